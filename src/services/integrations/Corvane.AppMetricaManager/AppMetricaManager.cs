using Corvane.AnalyticsHub;
using Corvane.Core;
using RingTower.Engine.Objects;
using RingTower.Platform.Analytics;

namespace Corvane.AppMetricaManager;

/// <summary>Sends two named events, without parameters, to the analytics reporter; every other report is dropped.</summary>
public class AppMetricaManager : AnalyticsProvider
{
    /// <summary>Template setting: the object that carries the reporter's settings; nothing reads it.</summary>
    public EngineObject? appMetrica;

    public override void LogRewardedVideoSuccess(string placementId) => AnalyticsReporter.ReportEvent("rewarded_ad_success");

    public override void LogInterstitialWatched() => AnalyticsReporter.ReportEvent("interstitial_watched");

}
