/*
 * Reproduces each fault by calling the game's methods directly at the awkward moment, such as
 * twice in a row or twice within one frame, instead of waiting for play to reach it. Listeners are
 * attached after the first few frames and before the calls under test, so their counts cover those
 * calls alone. The booster tests share a helper that rebuilds the scene on a level with a known
 * content.
 */
using RingTower.Engine.Objects;
using RingTower.Engine.Storage;
using RingTower.Engine.UI;
using RingTower.TestSupport;

namespace RingTower.Game.Tests;

/// <summary>The four faults mended in the game, each shown on the real scene.</summary>
public class MendedFaultTests
{
    [Fact]
    public void The_finish_panel_names_the_level_just_finished() => Scenario.Run(static () =>
    {
        var host = GameHost.Start();
        host.Step(5);

        GameController.instance!.FinishLevel();
        host.Step(2);

        var title = EngineObject.FindAny<LevelPassedText>()!.GetComponent<Label>()!;
        // Finishing has already moved the stored level on to 2 when the panel is read, so a title
        // taken from the stored value would be one too high.
        Assert.Equal("Level 1 Passed", title.Text);
        Assert.Equal(2, Preferences.GetInt(GamePrefs.CurrentLevel));
    });

    [Fact]
    public void Two_deadly_pieces_in_one_frame_kill_the_ball_once_and_it_resolves_nothing_after() => Scenario.Run(static () =>
    {
        var host = GameHost.Start(beforeStart: () => Preferences.SetInt(GamePrefs.CurrentLevel, 30));
        host.Step(5);
        var deaths = 0;
        GameEvents.playerDead.AddListener(() => deaths++);
        var deadly = GameHost.All<DeathObstacle>();
        var ball = GameHost.Ball!;

        // Filling the list by hand and resolving it once puts both pieces into the same frame,
        // whatever the physics would have done.
        ball.colidedObstacles.Add(deadly[0]);
        ball.colidedObstacles.Add(deadly[1]);
        ball.CheckColissions();
        // A third contact, this time outside the list, reaches a ball that is already dead and
        // must not raise another death.
        deadly[2].OnContactWithJumpObject(ball);
        host.Step(2);

        Assert.Equal(1, deaths);
        // The local reference can still be read after the ball has left the scene, whereas a new
        // search finds none.
        Assert.True(ball.isDead);
        Assert.Null(GameHost.Ball);
    });

    [Fact]
    public void A_level_is_finished_and_a_ring_passed_only_once() => Scenario.Run(static () =>
    {
        var host = GameHost.Start();
        host.Step(5);
        var finishes = 0;
        var passes = 0;
        GameEvents.levelFinished.AddListener(() => finishes++);
        GameEvents.playerPassedRing.AddListener(_ => passes++);
        // A ring well below the start is chosen so that the few frames already played are unlikely
        // to have passed it; an earlier pass would make both calls below count for nothing.
        var ring = GameHost.All<RingGameObject>().First(r => r.obstacles.Count > 0 && r.Transform.Position.Y < -3f);

        ring.OnPassedRing();
        ring.OnPassedRing();
        GameController.instance!.FinishLevel();
        GameController.instance.FinishLevel();

        Assert.Equal(1, passes);
        Assert.Equal(1, finishes);
        Assert.Equal(2, Preferences.GetInt(GamePrefs.CurrentLevel));
    });

    [Fact]
    public void A_second_chance_before_any_ring_was_reached_starts_the_ball_at_the_level_start() => Scenario.Run(static () =>
    {
        using var log = new LogRecorder();
        var host = GameHost.Start();
        host.Step(5);
        var start = Generator.instance!.startPosition;
        // Starts as null so that an event that is never raised fails the check, instead of passing
        // as a yaw of zero.
        float? yaw = null;
        GameEvents.playerRespawned.AddListener(y => yaw = y);

        // Destroying the ball directly and respawning through the generator leaves out the cards,
        // so no ring has been reached when the respawn looks for a place.
        GameHost.Ball!.Destroy();
        host.Step(2);
        Generator.instance.Respawn();
        host.Step(1);

        var ball = GameHost.Ball!;
        Assert.Equal(0f, yaw);
        Assert.InRange(ball.Transform.Parent!.Position.Y, start.Y - 0.5f, start.Y + 0.5f);
        Assert.Empty(GameHost.Errors(log));
    });

    [Fact]
    public void A_booster_survives_the_build_that_placed_it_and_goes_with_the_next() => Scenario.Run(static () =>
    {
        var host = StartWithOneBooster();
        var first = EngineObject.FindAny<Booster>();
        // The helper has already made one build, so this is the next one: the old booster must go
        // and exactly one new one must take its place.
        GameController.instance!.StartGame();
        host.Step(3);
        var boosters = GameHost.All<Booster>();

        Assert.NotNull(first);
        Assert.True(first!.IsDestroyed);
        Assert.Single(boosters);
    });

    [Fact]
    public void A_taken_booster_goes_with_its_crystal_and_leaves_nothing_to_see() => Scenario.Run(static () =>
    {
        var host = StartWithOneBooster();
        var booster = EngineObject.FindAny<Booster>()!;
        // Root and crystal are fetched while the booster is alive, because it cannot be used to
        // find them once it has been taken.
        var root = booster.Transform.Parent!.EngineObject;
        var crystal = booster.Transform.Find("Crystal")!.EngineObject;
        var ball = GameHost.Ball!;

        // Bringing the booster to the ball causes the contact without steering; a positive ring
        // count then tells that it was taken.
        root.Transform.Position = ball.Transform.Position;
        host.StepUntil(() => ball.countRingDestroyRemaining > 0, maxFrames: 30);
        host.Step(2);

        Assert.True(booster.IsDestroyed);
        Assert.True(crystal.IsDestroyed);
        Assert.False(root.IsDestroyed);
        Assert.Empty(root.Transform.Children);
    });

    /// <summary>The game on a level of gentle rings with exactly one booster.</summary>
    static TestSupport.HeadlessHost StartWithOneBooster()
    {
        // A spawn chance of 1 together with a limit of one booster gives exactly one, without
        // depending on the random seed. The level and the flag that forces it must both be set
        // before StartGame, which builds from them.
        var host = GameHost.Start();
        host.Step(5);
        var controller = GameController.instance!;
        controller.defaultLevel = new Level
        {
            mainColumnFragmentPrefab = new() { Path = "Fragments/Main8" },
            firstColumnFragmentPrefab = new() { Path = "Fragments/First" },
            columnCount = 2,
            maxCountBoosters = 1,
            spawnBoosterChancePerRing = 1f,
            ringsGroups = [new() { Path = "Data/RingsGroup/Gentle.json" }],
        };
        controller.alwaysLoadDefaultLevel = true;
        controller.StartGame();
        host.Step(3);
        return host;
    }
}
