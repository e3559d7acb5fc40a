using System.Numerics;
using RingTower.Engine;
using RingTower.Engine.Objects;
using RingTower.Engine.Rendering;

namespace RingTower.App;

/// <summary>
/// The first scene while the game's own scenes are not part of the build: a glossy ball bouncing on a
/// pillar under the sky. The game's content registers a scene of the same name that replaces it.
/// </summary>
static class WelcomeScene
{
    public const string Name = "Game";

    public static void Build(Scene scene)
    {
        var camera = new EngineObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 2.2f, 9f);
        camera.Transform.LocalEulerAngles = new Vector3(-8, 0, 0);
        camera.FieldOfView = 50;

        var sun = new EngineObject("Sun").AddComponent<Light>();
        sun.Transform.LocalEulerAngles = new Vector3(-50, 150, 0);

        var pillar = new EngineObject("Pillar").AddComponent<MeshRenderer>();
        pillar.Mesh = Shapes.Box(new Vector3(3f, 0.6f, 3f));
        pillar.Material = new Material { Color = Color.FromHex("#5B6CFF"), Gloss = 0.2f };
        pillar.Transform.Position = new Vector3(0, -0.3f, 0);

        var shadow = new EngineObject("Shadow").AddComponent<MeshRenderer>();
        shadow.Mesh = Shapes.Disc(0.7f);
        shadow.Material = new Material { Color = Color.Black.WithAlpha(0.35f), Lit = false, Transparent = true };
        shadow.Transform.Position = new Vector3(0, 0.01f, 0);

        var ball = new EngineObject("Ball");
        ball.AddComponent<MeshRenderer>().Mesh = Shapes.Sphere(0.5f, 48);
        ball.GetComponent<MeshRenderer>()!.Material = new Material { Color = Color.FromHex("#FF4F6D"), Gloss = 1f };
        var splash = ball.AddComponent<ParticleSystem>();
        splash.StartColor = Color.FromHex("#FF4F6D");
        splash.EndColor = Color.FromHex("#FFC2CC").WithAlpha(0);
        splash.Spread = 70;
        splash.StartSize = 0.22f;
        splash.SpeedMin = 1.5f;
        splash.SpeedMax = 3.5f;
        ball.AddComponent<Bouncing>().Shadow = shadow.Transform;
    }

    /// <summary>Throws the ball up on a fixed arc and splashes where it lands.</summary>
    sealed class Bouncing : Component
    {
        const float Height = 2.6f;
        const float Period = 1.1f;
        const float Radius = 0.5f;

        public Transform? Shadow;
        float _phase;

        protected override void OnUpdate()
        {
            var before = _phase;
            _phase = (_phase + Time.DeltaTime / Period) % 1f;
            var t = _phase * 2 - 1;
            Transform.Position = new Vector3(0, Radius + Height * (1 - t * t), 0);
            if (_phase < before)
                GetComponent<ParticleSystem>()!.Emit(18, new Vector3(0, 0.05f, 0));
            if (Shadow is not null)
                Shadow.LocalScale = Vector3.One * (1.1f - 0.5f * (1 - t * t));
        }
    }
}
