using RingTower.Engine.Host;

namespace RingTower.Engine.Rendering;

/// <summary>
/// Fills the frame's <see cref="DrawList"/> from the enabled cameras, lights, mesh and sprite renderers
/// and particle systems, and hands it to the host's renderer. It runs last in the draw phase, so that
/// systems before it (the UI) can add their own parts to <see cref="Frame"/>. Nothing here allocates
/// once the lists have grown to the scene's size.
/// </summary>
public sealed class DrawSystem : EngineSystem
{
    public override int Order => int.MaxValue;

    /// <summary>The list being filled this frame; reused every frame.</summary>
    public DrawList Frame { get; } = new();

    [RunAtStartup]
    static void Join() => Engine.AddSystem(new DrawSystem());

    public override void Draw(IRenderer renderer)
    {
        var frame = Frame;
        frame.Meshes.Clear();
        frame.Billboards.Clear();
        var camera = Camera.Main;
        if (camera is not null)
        {
            var screen = Engine.Host.Screen;
            frame.Camera = new CameraView(camera.View, camera.Projection((float)screen.Width / Math.Max(1, screen.Height)),
                camera.Transform.Position, camera.SkyTop, camera.SkyBottom);
            GatherWorld(camera);
        }
        if (Light.Main is { } light)
        {
            frame.LightDirection = light.Transform.Forward;
            frame.LightColor = Scaled(light.Color, light.Intensity);
            frame.AmbientColor = light.Ambient;
        }
        renderer.Render(frame);
    }

    void GatherWorld(Camera camera)
    {
        var meshes = Frame.Meshes;
        var renderers = MeshRenderer.Drawn;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Visible && r.Mesh is { } mesh && camera.Draws(r.EngineObject.Layer))
                meshes.Add(new MeshDraw(mesh, r.Transform.LocalToWorld, r.DrawnMaterial));
        }
        var billboards = Frame.Billboards;
        var sprites = SpriteRenderer.Drawn;
        for (var i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            if (s.Visible && camera.Draws(s.EngineObject.Layer))
                billboards.Add(s.Billboard);
        }
        var particles = ParticleSystem.Drawn;
        for (var i = 0; i < particles.Count; i++)
            if (camera.Draws(particles[i].EngineObject.Layer))
                particles[i].Gather(billboards);
    }

    static Color Scaled(Color c, float factor) => new(c.R * factor, c.G * factor, c.B * factor, c.A);
}
