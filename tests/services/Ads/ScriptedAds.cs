using Corvane.Core;

namespace RingTower.Services.Tests.Ads;

/// <summary>An ad module that the test drives: it notes what it is asked and raises what the test tells it to.</summary>
abstract class ScriptedAds : Module, IAdsManager
{
    readonly StatefulEvent<bool> bannerShown = new(false);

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
    public bool IsBannerEnabled => true;
    public bool RewardedReady { get; set; }
    public List<string> Asked { get; } = [];

    public bool IsRewardedReady() => RewardedReady;
    public bool IsInterstitialReady() => false;

    public void SetBannerShown(bool shown)
    {
        Asked.Add($"banner {shown}");
        bannerShown.SetValue(shown);
    }

    /// <summary>Shows a rewarded advert that the player watches to the end at once.</summary>
    public IPromise<RewardedShowResult> ShowRewarded(string placementId)
    {
        Asked.Add("rewarded " + placementId);
        OnRewardedShowStarted(placementId);
        OnRewardedSuccessfully(placementId);
        OnRewardedClosed(placementId);
        return Promise<RewardedShowResult>.Resolved(RewardedShowResult.Success);
    }

    public IPromise<bool> ShowRewardedWithLoadingWindow(string placementId)
    {
        Asked.Add("window " + placementId);
        return Promise<bool>.Resolved(true);
    }

    public IPromise ShowInterstitial(string placementId)
    {
        Asked.Add("interstitial " + placementId);
        return Promise.Resolved();
    }

    /// <summary>A rewarded load starts, reported on a thread of the ad network.</summary>
    public void RequestLoad() => Task.Run(() => OnRewardedAdRequested()).Wait();

    /// <summary>The rewarded load completes, reported on a thread of the ad network.</summary>
    public void CompleteLoad() => Task.Run(() => OnRewardedAdLoaded()).Wait();
}

sealed class FirstAds : ScriptedAds;

sealed class SecondAds : ScriptedAds;

/// <summary>An ad module whose start-up fails.</summary>
sealed class BrokenAds : ScriptedAds
{
    protected override IPromise GetInitPromise() => Promise.Rejected(new InvalidOperationException("no ad network on this device"));
}

/// <summary>The server-function gateway, answered by the test; it records every call.</summary>
sealed class RecordingGateway : Module, ICloudScriptManager
{
    public List<(string Method, object? Args, Action<CloudScriptResponseCode> Answer)> Calls { get; } = [];

    public IPromise<(T, CloudScriptResponseCode)> ExecuteCloudScript<T>(string method, object? args, bool logStreamEvent, bool executeLatestRevision)
    {
        var answer = Promise<(T, CloudScriptResponseCode)>.Create();
        Calls.Add((method, args, code => answer.Resolve((default!, code))));
        return answer;
    }
}
