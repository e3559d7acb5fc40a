namespace Corvane.Core;

/// <summary>
/// Rewarded adverts, interstitials and the banner, by placement name ("general_ad", "quests_window",
/// "fortune_wheel", ...). Placements only label events and results.
/// </summary>
public interface IAdsManager : IModule
{
    /// <summary>The last value given to <see cref="SetBannerShown"/>; false at start.</summary>
    IStatefulEvent<bool> BannerShown { get; }

    event Action<string> OnRewardedShowStarted;

    event Action OnRewardedAdLoaded;

    event Action<string> OnRewardedSuccessfully;

    /// <summary>The rewarded show settled, whatever its result.</summary>
    event Action<string> OnRewardedClosed;

    event Action<string> OnRewardedAttemptToShow;

    event Action OnRewardedAdRequested;

    event Action OnRewardedAdLoadingFailed;

    event Action<RewardedAdErrorArgs> OnRewardedError;

    event Action OnInterstitialWatched;

    bool IsRewardedReady();

    void SetBannerShown(bool shown);

    IPromise<RewardedShowResult> ShowRewarded(string placementId);

    /// <summary>Shows the advert behind the ad-loading window, which retries while none is ready.</summary>
    IPromise<bool> ShowRewardedWithLoadingWindow(string placementId);

    IPromise ShowInterstitial(string placementId);

    bool IsInterstitialReady();

    bool IsBannerEnabled { get; }
}
