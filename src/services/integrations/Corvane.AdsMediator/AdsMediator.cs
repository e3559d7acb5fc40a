/*
 * Puts a list of ad modules behind one IAdsManager. Start-up walks the configured links:
 * CreateNextManager creates one module, Add wires its events and appends it to the shared list,
 * and the start-up promise resolves after the last link. Later requests search that list afresh on
 * every call, so no choice of module is stored between asking for readiness and showing. Until a
 * module has been added, requests outside the editor find none and take their fallback answers.
 */
using Corvane.Core;
using RingTower.Engine;

namespace Corvane.AdsMediator;

/// <summary>
/// Several ad modules as one. At start-up it creates the configured modules one after another (one
/// that fails to start is logged and left out), then answers each request with the first module that
/// can serve it, in list order, and raises every module's events as its own, on the thread on which the
/// module raised them.
/// </summary>
[Configurable(typeof(AdsMediatorConfig))]
public class AdsMediator : Module, IAdsManager
{
    /// <summary>
    /// One value shared by the modules: it starts false and takes whatever value a module last
    /// reported, not a combination of them.
    /// </summary>
    readonly StatefulEvent<bool> bannerShown = new(false);
    /// <summary>The started ad modules, in list order; it only grows.</summary>
    readonly List<IAdsManager> managers = [];
    AdsMediatorConfig? config;

    public AdsMediator(ModuleConfigLink? configLink) => SetConfig(configLink);

    /// <summary>
    /// Each event starts with an empty handler, so it can be raised without a null check when
    /// nobody has subscribed.
    /// </summary>
    public event Action<string> OnRewardedShowStarted = static _ => { };
    public event Action OnRewardedAdLoaded = static () => { };
    public event Action<string> OnRewardedSuccessfully = static _ => { };
    public event Action<string> OnRewardedClosed = static _ => { };
    public event Action<string> OnRewardedAttemptToShow = static _ => { };
    public event Action OnRewardedAdRequested = static () => { };
    public event Action OnRewardedAdLoadingFailed = static () => { };
    public event Action<RewardedAdErrorArgs> OnRewardedError = static _ => { };
    public event Action OnInterstitialWatched = static () => { };

    public IStatefulEvent<bool> BannerShown => bannerShown;

    public bool IsBannerEnabled => managers.Exists(static m => m.IsBannerEnabled);

    /// <summary>
    /// In the editor readiness is always true and the show methods succeed at once, even with an
    /// empty list. They call no module there, so no module raises show events in answer.
    /// </summary>
    static bool InEditor => Application.IsEditor;

    protected override IPromise GetInitPromise()
    {
        config = GetModuleConfig<AdsMediatorConfig>();
        var created = Promise.Create();
        CreateNextManager(0, created);
        return created;
    }

    /// <summary>
    /// The next index starts only after the current module has started or failed, which keeps the
    /// list in configured order. With three links of which the second fails, indexes 0, 1 and 2 are
    /// tried, index 3 resolves the promise, and two modules remain. A failed module therefore does
    /// not fail the mediator's start.
    /// </summary>
    void CreateNextManager(int index, Promise promise)
    {
        // A missing configuration counts as an empty list, so the promise resolves at index 0.
        var links = config?.adManagers ?? [];
        if (index >= links.Count)
        {
            promise.Resolve();
            return;
        }
        App.CreateModule(links[index])
            .Done(module =>
            {
                if (module is IAdsManager manager)
                    Add(manager);
                else
                    RingTower.Engine.Log.Warning($"Ad mediator: {links[index]} is not an ad module; skipped");
                CreateNextManager(index + 1, promise);
            })
            .Catch(failure =>
            {
                RingTower.Engine.Log.Warning($"Ad mediator: {links[index]} failed to start and is skipped ({failure?.Message})");
                CreateNextManager(index + 1, promise);
            });
    }

    void Add(IAdsManager manager)
    {
        manager.BannerShown.OnValueChanged += bannerShown.SetValue;
        // The lambda reads the mediator's event when the module raises its own, so subscribers
        // that join after start-up are reached. Passing the delegate itself would fix the
        // subscribers of this moment.
        manager.OnRewardedAdLoaded += () => OnRewardedAdLoaded();
        manager.OnRewardedAttemptToShow += placement => OnRewardedAttemptToShow(placement);
        manager.OnRewardedClosed += placement => OnRewardedClosed(placement);
        manager.OnRewardedError += error => OnRewardedError(error);
        manager.OnRewardedShowStarted += placement => OnRewardedShowStarted(placement);
        manager.OnRewardedSuccessfully += placement => OnRewardedSuccessfully(placement);
        manager.OnInterstitialWatched += () => OnInterstitialWatched();
        manager.OnRewardedAdRequested += () => OnRewardedAdRequested();
        manager.OnRewardedAdLoadingFailed += () => OnRewardedAdLoadingFailed();
        managers.Add(manager);
    }

    public bool IsRewardedReady() => InEditor || managers.Exists(static m => m.IsRewardedReady());

    public bool IsInterstitialReady() => InEditor || managers.Exists(static m => m.IsInterstitialReady());

    public void SetBannerShown(bool shown)
    {
        // Index 0 is the first module that started, which is the second configured one if the
        // first was left out.
        if (managers.Count > 0)
            managers[0].SetBannerShown(shown);
    }

    public IPromise<RewardedShowResult> ShowRewarded(string placementId)
    {
        if (InEditor)
            return Promise<RewardedShowResult>.Resolved(RewardedShowResult.Success);
        // Having nothing ready is an ordinary result here, NotReady, and not a rejection.
        return managers.Find(static m => m.IsRewardedReady()) is { } ready
            ? ready.ShowRewarded(placementId)
            : Promise<RewardedShowResult>.Resolved(RewardedShowResult.NotReady);
    }

    /// <summary>None ready: the first module still shows its loading window, which waits for an advert.</summary>
    public IPromise<bool> ShowRewardedWithLoadingWindow(string placementId)
    {
        if (InEditor)
            return Promise<bool>.Resolved(true);
        // Only an empty list leaves no manager, and then the answer is false.
        return (managers.Find(static m => m.IsRewardedReady()) ?? managers.FirstOrDefault()) is { } manager
            ? manager.ShowRewardedWithLoadingWindow(placementId)
            : Promise<bool>.Resolved(false);
    }

    public IPromise ShowInterstitial(string placementId)
    {
        if (InEditor)
            return Promise.Resolved();
        // With no module ready the promise is rejected, unlike in ShowRewarded, so a caller has to
        // handle the failure path.
        return managers.Find(static m => m.IsInterstitialReady()) is { } ready
            ? ready.ShowInterstitial(placementId)
            : Promise.Rejected(new Exception());
    }
}
