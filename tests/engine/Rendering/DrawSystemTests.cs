/*
 * Checks what `DrawSystem` gathers into its `DrawList` for one frame and that gathering it costs
 * no memory once things are steady. The tests build cameras, lights, meshes, sprites and particles
 * as ordinary objects, step the headless host so that the frame is collected, and then read
 * `Frame`. Its contents describe the latest step, so a test has to step before it looks.
 */
using System.Numerics;
using RingTower.Engine.Objects;
using RingTower.Engine.Rendering;
using RingTower.Engine.Scenes;
using RingTower.TestSupport;

namespace RingTower.Engine.Tests.Rendering;

public class DrawSystemTests
{
    static HeadlessHost Start()
    {
        SceneManager.Register("Draw", static _ => { });
        var host = new HeadlessHost();
        Engine.Start(host, "Draw");
        return host;
    }

    static DrawList Frame => Engine.GetSystem<DrawSystem>()!.Frame;

    /// <summary>
    /// The mesh takes the object's name, which lets a test tell from the draw list which body was
    /// drawn.
    /// </summary>
    static MeshRenderer Body(string name, Vector3 at, int layer = 0)
    {
        var body = new EngineObject(name) { Layer = layer }.AddComponent<MeshRenderer>();
        body.Mesh = Shapes.Box(Vector3.One, name);
        body.Transform.Position = at;
        return body;
    }

    [Fact]
    public void The_frame_holds_what_the_main_camera_sees_lit_by_the_first_light() => Scenario.Run(static () =>
    {
        var host = Start();
        var camera = new EngineObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, 10);
        // Every layer but 5 is seen, which leaves out the body placed on that layer below.
        camera.CullingMask = ~(1 << 5);
        camera.SkyTop = Color.FromHex("#112233");
        var sun = new EngineObject("sun").AddComponent<Light>();
        // An unrotated object faces -z; pitching it by -90 degrees about x turns that to -y, so
        // the light shines straight down.
        sun.Transform.LocalEulerAngles = new Vector3(-90, 0, 0);
        sun.Intensity = 0.5f;
        Body("shown", new Vector3(1, 2, 3));
        Body("hidden", Vector3.Zero).Visible = false;
        Body("disabled", Vector3.Zero).Enabled = false;
        Body("inactive", Vector3.Zero).EngineObject.SetActive(false);
        Body("other layer", Vector3.Zero, layer: 5);
        new EngineObject("sprite").AddComponent<SpriteRenderer>().Size = new Vector2(2, 1);

        host.Step();

        var mesh = Assert.Single(Frame.Meshes);
        Assert.Equal("shown", mesh.Mesh.Name);
        Assert.Equal(new Vector3(1, 2, 3), mesh.World.Translation);
        Assert.Equal(new Vector2(2, 1), Assert.Single(Frame.Billboards).Size);
        Assert.Equal(new Vector3(0, 0, 10), Frame.Camera.Position);
        Assert.Equal(Color.FromHex("#112233"), Frame.Camera.SkyTop);
        // The camera stands at z = 10 facing -z, so the world's origin lies 10 units in front of
        // it, at z = -10 in view space.
        Assert.Equal(new Vector3(0, 0, -10), Vector3.Transform(Vector3.Zero, Frame.Camera.View), new Vector3Comparer());
        Assert.Equal(-Vector3.UnitY, Frame.LightDirection, new Vector3Comparer());
        // The light's colour arrives already multiplied by its intensity: white at 0.5.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), Frame.LightColor);
        Assert.Equal(1, host.MeshesInLastFrame);
    });

    [Fact]
    public void A_steady_frame_with_meshes_sprites_and_particles_allocates_nothing() => Scenario.Run(static () =>
    {
        var host = Start();
        new EngineObject("camera").AddComponent<Camera>().Transform.Position = new Vector3(0, 0, 10);
        new EngineObject("sun").AddComponent<Light>();
        for (var i = 0; i < 50; i++)
            Body($"piece {i}", new Vector3(i, 0, 0));
        new EngineObject("sprite").AddComponent<SpriteRenderer>();
        var sparks = new EngineObject("sparks").AddComponent<ParticleSystem>();
        sparks.EmissionRate = 120;
        sparks.LifetimeMin = sparks.LifetimeMax = 0.5f;
        // The warm-up lets buffers grow and the sparks reach a steady number, since growth during
        // the measurement would count as allocation.
        host.Step(60);

        // The counter covers the current thread only, so the frames must be stepped on the thread
        // that reads it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(120);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(50, Frame.Meshes.Count);
        // 120 sparks a second living 0.5 s make about 60, plus one sprite; the range leaves room
        // for frame timing.
        Assert.InRange(Frame.Billboards.Count, 50, 70); // the sprite and about half a second of sparks
    });

    sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;
        /// <summary>
        /// Vectors that count as equal within the tolerance may differ in their bits, so a constant
        /// is the hash that cannot contradict `Equals`.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
