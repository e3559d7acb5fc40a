/*
 * Starts the game on save files whose values have the wrong JSON type, and checks the warning
 * logged and the value used instead. Each run writes its prefs.json into a new temporary folder
 * before the host starts there, so no run sees another's save.
 */
using RingTower.Engine;
using RingTower.TestSupport;

namespace RingTower.Game.Tests;

public class WrongTypePrefsTests
{
    /// <summary>
    /// Each case gives a save with one bad key and the exact warning expected. A fraction is not
    /// rounded: 2.5 for the level falls back to 1.
    /// </summary>
    [Theory]
    [InlineData("""{"coins":"abc"}""", "Preference \"coins\" holds \"abc\", which is not a whole number; using 20 instead")]
    [InlineData("""{"currentLevel":2.5}""", "Preference \"currentLevel\" holds 2.5, which is not a whole number; using 1 instead")]
    [InlineData("""{"isOnBonusLevel":"yes"}""", "Preference \"isOnBonusLevel\" holds \"yes\", which is not a whole number; using 0 instead")]
    [InlineData("""{"currentItem":5}""", "Preference \"currentItem\" holds 5, which is not a text; using Classic instead")]
    public void A_value_of_the_wrong_type_is_logged_once_with_what_it_held_and_what_is_used_instead(string prefs, string line) =>
        Scenario.Run(static (string prefs, string line) =>
        {
            var data = Directory.CreateTempSubdirectory("ring-prefs-").FullName;
            File.WriteAllText(Path.Combine(data, "prefs.json"), prefs);
            using var log = new LogRecorder();

            var host = GameHost.Start(dataPath: data);
            host.Step(30);

            // Counts every preference warning over start-up and 30 frames, so a second one, for
            // the same key or another, fails the test.
            Assert.Single(log.Lines, l => l.Text.StartsWith("Preference \"", StringComparison.Ordinal));
            Assert.Contains((LogLevel.Warning, line), log.Lines);
        }, prefs, line);

    [Fact]
    public void Coins_of_the_wrong_type_start_again_from_the_start_balance_and_not_from_an_older_copy() => Scenario.Run(static () =>
    {
        // The last good copy is a whole save older than the file: taking one key from it would mix two moments.
        var data = Directory.CreateTempSubdirectory("ring-prefs-").FullName;
        File.WriteAllText(Path.Combine(data, "prefs.json"), """{"coins":"abc","currentLevel":3}""");
        File.WriteAllText(Path.Combine(data, "prefs.json.bak"), """{"coins":27,"currentLevel":2}""");

        var host = GameHost.Start(dataPath: data);
        host.Step(5);

        // The balance tells the sources apart: 20 is the start balance, 27 would have come from
        // the backup. Level 3 shows that the good key beside the bad one is still read from
        // prefs.json, as the backup holds 2.
        Assert.Equal(20, CoinController.instance!.currentCoins);
        Assert.Equal(3, GameController.instance!.currentLevelNumber);
    });
}
