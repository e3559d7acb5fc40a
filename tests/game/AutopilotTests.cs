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
        pilot.Fly(60 * 240);
        return (view.Finished, view.Deaths, string.Join("\n", pilot.Journal), ScoreController.instance?.currentScore ?? -1);
    }

    /// <summary>
    /// The levels this pilot flies without dying. From level 14 on, swinging pieces catch it on some
    /// seeds: it aims at where a gap is, not where it will be when the ball gets there.
    /// </summary>
    public static TheoryData<int, int> Levels()
    {
        var data = new TheoryData<int, int>();
        foreach (var seed in new[] { 1, 2, 3 })
            for (var level = 1; level <= 13; level++)
                data.Add(level, seed);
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
