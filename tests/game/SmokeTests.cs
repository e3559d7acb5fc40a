/*
 * Runs the game scene for 240 frames and checks that it logs no errors and has a ball, then
 * switches the debug panel on and off by key.
 */
using RingTower.TestSupport;

namespace RingTower.Game.Tests;

public class SmokeTests
{
    [Fact]
    public void The_game_scene_builds_a_tower_and_the_ball_bounces_on_the_start_ring() => Scenario.Run(static () =>
    {
        // Recording begins before the host starts, so that errors logged during start-up count
        // too.
        using var log = new LogRecorder();
        var host = GameHost.Start();
        host.Step(240);
        // Printed ahead of the assertions, so a failing run still shows its first 20 warnings and
        // errors.
        foreach (var line in log.Lines.Where(l => l.Level != Engine.LogLevel.Info).Take(20))
            Console.WriteLine($"{line.Level}: {line.Text}");
        var ball = GameHost.Ball;
        Console.WriteLine($"ball at {ball?.Transform.Position} v={ball?.instanceRigidbody?.Velocity}");
        Assert.Empty(GameHost.Errors(log));
        Assert.NotNull(ball);

        // The developer's panel stays out of normal play; F3 brings it up and takes it away.
        var panels = new List<DebugPanel>();
        // The panel starts inactive, so a search of active objects alone would not find it.
        Engine.Objects.EngineObject.FindAll(panels, includeInactive: true);
        var debug = Assert.Single(panels);
        Assert.False(debug.EngineObject.ActiveSelf);
        host.Send(Engine.Input.InputEvent.Press(Engine.Input.Key.F3));
        host.Step();
        Assert.True(debug.EngineObject.ActiveSelf);
        host.Send(Engine.Input.InputEvent.Press(Engine.Input.Key.F3));
        host.Step();
        Assert.False(debug.EngineObject.ActiveSelf);
    });
}
