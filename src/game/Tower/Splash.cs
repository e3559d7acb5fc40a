/*
 * Runs two countdowns in OnUpdate, lifeTime and then currentTime, and removes the mark once both
 * are spent. OnCreate first gives the mark its own material copy, because Tint and the fade write
 * to its colour. OnStart places the detached blast and switches it on.
 */
using RingTower.Engine;
using RingTower.Engine.Objects;
using RingTower.Engine.Rendering;

namespace RingTower.Game;

/// <summary>A paint mark left by a bounce: fully visible for <see cref="lifeTime"/> seconds, then fading out.</summary>
public sealed class Splash : Component
{
    public float lifeTime = 5f;
    public float fadeTime = 2f;
    public EngineObject? blast;
    public MeshRenderer? instanceRenderer;
    public float currentTime;

    protected override void OnCreate()
    {
        instanceRenderer ??= GetComponent<MeshRenderer>();
        if (instanceRenderer?.Material is { } shared)
            instanceRenderer.Material = shared.Clone();
        currentTime = fadeTime;
        blast?.Transform.SetParent(null, worldPositionStays: true);
    }

    /// <summary>Takes the ball's paint, keeping the mark's own transparency.</summary>
    public void Tint(Color paint)
    {
        if (instanceRenderer?.Material is { } material)
            material.Color = paint.WithAlpha(material.Color.A);
    }

    protected override void OnStart()
    {
        if (blast is null)
            return;
        // Unparented in OnCreate, the blast no longer follows the mark, so it takes the position
        // here.
        blast.Transform.Position = Transform.Position;
        blast.SetActive(true);
    }

    protected override void OnUpdate()
    {
        if (lifeTime > 0)
        {
            lifeTime -= Time.DeltaTime;
            return;
        }
        if (currentTime > 0)
        {
            // Alpha drops by 1 over fadeTime whatever it started at: from 0.8 with fadeTime 2, it
            // reaches 0 after 1.6 seconds.
            if (instanceRenderer?.Material is { } material)
                material.Color = material.Color.WithAlpha(Math.Max(0f, material.Color.A - Time.DeltaTime / fadeTime));
            currentTime -= Time.DeltaTime;
            return;
        }
        EngineObject.Destroy(EngineObject);
    }
}
