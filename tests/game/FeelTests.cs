/*
 * Plays the real scene on a headless host and checks measurements against ranges instead of exact
 * values. Each test starts the host, attaches its listeners or takes a first reading, steps frame
 * by frame, prints what it measured and then asserts. The two theories set the frame length before
 * stepping, so one set of limits has to hold at each frame rate.
 */
using RingTower.TestSupport;

namespace RingTower.Game.Tests;

/// <summary>How the game feels in the hand: the bounce's rhythm and height, and how far a drag turns.</summary>
public class FeelTests
{
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(90)]
    [InlineData(144)]
    public void The_ball_bounces_about_every_0_7_seconds_to_about_one_height_at_any_frame_rate(int fps) => Scenario.Run(static (int fps) =>
    {
        var host = GameHost.Start();
        host.FrameSeconds = 1.0 / fps;
        var bounces = new List<double>();
        var rests = new List<float>();
        var apexes = new List<float>();
        var top = float.MinValue;
        GameEvents.playerBounced.AddListener(() =>
        {
            bounces.Add(host.Seconds);
            rests.Add(GameHost.Ball!.instanceRigidbody!.Position.Y);
            // The first bounce ends the opening drop, not a full arc, so its peak is left out.
            // Eight bounces therefore give seven apexes and seven gaps.
            if (bounces.Count > 1)
                apexes.Add(top);
            // Starts the next arc's peak afresh; otherwise one high arc would hide the lower ones
            // after it.
            top = float.MinValue;
        });

        for (var i = 0; i < fps * 6; i++)
        {
            host.Step();
            top = MathF.Max(top, GameHost.Ball!.instanceRigidbody!.Position.Y);
        }

        var gaps = bounces.Zip(bounces.Skip(1), (a, b) => b - a).ToList();
        var heights = apexes.Select(a => a - rests[0]).ToList();
        Console.WriteLine($"{fps} fps: {gaps.Count} gaps averaging {gaps.Average():0.000} s, heights {heights.Min():0.000} to {heights.Max():0.000}");
        Assert.True(gaps.Count >= 7, $"only {bounces.Count} bounces in 6 s");
        Assert.InRange(gaps.Average(), 0.62, 0.78);
        Assert.All(gaps, g => Assert.InRange(g, 0.6, 0.8));
        Assert.InRange(heights.Min(), 1.55, 1.75);
        // The fall push of a frame waits for the next physics step, so a bounce lands a frame's push early or late: a few centimetres.
        Assert.True(heights.Max() - heights.Min() < 0.1, $"heights vary from {heights.Min()} to {heights.Max()}");
    }, fps);

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(90)]
    public void A_brisk_drag_turns_the_tower_about_a_full_circle_a_second(int fps) => Scenario.Run(static (int fps) =>
    {
        var host = GameHost.Start();
        host.FrameSeconds = 1.0 / fps;
        host.Step(fps);
        var turned = 0f;
        var last = Angles.Yaw(GameHost.Ball!.Transform.Position);
        var pointer = new System.Numerics.Vector2(60, host.Height * 0.7f);
        host.Send(Engine.Input.InputEvent.Down(pointer));
        host.Step();

        // 420 pixels a second across the 540-pixel screen, for one second.
        for (var i = 0; i < fps; i++)
        {
            // At 60 fps this is 7 pixels a frame and at 30 fps 14, so the finger's speed stays the
            // same.
            pointer.X += 420f / fps;
            host.Send(Engine.Input.InputEvent.Move(pointer));
            host.Step();
            var now = Angles.Yaw(GameHost.Ball.Transform.Position);
            // Summing small wrapped steps lets the total pass half a circle, which the difference
            // between the first and last yaw could not show.
            turned += Angles.Wrap(now - last);
            last = now;
        }

        Console.WriteLine($"{fps} fps: the ball went {turned:0} degrees round the tower");
        Assert.InRange(MathF.Abs(turned), 300f, 400f);
    }, fps);

    [Fact]
    public void A_run_of_three_or_four_gaps_makes_the_ball_a_wall_breaker() => Scenario.Run(static () =>
    {
        var host = GameHost.Start(beforeStart: () => Engine.Storage.Preferences.SetInt(GamePrefs.CurrentLevel, 12));
        host.Step(60);
        var passed = 0;
        GameEvents.playerPassedRing.AddListener(_ => passed++);
        // With the rings gone the ball can fall on without a bounce breaking the run. The listener
        // is already attached, and stepping ends once the flag is set, so the count is the run's
        // length at that moment.
        foreach (var ring in GameHost.All<RingGameObject>())
            ring.DestroyRing();

        host.StepUntil(() => GameHost.Ball!._isCanBreakWall, 300);

        Console.WriteLine($"the ball breaks walls after {passed} rings passed in a row");
        Assert.InRange(passed, 3, 4);
    });
}
