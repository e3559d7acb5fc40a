/*
 * Checks how rewarded-ad loads are counted and reported through the cloud script gateway. FirstAds
 * lets a test begin and finish a load by hand, and RecordingGateway keeps each call with its
 * answer callback, so a test decides when and how a report is answered. Two clocks matter: the
 * host's, moved by stepping frames, and TestClock.Seconds, moved by hand.
 */
using Corvane.AdsLogger;
using Corvane.Core;
using RingTower.TestSupport;
using static RingTower.Services.Tests.Ads.AdsHarness;

namespace RingTower.Services.Tests.Ads;

public class AdsLoggerTests
{
    const string Report = "ReportRewardedAdRequest";

    static HeadlessHost StartReporter()
    {
        var host = Start(
            Bind<ICloudScriptManager, RecordingGateway>(),
            Bind<IAdsManager, FirstAds>(),
            Bind<IAdsLogger, AdsLogger>());
        // Real-time waits advance by a quarter of a second a frame.
        host.FrameSeconds = 0.25;
        return host;
    }

    /// <summary>A rewarded load that takes <paramref name="realSeconds"/> on the host's clock and <paramref name="serverSeconds"/> on the server's.</summary>
    static void Load(HeadlessHost host, double realSeconds, long serverSeconds)
    {
        var ads = Module<FirstAds>();
        ads.RequestLoad();
        host.Step();
        Run(host, realSeconds);
        // Moved before the load completes, so the whole server-side wait belongs to this load.
        TestClock.Seconds += serverSeconds;
        ads.CompleteLoad();
        host.Step(2);
    }

    [Fact]
    public void A_slow_load_counts_once_for_each_threshold_it_waited_past()
    {
        Scenario.Run(static () =>
        {
            var host = StartReporter();
            var gateway = Module<RecordingGateway>();
            (double Real, long Server, int[] Expected)[] cases =
            [
                (15, 15, [1, 0, 0, 0]),
                (9.5, 10, [0, 0, 0, 0]),
                (12, 25, [1, 1, 0, 0]),
                (65, 65, [1, 1, 1, 1]),
            ];
            // The expected counts follow the server's seconds: 12 host seconds with 25 server
            // seconds pass the 10 and 20 thresholds, giving [1, 1, 0, 0]. Exactly 10 server
            // seconds count for none.
            foreach (var (real, server, expected) in cases)
            {
                // Enough server time for a report to be due on the next load.
                TestClock.Seconds += 200;
                Load(host, real, server);

                var (method, args, answer) = Assert.Single(gateway.Calls);
                var sent = Assert.IsType<RewardedLoadCounts>(args);
                Assert.Equal(Report, method);
                Assert.Equal((1, 7), (sent.requests, sent.buildNumber));
                Assert.Equal(expected, new[] { sent.timeout10Sec, sent.timeout20Sec, sent.timeout30Sec, sent.timeout60Sec });
                // The OK clears the reported counts, which is why each case again sees one
                // request.
                answer(CloudScriptResponseCode.OK);
                gateway.Calls.Clear();
            }
        });
    }

    /// <summary>
    /// Four loads are made. The first report carries two, the third load happens while it is
    /// unanswered, and the fourth triggers the next report. After OK that one carries loads three
    /// and four, so 2; after NoInternet the first two are carried over as well, so 4.
    /// </summary>
    [Theory]
    [InlineData(CloudScriptResponseCode.OK, 2)]
    [InlineData(CloudScriptResponseCode.NoInternet, 4)]
    public void Loads_counted_while_a_report_is_under_way_are_kept_for_the_next_one(CloudScriptResponseCode answered, int nextRequests)
    {
        Scenario.Run(static (int answered, int nextRequests) =>
        {
            var host = StartReporter();
            var gateway = Module<RecordingGateway>();
            Load(host, 1, 100);
            Assert.Empty(gateway.Calls);

            TestClock.Seconds += 100;
            Load(host, 1, 1);
            var first = Assert.Single(gateway.Calls);
            Assert.Equal(2, ((RewardedLoadCounts)first.Args!).requests);
            Load(host, 1, 1);
            first.Answer((CloudScriptResponseCode)answered);
            // Neither the third load nor the answer sends a report by itself.
            Assert.Single(gateway.Calls);

            TestClock.Seconds += 200;
            Load(host, 1, 1);
            Assert.Equal(2, gateway.Calls.Count);
            Assert.Equal(nextRequests, ((RewardedLoadCounts)gateway.Calls[1].Args!).requests);
        }, (int)answered, nextRequests);
    }
}
