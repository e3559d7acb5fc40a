/*
 * Gives the account tests scripted modules for prompts, adverts, the install referrer and privacy
 * consent, so that the test decides what the player does. PromptingWindows keeps the questions
 * asked and the callbacks still waiting, and a test answers them with PressOkay or PressCancel.
 * StandInAds raises events only from its Watch methods and FailRewardedLoad; its Show methods
 * resolve at once and raise nothing. StandInReferrer and Consent answer with promises that are
 * already resolved.
 */
using Corvane.Core;

namespace RingTower.Services.Tests;

// Stand-ins for the modules of other parts of the system that the account module talks to.

/// <summary>The window manager's pop-up: records each question and lets the test press Okay.</summary>
sealed partial class PromptingWindows : Module, IWindowsManager, IPopUpPrompt
{
    /// <summary>
    /// Callbacks of the questions not answered yet, oldest first; either answer empties the list.
    /// </summary>
    readonly List<Action> okays = [];

    /// <summary>
    /// Neither answer clears this, so a test can still read a question after pressing a button.
    /// </summary>
    public List<string> Questions { get; } = [];

    public void ShowPopUp(string localizationKey, Action onOkay)
    {
        Questions.Add(localizationKey);
        okays.Add(onOkay);
    }

    /// <summary>
    /// Answers the newest question and drops older ones unanswered: with two waiting, the second
    /// callback runs and the first never does. With none waiting, the index throws.
    /// </summary>
    public void PressOkay()
    {
        var okay = okays[^1];
        // Cleared before the callback runs, so that a new question asked from inside it stays
        // waiting instead of being wiped.
        okays.Clear();
        okay();
    }

    public void PressCancel() => okays.Clear();

    // The account module asks only for the pop-up; the rest of the window manager is not part of this stand-in.
    public IWindow? Show<T>() where T : class, IWindow => throw Unsupported();
    public IPromise<R> Show<T, R>() where T : class, IWindowWithResult<R> => throw Unsupported();
    public IWindow? Show<T, A>(A args) where T : class, IWindowWithArgs<A> => throw Unsupported();
    public IPromise<R> Show<T, A, R>(A args) where T : class, IWindowWithArgsAndResult<A, R> => throw Unsupported();
    public IWindow? Hide<T>() where T : class, IWindow => throw Unsupported();
    public IWindow? GetTopWindow() => null;
    public T? GetWindow<T>() where T : class, IWindow => null;
    public IWindow? GetBottomWindow() => null;
    public IEnumerable<IWindow> GetWindowStack() => [];
    public void HideTopFullScreenWindow() => throw Unsupported();
    public void HideAll() => throw Unsupported();
    public void SetStack(IEnumerable<IWindow> windows) => throw Unsupported();
    public void SetStack<W1>() where W1 : class, IWindow => throw Unsupported();
    public void SetStack<W1, W2>() where W1 : class, IWindow where W2 : class, IWindow => throw Unsupported();
    public void SetStack<W1, W2, W3>() where W1 : class, IWindow where W2 : class, IWindow where W3 : class, IWindow => throw Unsupported();
    public void SetStack<W1, W2, W3, W4>() where W1 : class, IWindow where W2 : class, IWindow where W3 : class, IWindow where W4 : class, IWindow => throw Unsupported();
    public bool IsShowingAnimation() => false;
    public void SetTopBarShown(bool visible) { }
    public IRootCanvas GetRootCanvas(CanvasType type) => throw Unsupported();

    static NotSupportedException Unsupported() => new("the pop-up stand-in shows no windows");
}

/// <summary>An ad module whose adverts the test "watches".</summary>
sealed class StandInAds : Module, IAdsManager
{
    public IStatefulEvent<bool> BannerShown { get; } = new StatefulEvent<bool>(false);
    /// <summary>
    /// The events start with an empty handler, so they can be raised without a null check when
    /// nothing has subscribed.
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

    public bool IsBannerEnabled => false;

    /// <summary>
    /// Plays one full viewing on the calling thread: started, rewarded, closed, each with the same
    /// placement. Handlers have run by the time it returns.
    /// </summary>
    public void WatchRewarded(string placementId)
    {
        OnRewardedShowStarted(placementId);
        OnRewardedSuccessfully(placementId);
        OnRewardedClosed(placementId);
    }

    public void WatchInterstitial() => OnInterstitialWatched();

    /// <summary>A rewarded load that fails, reported from a thread of the network as the real one does.</summary>
    public void FailRewardedLoad(string lastPlacement) =>
        Task.Run(() => OnRewardedError(new RewardedAdErrorArgs(lastPlacement, "failed_to_load", "no fill"))).Wait();

    public bool IsRewardedReady() => true;
    public bool IsInterstitialReady() => true;
    public void SetBannerShown(bool shown) { }
    public IPromise<RewardedShowResult> ShowRewarded(string placementId) => Promise<RewardedShowResult>.Resolved(RewardedShowResult.Success);
    public IPromise<bool> ShowRewardedWithLoadingWindow(string placementId) => Promise<bool>.Resolved(true);
    public IPromise ShowInterstitial(string placementId) => Promise.Resolved();
}

sealed class StandInReferrer : Module, IInstallReferrerProvider
{
    public const string Referrer = "utm_source=friend";

    /// <summary>
    /// Both dates are taken anew at each call, so only the referrer text is a fixed value to assert
    /// on.
    /// </summary>
    public IPromise<(string referrer, DateTime clickDate, DateTime installDate)> GetReferrer() =>
        Promise<(string, DateTime, DateTime)>.Resolved((Referrer, DateTime.UtcNow, DateTime.UtcNow));
}

/// <summary>The privacy consent, already given on this device.</summary>
sealed class Consent : Module, IPrivacyPolicyProvider
{
    public bool IsInCompliance => true;
    public IPromise<bool> Comply() => Promise<bool>.Resolved(true);
}
