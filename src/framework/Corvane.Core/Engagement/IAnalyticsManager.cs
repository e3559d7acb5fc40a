namespace Corvane.Core;

/// <summary>
/// Reports of what the player does (adverts, purchases, level-ups, free-form events) to analytics
/// services. Every operation is fire and forget.
/// </summary>
public interface IAnalyticsManager : IModule
{
    void LogEvent(string eventName, (string, object)[] args);

    /// <summary><paramref name="price"/> is an amount in <paramref name="currencyCode"/>.</summary>
    void LogPurchase(string productId, string currencyCode, decimal price, string transactionId);

    void LogFirstPurchase(string productId);

    void LogRewardedVideoStarted(string placementId);

    void LogFirstAdWatched(string placementId);

    void LogRewardedVideoSuccess(string placementId);

    void LogRewardedVideoAttemptToShow(string placementId);

    void LogInterstitialWatched();

    /// <summary>May run off the main thread: the ads module raises load errors where the network reports them.</summary>
    void LogRewardedVideoError(string placementId, string errorType, string errorCode);

    void LogLevelUp(int level);
}
