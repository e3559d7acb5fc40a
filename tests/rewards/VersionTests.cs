/*
 * Checks how the app decides from the server's live version whether it is live, under a culture
 * that writes decimals with a comma. The theory packs a row into one string, the scenario unpacks
 * it and switches the culture, and Check scripts the version call, starts the client and compares
 * the result, the request and the log.
 */
using System.Globalization;
using Corvane.Core;
using Corvane.ProgressTracker;
using RingTower.TestSupport;
using static RingTower.Rewards.Tests.Client;
using static RingTower.Rewards.Tests.StandInFunctions;

namespace RingTower.Rewards.Tests;

public class VersionTests
{
    /// <summary>
    /// Versions compare part by part: "1.10" is newer than "1.9" because 10 is above 9, though as
    /// decimals it would be smaller. A missing part counts as 0, so "1.2" equals "1.2.0". An
    /// unreadable version or a server error leaves the app live, while no connection does not.
    /// </summary>
    [Theory]
    // the app's version, the live version (none: no connection), the server's own code -> live
    [InlineData("1.2", "1.3", 200, true)]
    [InlineData("1.4", "1.3", 200, false)]
    [InlineData("0.1.0", "0.1.0", 200, true)]
    [InlineData("0.1.1", "0.1.0", 200, false)]
    [InlineData("1.10", "1.9", 200, false)]
    [InlineData("1.2", "1.2.0", 200, true)]
    [InlineData("1.2", "1,3", 200, true)]
    [InlineData("1.2", "1.3", 500, true)]
    [InlineData("1.2", null, 0, false)]
    public void The_app_is_live_unless_it_is_newer_than_the_live_version_in_any_culture(string own, string? live, int serverCode, bool isLive)
    {
        Scenario.Run(static (string row, bool isLive) =>
        {
            // A null live version becomes an empty string when the row is joined, and Check takes
            // that as no connection.
            var (own, live, serverCode) = row.Split('|') switch { var r => (r[0], r[1], int.Parse(r[2], CultureInfo.InvariantCulture)) };
            // A culture whose decimal separator is a comma must not change how versions read.
            var culture = CultureInfo.CurrentCulture;
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            try
            {
                Check(own, live, serverCode, isLive);
            }
            finally
            {
                CultureInfo.CurrentCulture = culture;
            }
        }, $"{own}|{live}|{serverCode}", isLive);
    }

    static void Check(string own, string live, int serverCode, bool isLive)
    {
        // With no version to give, the call is left without a scripted answer.
        if (live.Length > 0)
            Answer("GetVersion", new ProgressTracker.GetVersionResponse { code = serverCode, version = live });
        using var log = new LogRecorder();
        var host = Definitions.Start(version: own);
        StartUp(host);

        Assert.Equal(isLive, Tracker.IsAppLive.Value);
        Assert.Contains(Calls, c => c.Name == "GetVersion" && c.Argument == "{\"bundleId\":\"com.ringtower.game\"}");
        // The log line is expected just where the server answered 200 with a version that can be
        // read.
        if (serverCode == 200 && !live.Contains(','))
            Assert.Contains($"Live version: {live}, App version: {own}", log.Lines.Select(l => l.Text));
    }
}
