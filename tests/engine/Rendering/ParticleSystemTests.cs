/*
 * Checks the life of particles from burst to end, the limit of the pool, the effect of a pause,
 * and the curve that shapes a change over life. `Start` strips the emitter of everything random,
 * so positions, sizes and colours can be worked out from the number of frames stepped. The
 * particles are then read back as billboards in the draw system's frame.
 */
using System.Numerics;
using RingTower.Engine.Objects;
using RingTower.Engine.Rendering;
using RingTower.Engine.Scenes;
using RingTower.TestSupport;

namespace RingTower.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    /// <summary>
    /// Equal minimum and maximum values, no spread and no gravity make each particle alike. With
    /// frames of 0.1 s and a life of 1 s, ten frames are one lifetime.
    /// </summary>
    static (HeadlessHost Host, ParticleSystem Sparks) Start()
    {
        SceneManager.Register("Particles", static _ => { });
        var host = new HeadlessHost { FrameSeconds = 0.1 };
        Engine.Start(host, "Particles");
        new EngineObject("camera").AddComponent<Camera>().Transform.Position = new Vector3(0, 0, 10);
        var sparks = new EngineObject("sparks").AddComponent<ParticleSystem>();
        sparks.LifetimeMin = sparks.LifetimeMax = 1f;
        sparks.StartSize = 1f;
        sparks.EndSize = 0f;
        sparks.StartColor = Color.White;
        sparks.EndColor = Color.Black.WithAlpha(0);
        sparks.Gravity = Vector3.Zero;
        sparks.SpeedMin = sparks.SpeedMax = 2f;
        sparks.Spread = 0f;
        host.Step();
        return (host, sparks);
    }

    static DrawList Frame => Engine.GetSystem<DrawSystem>()!.Frame;

    [Fact]
    public void A_burst_flies_along_the_up_axis_shrinks_and_fades_over_its_life_then_ends() => Scenario.Run(static () =>
    {
        var (host, sparks) = Start();

        sparks.Emit(3);
        host.Step(5);

        Assert.Equal(3, sparks.AliveCount);
        var spark = Frame.Billboards[0];
        Assert.Equal(1.0f, spark.Position.Y, 3); // 0.5 s at 2 units a second, straight up
        // At half of its life, size is midway from 1 to 0 and alpha midway from 1 to 0.
        Assert.Equal(0.5f, spark.Size.X, 3);
        Assert.Equal(0.5f, spark.Color.A, 3);
        // Six more frames bring the age to 1.1 s, one frame past the end, so rounding at exactly 1
        // s does not matter.
        host.Step(6);
        Assert.Equal(0, sparks.AliveCount);
        Assert.Empty(Frame.Billboards);
    });

    [Fact]
    public void The_pool_drops_what_does_not_fit_and_a_paused_game_holds_every_particle_still() => Scenario.Run(static () =>
    {
        var (host, sparks) = Start();
        sparks.Capacity = 4;

        sparks.Emit(10);
        host.Step();
        var before = Frame.Billboards[0].Position;
        Engine.SetPaused(true);
        // Thirty frames would be three lifetimes; the particles survive them only because a pause
        // stops their ageing as well as their motion.
        host.Step(30);

        Assert.Equal(4, sparks.AliveCount);
        Assert.Equal(before, Frame.Billboards[0].Position);
        Engine.SetPaused(false);
        host.Step(10);
        Assert.Equal(0, sparks.AliveCount);
    });

    /// <summary>
    /// The curve is `t` raised to the power: 0.5 cubed is 0.125. A `t` of 2 is held at 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.5f, 1f, 0.5f)]
    [InlineData(0.5f, 3f, 0.125f)]
    [InlineData(2f, 1f, 1f)]
    [InlineData(0.25f, 0f, 0.25f)] // an unset curve is linear
    public void A_life_curve_bends_the_way_from_start_to_end(float t, float power, float expected) =>
        Assert.Equal(expected, new LifeCurve(power).Evaluate(t), 4);
}
