using Corvane.Core;

namespace RingTower.Services.Tests;

// Stand-ins for the modules of other parts of the system that the account module talks to.

/// <summary>The window manager's pop-up: records each question and lets the test press Okay.</summary>
sealed partial class PromptingWindows : Module, IWindowsManager, IPopUpPrompt
{
    readonly List<Action> okays = [];

    public List<string> Questions { get; } = [];

    public void ShowPopUp(string localizationKey, Action onOkay)
    {
        Questions.Add(localizationKey);
        okays.Add(onOkay);
    }

    public void PressOkay()
    {
        var okay = okays[^1];
        okays.Clear();
        okay();
    }

    public void PressCancel() => okays.Clear();
}

/// <summary>An ad module whose adverts the test "watches".</summary>
sealed class StandInAds : Module, IAdsManager
{
    public IStatefulEvent<bool> BannerShown { get; } = new StatefulEvent<bool>(false);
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

    public void WatchRewarded(string placementId)
    {
        OnRewardedShowStarted(placementId);
        OnRewardedSuccessfully(placementId);
        OnRewardedClosed(placementId);
    }

    public void WatchInterstitial() => OnInterstitialWatched();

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

    public IPromise<(string referrer, DateTime clickDate, DateTime installDate)> GetReferrer() =>
        Promise<(string, DateTime, DateTime)>.Resolved((Referrer, DateTime.UtcNow, DateTime.UtcNow));
}

/// <summary>The privacy consent, already given on this device.</summary>
sealed class Consent : Module, IPrivacyPolicyProvider
{
    public bool IsInCompliance => true;
    public IPromise<bool> Comply() => Promise<bool>.Resolved(true);
}
