using RingTower.Engine.Objects;
using RingTower.Engine.Rendering;
using RingTower.Game;

namespace RingTower.Content;

/// <summary>The paint marks a bounce leaves: a small one, and a big one for a wall breaker's smash.</summary>
public sealed class Splashes
{
    public EngineObject Normal { get; } = Make("Splash", 0.42f, 3, 1.6f);
    public EngineObject Enhanced { get; } = Make("Big splash", 0.75f, 8, 1.2f);

    static EngineObject Make(string name, float radius, int seed, float life)
    {
        var splash = new EngineObject(name, null, live: false);
        var renderer = splash.AddComponent<MeshRenderer>();
        renderer.Mesh = BlobMesh.Build(radius, seed, name);
        renderer.Material = Materials.Paint;
        var paint = splash.AddComponent<Splash>();
        paint.lifeTime = life;
        paint.fadeTime = 0.8f;
        return splash;
    }
}
