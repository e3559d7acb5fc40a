using Corvane.Core;
using Corvane.Utils.UI;
using Corvane.Windows;
using RingTower.Engine;
using RingTower.Platform.Ads;
using RingTower.Platform.Device;
using ITimer = Corvane.Core.ITimer;

namespace Corvane.AdmobAdsManager;

/// <summary>
/// Rewarded adverts, interstitials and the banner of the ad network. Small caches of loaded adverts let
/// a show start at once; what is used is reloaded and failed loads are retried after a pause, one load
/// at a time per kind. Requests come on the main thread; load reports arrive on the network's threads,
/// so the caches and loading slots are kept under one lock, and everything that settles a promise
/// moves to the main thread.
/// </summary>
[Configurable(typeof(AdmobConfig))]
[DependsOnModules(typeof(ITimer))]
public partial class AdmobAdsManager : Module, IAdsManager
{
    readonly Lock gate = new();
    readonly StatefulEvent<bool> bannerShown = new(false);
    readonly AdmobConfig.AdsConfig androidTestConfig;
    readonly AdmobConfig.AdsConfig iOSTestConfig;
    AdmobConfig config = null!;
    ITimer timer = null!;
    volatile string advId = "";

    public AdmobAdsManager(ModuleConfigLink? configLink)
    {
        SetConfig(configLink);
        androidTestConfig = TestUnits("ca-app-pub-3940256099942544/5224354917", "ca-app-pub-3940256099942544/1033173712", "ca-app-pub-3940256099942544/6300978111");
        iOSTestConfig = TestUnits("ca-app-pub-3940256099942544/1712485313", "ca-app-pub-3940256099942544/4411468910", "ca-app-pub-3940256099942544/2934735716");
        OnBannerStateChanged = static () => { };
    }

    public event Action<string> OnRewardedShowStarted = static _ => { };
    public event Action OnRewardedAdLoaded = static () => { };
    public event Action<string> OnRewardedSuccessfully = static _ => { };
    public event Action<string> OnRewardedClosed = static _ => { };
    public event Action<string> OnRewardedAttemptToShow = static _ => { };
    /// <summary>May be raised on a thread of the ad network.</summary>
    public event Action OnRewardedAdRequested = static () => { };
    /// <summary>May be raised on a thread of the ad network.</summary>
    public event Action OnRewardedAdLoadingFailed = static () => { };
    /// <summary>May be raised on a thread of the ad network.</summary>
    public event Action<RewardedAdErrorArgs> OnRewardedError = static _ => { };
    public event Action OnInterstitialWatched = static () => { };
    /// <summary>A banner was created, or reported that it opens.</summary>
    public event Action OnBannerStateChanged;

    public IStatefulEvent<bool> BannerShown => bannerShown;

    public bool IsBannerEnabled => config.showBanner;

    static bool InEditor => Application.IsEditor;

    protected override IPromise GetInitPromise()
    {
        if (GetModuleConfig<AdmobConfig>() is not { } found)
            return Promise.Rejected(new InvalidOperationException("AdmobAdsManager needs an AdmobConfig on its manifest link"));
        config = found;
        timer = App.Timer ?? throw new InvalidOperationException("AdmobAdsManager needs the timer");
        if (InEditor)
            return Promise.Resolved();
        var localization = App.GetModule<ILocalizationManager>();
        HouseAdNetwork.Localize = key => localization?.GetText(key);
        BackKey.AddClaim(AdvertCoversScreen);
        HouseAdNetwork.Initialize(() => Log("Admob adapters fully initialized"));
        TryAddRewardedToCache();
        TryAddInterstitialToCache();
        AdvertisingIdentifier.Request((id, _, _) =>
        {
            if (!string.IsNullOrEmpty(id))
                advId = id;
        });
        return Promise.Resolved();
    }

    public override void Unload()
    {
        BackKey.RemoveClaim(AdvertCoversScreen);
        base.Unload();
    }

    /// <summary>A full-screen advert closes on the back key itself; the windows under it keep theirs.</summary>
    static bool AdvertCoversScreen() => HouseAdNetwork.CoversScreen;

    /// <summary>The unit set in use: the platform's built-in test units, or its production ones.</summary>
    AdmobConfig.AdsConfig GetConfig() => DeviceInfo.Current.Platform == RuntimePlatform.IPhone
        ? config.useTestAds ? iOSTestConfig : config.iOSConfig
        : config.useTestAds ? androidTestConfig : config.androidConfig;

    public bool IsRewardedReady()
    {
        if (InEditor)
            return true;
        lock (gate)
            return readyRewardedAds.Count > 0;
    }

    public bool IsInterstitialReady()
    {
        lock (gate)
            return loadedInterstitialAds.Count > 0;
    }

    public IPromise<bool> ShowRewardedWithLoadingWindow(string placementId)
    {
        if (App.GetModule<IWindowsManager>() is { } windows && windows.GetWindow<AdLoadingWindow>() is not null)
            return windows.Show<AdLoadingWindow, AdLoadingWindow.Args, bool>(new AdLoadingWindow.Args { placementId = placementId, adsManager = this });
        RingTower.Engine.Log.Warning("Cannot show rewarded with loading window. IWindowsManager or AdLoadingWindow not found");
        var watched = Promise<bool>.Create();
        ShowRewarded(placementId).Done(result => watched.Resolve(result == RewardedShowResult.Success));
        return watched;
    }

    static AdmobConfig.AdsConfig TestUnits(string rewarded, string interstitial, string banner) => new()
    {
        rewardedAdUnitId = rewarded,
        interstitialUnitId = interstitial,
        bannerUnitId = banner,
        bannerPosition = AdBannerPosition.Bottom,
    };

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of real time; callable from any thread.</summary>
    void AfterRealSeconds(float seconds, Action action) =>
        Dispatcher.RunOnMainThread(() => timer.WaitForUnscaled(seconds).Done(action));
}
