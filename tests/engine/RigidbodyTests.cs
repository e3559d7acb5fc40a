/*
 * Checks how rigid bodies and object transforms drive each other: frozen axes, kinematic bodies
 * moved by a parent, dynamic bodies below a turning rig, gathered forces and interpolated drawing.
 * The fixture's `Start`, `Box` and `Ball` build the scene, and stepping the host advances frames.
 * Physics runs at its own fixed interval, so a frame may contain no physics step. `body.Position`
 * is the simulated place, while `Transform.Position` is the drawn one, and several tests compare
 * the two.
 */
using System.Numerics;
using RingTower.Engine.Objects;
using RingTower.Engine.Physics;
using RingTower.TestSupport;
using static RingTower.Engine.Tests.PhysicsFixture;

namespace RingTower.Engine.Tests;

public class RigidbodyTests
{
    /// <summary>Counts physics steps, so that a test knows when one has run.</summary>
    sealed class StepCounter : Component
    {
        public int Steps;
        protected override void OnFixedUpdate() => Steps++;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Frozen_axes_hold_on_a_slanted_floor(bool frozen) => Scenario.Run(static (bool frozen) =>
    {
        var host = Start();
        var floor = Box("slope", Vector3.Zero, new Vector3(6, 0.2f, 6));
        // A tilt of 0.5 radians, about 29 degrees, is steep enough for a free ball to slide or
        // roll away sideways.
        floor.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);
        var (ball, body, _) = Ball(new Vector3(0.2f, 2, 0.1f));
        // The fixture's ball comes with its sideways motion and rotation frozen; the free case
        // lifts both to show that the slope really pushes.
        if (!frozen)
            body.FreezePosition = body.FreezeRotation = Axes.None;

        host.Step(100);

        var sideways = new Vector2(body.Position.X - 0.2f, body.Position.Z - 0.1f).Length();
        if (frozen)
        {
            // The comparison is exact: a frozen axis must not drift even by a rounding error.
            Assert.Equal(0f, sideways);
            Assert.Equal(Quaternion.Identity, body.Rotation);
            Assert.Equal(Quaternion.Identity, ball.Transform.Rotation);
        }
        else
        {
            Assert.True(sideways > 0.5f, $"moved {sideways}");
        }
    }, frozen);

