/*
 * Plays the first start through once, then starts the game again on the same data folder against
 * the same running server, and checks that the second start finds the state the first one left.
 */
using RingTower.Engine;
using RingTower.TestSupport;

namespace RingTower.Journeys.Tests;

/// <summary>The first start of a new player and a restart, on the headless host with the real local server.</summary>
public class FirstStartJourneyTests
{
    [Fact]
    public void Consent_level_one_and_the_claimed_achievement_survive_a_restart()
    {
        var data = Journey.NewDataDir();
        using var server = Server.Start(data);
        Scenario.Run(static (string data, string url) =>
        {
            using var log = new LogRecorder();
            var host = Journey.Start(data, url);
            var coins = FirstStart.Play(host, Path.Combine(data, "layout.txt"));
            // The scenario bodies are static lambdas that capture nothing, so the coin count
            // reaches the second run through a file in the data folder.
            File.WriteAllText(Path.Combine(data, "coins.txt"), coins.ToString(System.Globalization.CultureInfo.InvariantCulture));
            ExpectedLog.AssertClean(log.Lines);
        }, data, server.Url);

        Scenario.Run(static (string data, string url) =>
        {
            using var log = new LogRecorder();
            var host = Journey.Start(data, url);
            FirstStart.AssertRestored(host, int.Parse(File.ReadAllText(Path.Combine(data, "coins.txt")), System.Globalization.CultureInfo.InvariantCulture));
            ExpectedLog.AssertClean(log.Lines);
        }, data, server.Url);
        // Checked after both runs, so a line kept from either one fails the test.
        Assert.Empty(server.Lines);
    }
}
