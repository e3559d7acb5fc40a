using System.Numerics;
using RingTower.Engine.Objects;
using RingTower.Engine.Physics;
using RingTower.TestSupport;
using static RingTower.Engine.Tests.PhysicsFixture;

namespace RingTower.Engine.Tests;

public class TriggerTests
{
    const float TopSpeed = 45f;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_trigger_on_a_turned_rig_child_fires_as_the_ball_passes(bool turned) => Scenario.Run(static (bool turned) =>
    {
        var host = Start();
        var rig = new EngineObject("rig");
        var zone = Box("pass zone", Vector3.Zero, new Vector3(1, 0.05f, 1), trigger: true);
        zone.Transform.SetParent(rig.Transform);
        zone.Transform.LocalPosition = new Vector3(2, 0, 0);
        host.Step();
        // Turning by -90 degrees about Y, a step at a time, carries the zone from x = 2 to z = 2.
        for (var i = 0; i < 10 && turned; i++)
        {
            rig.Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 20);
            host.Step();
        }
        var (_, body, touches) = Ball(new Vector3(0, 3, 2));
        body.UseGravity = false;
        body.Velocity = new Vector3(0, -TopSpeed, 0);

        host.Step(10);

        var zoneTouches = zone.GetComponent<Touches>()!;
        Assert.True(body.Position.Y < -1f);
        Assert.Equal(turned ? 1 : 0, zoneTouches.TriggersEntered.Count);
        Assert.Equal(turned ? 1 : 0, touches.TriggersEntered.Count);
        Assert.Equal(zoneTouches.TriggersEntered.Count, zoneTouches.TriggerStays);
        if (turned)
        {
            Assert.Same(body.GetComponent<SphereCollider>(), zoneTouches.TriggersEntered[0]);
            Assert.Same(zone.GetComponent<BoxCollider>(), touches.TriggersEntered[0]);
        }
        Assert.Empty(touches.Entered);
    }, turned);

    [Fact]
    public void At_top_speed_the_ball_neither_tunnels_through_thin_pieces_nor_misses_thin_triggers() => Scenario.Run(static () =>
    {
        // A piece 0.1 high over half the ring (0 to 180 degrees) and, below the whole ring, a zone 0.05 high.
        var host = Start();
        var rig = new EngineObject("ring");
        RingPiece(rig.Transform, 0.1f, 180f);
        var zone = Box("pass zone", new Vector3(0, -1, 0), new Vector3(6, 0.05f, 6), trigger: true);
        var (ball, body, touches) = Ball(new Vector3(0, 3, 0));
        body.UseGravity = false;
        var random = new Random(7);
        int landed = 0, passed = 0, tunnelled = 0, missed = 0;

        for (var drop = 0; drop < 600; drop++)
        {
            var degrees = random.NextSingle() * 360f;
            var radius = 1.3f + random.NextSingle() * 0.4f;
            var angle = degrees * MathF.PI / 180f;
            // At least one step above the piece, so that the landing is a new touch and not the last drop's.
            ball.Transform.Position = new Vector3(MathF.Sin(angle) * radius, 1.3f + random.NextSingle() * 2f, MathF.Cos(angle) * radius);
            body.Velocity = new Vector3(0, -TopSpeed, 0);
            touches.Clear();
            var lowest = float.MaxValue;
            for (var frame = 0; frame < 12; frame++)
            {
                host.Step();
                lowest = MathF.Min(lowest, body.Position.Y);
                if (touches.Entered.Count > 0 || body.Position.Y < -2f)
                    break;
            }
            // Within 15 degrees of an end of the piece the ball may graze its edge: either outcome is fair.
            if (degrees is > 15f and < 165f)
            {
                landed++;
                // Resting on the piece the ball's centre is at 0.3; sinking 0.01 into it counts as a miss.
                if (touches.Entered.Count == 0 || lowest < 0.29f)
                    tunnelled++;
            }
            else if (degrees is > 195f and < 345f)
            {
                passed++;
                if (touches.TriggersEntered.Count != 1)
                    missed++;
            }
            body.Velocity = Vector3.Zero;
        }

        Assert.True(landed > 200 && passed > 200, $"landed {landed}, passed {passed}");
        Assert.Equal(0, tunnelled);
        Assert.Equal(0, missed);
        Assert.True(zone.GetComponent<Touches>()!.TriggersEntered.Count >= passed);
    });
}
