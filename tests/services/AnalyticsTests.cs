/*
 * Plays advert events from StandInAds into the analytics hub and checks both trails they leave:
 * lines in the log, and JSON records in a file of the data folder. The test waits for
 * App.Initialized before it plays anything, then compares the two trails as ordered lists.
 */
using System.Text.Json.Nodes;
using Corvane.AnalyticsHub;
using Corvane.Core;
using RingTower.Content.Engagement;
using RingTower.Engine.Storage;
using RingTower.Platform.Analytics;
using RingTower.TestSupport;
using static RingTower.Services.Tests.Engagement;

namespace RingTower.Services.Tests;

public class AnalyticsTests
{
    [Fact]
    public void Advert_events_are_logged_and_their_vendor_events_reach_the_file_in_the_data_folder() => Scenario.Run(static () =>
    {
        var dataDir = Backend.NewDataDir();
        var host = Start(dataDir, null,
            Bind<IAdsManager, StandInAds>(),
            BindTemplate<IAnalyticsManager, AnalyticsHub>(EngagementContent.AnalyticsHubPath));
        Pump(host, static () => Corvane.Core.App.Initialized);
        var ads = (StandInAds)Module<IAdsManager>();

        // The same placement is watched twice to tell the first-time event from the repeated one:
        // FIRST REWARDED SUCCESS is logged after the first success only.
        ads.WatchRewarded("fortune_wheel");
        ads.WatchRewarded("fortune_wheel");
        ads.WatchInterstitial();
        ads.FailRewardedLoad("fortune_wheel");

        Assert.Equal([
            "ANALYTICS REWARDED STARTED: fortune_wheel",
            "ANALYTICS REWARDED SUCCESS: fortune_wheel",
            "ANALYTICS FIRST REWARDED SUCCESS: fortune_wheel",
            "ANALYTICS REWARDED STARTED: fortune_wheel",
            "ANALYTICS REWARDED SUCCESS: fortune_wheel",
            "ANALYTICS INTERSTITIAL WATCHED",
            "ANALYTICS REWARDED ERROR: fortune_wheel",
        ], Log.Lines.Select(static l => l.Text).Where(static t => t.StartsWith("ANALYTICS", StringComparison.Ordinal)));
        // Three adverts were watched, yet the stored value is 1: it acts as a mark, not as a
        // count.
        Assert.Equal(1, Preferences.GetInt(AnalyticsHub.WATCHED_AD));
        var events = File.ReadAllLines(Path.Combine(dataDir, AnalyticsReporter.FileName)).Select(static l => JsonNode.Parse(l)!).ToArray();
        // Seven log lines leave three records, because the started, first-success and error events
        // are not written to the file.
        Assert.Equal(["rewarded_ad_success", "rewarded_ad_success", "interstitial_watched"], events.Select(static e => (string)e["event"]!));
        // RoundtripKind keeps a UTC stamp in UTC; plain parsing would turn it into local time and
        // shift the difference by the zone's offset.
        Assert.All(events, static e => Assert.True(DateTime.UtcNow - DateTime.Parse((string)e["time"]!, null, System.Globalization.DateTimeStyles.RoundtripKind) < TimeSpan.FromMinutes(1)));
        // The switched-off provider says so once, at start-up.
        Assert.Contains(Log.Lines, static l => l.Text == "Appsflyer is disabled. Ignoring...");
    });
}
