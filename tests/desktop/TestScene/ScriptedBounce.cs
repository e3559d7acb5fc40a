/*
 * Drives the ball's height from a looping phase instead of physics, and sizes the shadow from the
 * same curve.
 */
using System.Numerics;
using RingTower.Engine;
using RingTower.Engine.Objects;
using RingTower.Engine.Rendering;

namespace RingTower.Desktop.TestScene;

/// <summary>Moves the ball on a fixed arc above the platform and splashes where it lands.</summary>
sealed class ScriptedBounce : Component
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
        // t runs from -1 to 1, so y is 0.5 at both ends and 3.1 at t = 0.
        var t = _phase * 2 - 1;
        Transform.Position = new Vector3(0, Radius + Height * (1 - t * t), 0);
        // The phase drops only when it wraps past 1, the moment of landing.
        if (_phase < before)
            GetComponent<ParticleSystem>()!.Emit(18, new Vector3(0, 0.05f, 0));
        if (Shadow is not null)
            Shadow.LocalScale = Vector3.One * (1.1f - 0.5f * (1 - t * t));
    }
}
