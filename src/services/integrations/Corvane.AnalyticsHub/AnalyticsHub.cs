using System.Globalization;
using Corvane.Core;
using RingTower.Engine;
using RingTower.Engine.Storage;

namespace Corvane.AnalyticsHub;

/// <summary>
/// Hands every analytics report to the providers that its template carries as child modules, in
/// their order, after one engine-log line of its own. It reports the ads module's events by itself.
/// The two first-time flags live in plain preference keys and are never removed.
/// </summary>
public class AnalyticsHub : CompositeModule, IAnalyticsManager
{
    public const string WATCHED_AD = "WatchedAd";
    public const string MADE_PURCHASE = "MadePurchase";

    protected override IPromise GetInitPromise()
    {
        var started = base.GetInitPromise();
        started.Done(SubscribeToAds);
        return started;
    }

    void SubscribeToAds()
    {
        if (App.GetModule<IAdsManager>() is not { } ads)
            return;
        ads.OnRewardedShowStarted += LogRewardedVideoStarted;
        ads.OnRewardedSuccessfully += LogRewardedVideoSuccess;
        ads.OnRewardedAttemptToShow += LogRewardedVideoAttemptToShow;
        ads.OnInterstitialWatched += LogInterstitialWatched;
        ads.OnRewardedError += error => LogRewardedVideoError(error.placementId, error.errorType, error.errorMessage);
    }

    public void LogEvent(string eventName, (string, object)[] args)
    {
        Log.Info("ANALYTICS EVENT: " + eventName);
        ForEachProvider(p => p.LogEvent(eventName, args));
    }

    public void LogPurchase(string productId, string currencyCode, decimal price, string transactionId)
    {
        Log.Info("ANALYTICS PURCHASE EVENT: " + productId);
        if (!Preferences.HasKey(MADE_PURCHASE))
        {
            LogFirstPurchase(productId);
            SetFlag(MADE_PURCHASE);
        }
        ForEachProvider(p => p.LogPurchase(productId, currencyCode, price, transactionId));
    }

    public void LogFirstPurchase(string productId)
    {
        Log.Info("ANALYTICS FIRST PURCHASE EVENT: " + productId);
        ForEachProvider(p => p.LogFirstPurchase(productId));
    }

    public void LogRewardedVideoStarted(string placementId)
    {
        Log.Info("ANALYTICS REWARDED STARTED: " + placementId);
        ForEachProvider(p => p.LogRewardedVideoStarted(placementId));
    }

    public void LogFirstAdWatched(string placementId)
    {
        Log.Info("ANALYTICS FIRST REWARDED SUCCESS: " + placementId);
        ForEachProvider(p => p.LogFirstAdWatched(placementId));
    }

    /// <summary>The first success ever also reports <see cref="LogFirstAdWatched"/>, before the providers hear of this one.</summary>
    public void LogRewardedVideoSuccess(string placementId)
    {
        Log.Info("ANALYTICS REWARDED SUCCESS: " + placementId);
        if (!Preferences.HasKey(WATCHED_AD))
        {
            LogFirstAdWatched(placementId);
            SetFlag(WATCHED_AD);
        }
        ForEachProvider(p => p.LogRewardedVideoSuccess(placementId));
    }

    public void LogRewardedVideoAttemptToShow(string placementId)
    {
        Log.Info("ANALYTICS REWARDED ATTEMPT: " + placementId);
        ForEachProvider(p => p.LogRewardedVideoAttemptToShow(placementId));
    }

    public void LogInterstitialWatched()
    {
        Log.Info("ANALYTICS INTERSTITIAL WATCHED");
        ForEachProvider(static p => p.LogInterstitialWatched());
    }

    public void LogRewardedVideoError(string placementId, string errorType, string errorCode)
    {
        Log.Info("ANALYTICS REWARDED ERROR: " + placementId);
        ForEachProvider(p => p.LogRewardedVideoError(placementId, errorType, errorCode));
    }

    public void LogLevelUp(int level)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "ANALYTICS LEVEL UP: {0}", level));
        ForEachProvider(p => p.LogLevelUp(level));
    }

    /// <summary>Sets a first-time flag once its first report has gone out, and saves it at once.</summary>
    static void SetFlag(string key)
    {
        Preferences.SetInt(key, 1);
        Preferences.Save();
    }

    /// <summary>A provider that throws ends the fan-out; the failure goes to whoever raised the report.</summary>
    void ForEachProvider(Action<IAnalyticsManager> report)
    {
        foreach (var provider in GetSubmodules<IAnalyticsManager>())
            report(provider);
    }
}
