using RingTower.Engine.Storage;
using RingTower.TestSupport;

namespace RingTower.Game.Tests;

public class AutopilotTests
{
    /// <summary>Plays one level from its start with drags alone; returns whether it finished, the deaths and the run's input journal.</summary>
    static (bool Finished, int Deaths, string Journal, int Score) Play(int level, bool bonus, int seed)
    {
        var host = GameHost.Start(seed: seed, beforeStart: () =>
        {
            Preferences.SetInt(GamePrefs.CurrentLevel, level);
            Preferences.SetInt(GamePrefs.IsOnBonusLevel, bonus ? 1 : 0);
        });
        host.Step(40);
        var view = new TowerView((float)host.FrameSeconds);
        var pilot = new Autopilot(host, view);
        if (!pilot.Fly(60 * 240))
            foreach (var line in view.Trace)
                Console.WriteLine("  . " + line);
        return (view.Finished, view.Deaths, string.Join("\n", pilot.Journal), ScoreController.instance?.currentScore ?? -1);
    }

    /// <summary>Every level record with one seed, the three seeds taking turns, so that each of the 40 is flown on a tower of its own.</summary>
    public static TheoryData<int, int> Levels()
    {
        var data = new TheoryData<int, int>();
        for (var level = 1; level <= 40; level++)
            data.Add(level, 1 + level % 3);
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_autopilot_finishes_every_level_with_drags_alone(int level, int seed) => Scenario.Run(static (int level, int seed) =>
    {
        var (finished, deaths, _, score) = Play(level, bonus: false, seed);
        Console.WriteLine($"level {level} seed {seed}: finished {finished}, deaths {deaths}, score {score}");
        Assert.True(finished, $"level {level} not finished ({deaths} deaths)");
    }, level, seed);

    /// <summary>The bonus level (built for level 3 while the bonus flag is up) and the default level (after the last record).</summary>
    [Theory]
    [InlineData(3, true, 1)]
    [InlineData(3, true, 2)]
    [InlineData(3, true, 3)]
    [InlineData(41, false, 1)]
    [InlineData(41, false, 2)]
    [InlineData(41, false, 3)]
    public void The_autopilot_finishes_the_bonus_and_the_default_level(int level, bool bonus, int seed) => Scenario.Run(static (int level, bool bonus, int seed) =>
    {
        var (finished, deaths, _, _) = Play(level, bonus, seed);
        var built = GameController.instance!.currentLevel;
        Assert.Same(bonus ? GameController.instance.bonusLevel : GameController.instance.defaultLevel, built);
        Assert.True(finished, $"level {level} (bonus {bonus}) not finished with seed {seed} ({deaths} deaths)");
    }, level, bonus, seed);

    [Fact]
    public void The_same_seed_and_input_give_the_same_run_twice()
    {
        var first = Replay();
        var second = Replay();

        Assert.StartsWith("True", first);
        Assert.Equal(first, second);
    }

    /// <summary>Level 2 with seed 5 in a fresh scenario: whether it finished, its score and every input sent.</summary>
    static string Replay()
    {
        var path = Path.Combine(Path.GetTempPath(), $"ring-replay-{Guid.NewGuid():N}.txt");
        Scenario.Run(static (string path) =>
        {
            var (finished, _, journal, score) = Play(2, bonus: false, seed: 5);
            File.WriteAllText(path, $"{finished}\n{score}\n{journal}");
        }, path);
        var run = File.ReadAllText(path);
        File.Delete(path);
        return run;
    }
}
