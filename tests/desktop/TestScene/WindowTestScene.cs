/*
 * Assembles a fixed scene and hands one Report to the bouncer, the button and the probes, so their
 * lines reach the watching process through one writer. Build is the function registered for the
 * scene: it places camera, light, platform, shadow and ball, then adds the canvas through
 * BuildButton and the probes last. The window test relies on the title, the button's position and
 * its message, so those must change together with it.
 */
using System.Numerics;
using RingTower.Engine.Objects;
using RingTower.Engine.Physics;
using RingTower.Engine.Rendering;
using RingTower.Engine.UI;

namespace RingTower.Desktop.TestScene;

/// <summary>
/// A lit ball bouncing on a platform by physics, under a title and above a button, with probes that
/// report input, allocation and quitting.
/// </summary>
static class WindowTestScene
{
    public const string Name = "WindowTest";
    /// <summary>
    /// WindowTests finds the window by its own copy of this text.
    /// </summary>
    public const string Title = "Ring Tower window test";

    public static void Build(Scene scene, Report report)
    {
        var camera = new EngineObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 3.2f, 10.5f);
        camera.Transform.LocalEulerAngles = new Vector3(-12, 0, 0);
        camera.FieldOfView = 50;
        camera.SkyTop = Color.FromHex("#7FB8FF");
        camera.SkyBottom = Color.FromHex("#FBEAF4");

        var sun = new EngineObject("Sun").AddComponent<Light>();
        sun.Transform.LocalEulerAngles = new Vector3(-60, -30, 0);

        var platform = new EngineObject("Platform");
        // Half the slab's height of 0.5 below zero puts its top at y = 0, the level that the
        // heights of shadow and ball are measured from.
        platform.Transform.Position = new Vector3(0, -0.25f, 0);
        var slab = platform.AddComponent<MeshRenderer>();
        slab.Mesh = Shapes.Box(new Vector3(3.4f, 0.5f, 3.4f));
        slab.Material = new Material { Color = Color.FromHex("#5B6CFF"), Gloss = 0.25f };
        // The collider repeats the mesh's size by hand; if only one changes, the ball bounces on
        // something other than what is drawn.
        platform.AddComponent<BoxCollider>().Size = new Vector3(3.4f, 0.5f, 3.4f);

        var shadow = new EngineObject("Shadow").AddComponent<MeshRenderer>();
        shadow.Mesh = Shapes.Disc(0.75f);
        shadow.Material = new Material { Color = Color.Black.WithAlpha(0.35f), Lit = false, Transparent = true };
        // Just above the platform's top, as two surfaces at the same depth would flicker.
        shadow.Transform.Position = new Vector3(0, 0.01f, 0);

        var ball = new EngineObject("Ball");
        // With a radius of 0.5 the ball's underside starts 2 units above the platform.
        ball.Transform.Position = new Vector3(0, 2.5f, 0);
        var body = ball.AddComponent<MeshRenderer>();
        body.Mesh = Shapes.Sphere(0.5f, 48);
        body.Material = new Material { Color = Color.FromHex("#FF4F6D"), Gloss = 1f };
        ball.AddComponent<SphereCollider>().Radius = 0.5f;
        var rigidbody = ball.AddComponent<Rigidbody>();
        rigidbody.FreezeRotation = Axes.All;
        // With X and Z frozen the ball can only move up and down, so it cannot drift off the
        // platform.
        rigidbody.FreezePosition = Axes.X | Axes.Z;
        var splash = ball.AddComponent<ParticleSystem>();
        splash.StartColor = Color.FromHex("#FF6F88");
        splash.EndColor = Color.FromHex("#FFD0DA").WithAlpha(0);
        splash.Spread = 75;
        splash.StartSize = 0.18f;
        splash.SpeedMin = 1.5f;
        splash.SpeedMax = 3.5f;
        var bouncer = ball.AddComponent<Bouncer>();
        bouncer.Report = report;
        bouncer.Shadow = shadow.Transform;

        BuildButton(report);

        var probes = new EngineObject("Probes");
        probes.AddComponent<InputProbe>().Report = report;
        probes.AddComponent<AllocationMeter>().Report = report;
        probes.AddComponent<LifeProbe>().Report = report;
        probes.AddComponent<OverlayPauseProbe>().Report = report;
    }

    /// <summary>A title at the top and a rounded button low on the screen that says "button clicked" when clicked.</summary>
    static void BuildButton(Report report)
    {
        var canvas = RectTransform.Create("Canvas");
        // 540 by 960 is 9:16, the shape WindowTests expects of the window.
        canvas.EngineObject.AddComponent<Canvas>().ReferenceResolution = new Vector2(540f, 960f);
        var title = RectTransform.Create("Title", canvas).Place(new Vector2(0.5f, 0.88f), new Vector2(480f, 80f)).EngineObject.AddComponent<Label>();
        title.Text = "Bounce <color=#FF4F6D>test</color>";
        title.FontSize = 52f;
        title.Bold = true;
        title.Color = Color.FromHex("#1E2A5A");
        title.Alignment = Alignment.MiddleCenter;
        // An anchor of 0.2 lies 192 of 960 units above the bottom, which is 768 from the top.
        // WindowTests clicks there, at height * 4 / 5, so moving the button breaks that click.
        var button = RectTransform.Create("Play", canvas).Place(new Vector2(0.5f, 0.2f), new Vector2(300f, 96f));
        button.Pivot = new Vector2(0.5f); // centred four fifths down the screen
        var face = button.EngineObject.AddComponent<Image>();
        face.Color = Color.FromHex("#FF7A1A");
        // Half the height of 96, which makes the ends full half circles.
        face.CornerRadius = 48f;
        var press = button.EngineObject.AddComponent<Button>();
        press.TargetGraphic = face;
        press.OnClick.AddListener(() => report.Line("button clicked"));
        var caption = RectTransform.Create("Caption", button).Fill().EngineObject.AddComponent<Label>();
        caption.Text = "Play";
        caption.FontSize = 40f;
        caption.Bold = true;
        caption.Alignment = Alignment.MiddleCenter;
    }
}
