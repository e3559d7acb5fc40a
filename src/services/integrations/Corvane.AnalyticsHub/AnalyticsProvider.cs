/*
 * Gives providers an empty, overridable body for each report the hub fans out, so that a provider
 * such as AppMetricaManager overrides just the two it sends.
 */
using Corvane.Core;

namespace Corvane.AnalyticsHub;

/// <summary>The base of the hub's providers: every report is dropped unless a provider sends it on.</summary>
public abstract class AnalyticsProvider : BehaviourModule, IAnalyticsManager
{
    public virtual void LogEvent(string eventName, (string, object)[] args) { }
    public virtual void LogPurchase(string productId, string currencyCode, decimal price, string transactionId) { }
    /// <summary>
    /// On the first purchase the hub calls this before LogPurchase, so a provider that overrides
    /// both hears of that purchase twice.
    /// </summary>
    public virtual void LogFirstPurchase(string productId) { }
    public virtual void LogRewardedVideoStarted(string placementId) { }
    public virtual void LogFirstAdWatched(string placementId) { }
    public virtual void LogRewardedVideoSuccess(string placementId) { }
    public virtual void LogRewardedVideoAttemptToShow(string placementId) { }
    public virtual void LogInterstitialWatched() { }
    public virtual void LogRewardedVideoError(string placementId, string errorType, string errorCode) { }
    public virtual void LogLevelUp(int level) { }
}