    [Fact]
    public void A_kinematic_body_follows_a_turning_parent_and_pushes_what_is_in_its_way() => Scenario.Run(static () =>
    {
        var host = Start();
        var rig = new EngineObject("rig");
        var paddle = Box("paddle", Vector3.Zero, new Vector3(0.2f, 1, 1));
        paddle.Transform.SetParent(rig.Transform);
        paddle.Transform.LocalPosition = new Vector3(2, 0, 0);
        paddle.AddComponent<Rigidbody>().IsKinematic = true;
        // A free ball a quarter turn ahead of the paddle, which turns towards -z.
        var (_, body, touches) = Ball(new Vector3(0, 0, -2));
        // Without gravity the ball waits at the paddle's height, and with its axes free it can be
        // pushed aside.
        body.UseGravity = false;
        body.FreezePosition = Axes.None;
        host.Step();

        // Forty turns of 3 degrees make 120, so the paddle sweeps past the ball, which lies at 90.
        for (var i = 0; i < 40; i++)
        {
            rig.Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 60);
            host.Step();
        }

        Assert.NotEmpty(touches.Entered);
        Assert.All(touches.Entered, contact => Assert.Same(paddle.GetComponent<BoxCollider>(), contact.Collider));
        Assert.True(Vector2.Distance(new Vector2(body.Position.X, body.Position.Z), new Vector2(0, -2)) > 0.5f, $"ball at {body.Position}");
        // Where the paddle stands now, a ball dropped on it lands on it.
        var (_, dropped, droppedTouches) = Ball(paddle.Transform.Position + new Vector3(0, 2, 0));
        host.Step(60);
        Assert.Same(paddle.GetComponent<BoxCollider>(), droppedTouches.Entered[0].Collider);
        // The paddle's top is at 0.5, half of its height above 0; the ball rests with its centre
        // 0.2 to 0.3 above that.
        Assert.InRange(dropped.Position.Y, 0.7f, 0.8f);
    });

    [Fact]
    public void A_dynamic_ball_under_a_turning_rig_goes_round_with_it_and_keeps_falling() => Scenario.Run(static () =>
    {
        var host = Start(1.0 / 60);
        var rig = new EngineObject("rig");
        var (_, turned, _) = Ball(new Vector3(0, 5, 2), rig.Transform);
        // The second ball falls without a parent and serves as the measure for the fall of the
        // turned one.
        var (_, still, _) = Ball(new Vector3(6, 5, 2));
        host.Step();

        // Thirty turns of 3 degrees make the quarter turn checked below.
        for (var i = 0; i < 30; i++)
        {
            rig.Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 60);
            host.Step();
        }

        // A quarter turn about Y carries (0, z) to (z, 0).
        Assert.True(Vector2.Distance(new Vector2(turned.Position.X, turned.Position.Z), new Vector2(2, 0)) < 1e-3f, $"simulated {turned.Position}");
        var drawn = turned.Transform.Position;
        Assert.True(Vector2.Distance(new Vector2(drawn.X, drawn.Z), new Vector2(2, 0)) < 1e-3f, $"drawn {drawn}");
        Assert.True(still.Position.Y < 4f);
        // Equal heights show that being carried round neither slows the fall nor restarts it.
        Assert.Equal(still.Position.Y, turned.Position.Y, 1e-3f);
        Assert.Equal(still.Transform.Position.Y, drawn.Y, 1e-3f);
    });

    /// <summary>
    /// The speeds follow from two pushes of 1, a mass of 2 and a step of 0.02 s. Force: 2 / 2 *
    /// 0.02 = 0.02. Acceleration leaves out the mass: 0.04. Impulse leaves out the time: 2 / 2 = 1.
    /// Velocity change leaves out both: 2.
    /// </summary>
    [Theory]
    [InlineData((int)ForceMode.Force, 0.02f)]
    [InlineData((int)ForceMode.Acceleration, 0.04f)]
    [InlineData((int)ForceMode.Impulse, 1f)]
    [InlineData((int)ForceMode.VelocityChange, 2f)]
    public void Forces_are_gathered_until_the_next_step_and_applied_once(int mode, float expectedSpeed) => Scenario.Run(static (int mode, float expectedSpeed) =>
    {
        // Frames of 0.005 s are shorter than a physics step, so two frames can each add a force
        // before the same step.
        var host = Start(0.005);
        var (ball, body, _) = Ball(Vector3.Zero);
        body.UseGravity = false;
        body.Mass = 2f;
        var counter = ball.AddComponent<StepCounter>();
        // Waiting for a step to have just run leaves a gap before the next one, in which both
        // pushes fit.
        host.StepUntil(() => counter.Steps == 1);

        body.AddForce(new Vector3(0, 1, 0), (ForceMode)mode);
        host.Step();
        body.AddForce(new Vector3(0, 1, 0), (ForceMode)mode);
        host.StepUntil(() => counter.Steps == 2);
        var afterFirst = body.Velocity.Y;
        host.StepUntil(() => counter.Steps == 3);

        Assert.Equal(expectedSpeed, afterFirst, 1e-4f);
        // The third step adds nothing, so the gathered forces were cleared once used.
        Assert.Equal(afterFirst, body.Velocity.Y);
    }, mode, expectedSpeed);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Interpolated_bodies_move_smoothly_between_steps(bool interpolate) => Scenario.Run(static (bool interpolate) =>
    {
        const float Speed = 6f;
        var host = Start(1.0 / 60);
        var (ball, body, _) = Ball(new Vector3(0, 10, 0));
        body.UseGravity = false;
        body.Interpolate = interpolate;
        body.Velocity = new Vector3(0, -Speed, 0);
        host.Step(10);

        var drawn = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            host.Step();
            drawn.Add(ball.Transform.Position.Y);
            // The ball falls, so a drawn place behind the simulated one is higher and the lag is
            // positive. It may reach one physics step of travel, 6 * 0.02 = 0.12.
            var lag = ball.Transform.Position.Y - body.Position.Y;
            Assert.InRange(lag, -1e-4f, interpolate ? Speed * Time.FixedDeltaTime + 1e-4f : 1e-4f);
        }

        var moves = drawn.Zip(drawn.Skip(1), static (a, b) => a - b).ToList();
        // An even motion covers 0.1 per frame. Without interpolation a frame shows either no step
        // or a full one, 0 or 0.12, which the last check detects.
        var frameMove = Speed / 60f;
        if (interpolate)
            Assert.All(moves, move => Assert.Equal(frameMove, move, 1e-3f));
        else
            Assert.Contains(moves, move => MathF.Abs(move - frameMove) > 0.01f);
    }, interpolate);
}
