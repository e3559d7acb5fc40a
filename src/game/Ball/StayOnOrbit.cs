using System.Numerics;
using RingTower.Engine.Objects;
using RingTower.Engine.Physics;

namespace RingTower.Game;

/// <summary>
/// Keeps the ball on its circle round the tower: before every physics step it is put back at its
/// place in the rig and loses any sideways speed. The solver may push it sideways off a piece's
/// edge, which it can do smoothly; a ball that could not move sideways would be thrown upward instead.
/// </summary>
public sealed class StayOnOrbit : Component
{
    [NotCopied] Vector3 _place;
    [NotCopied] Rigidbody? _body;

    protected override void OnCreate()
    {
        _place = Transform.LocalPosition;
        _body = GetComponent<Rigidbody>();
    }

    /// <summary>Units of sideways drift that are left alone: a correction puts the body where it is written.</summary>
    const float Tolerance = 1e-4f;

    protected override void OnFixedUpdate()
    {
        // The simulated place, not the drawn one: the transform lags up to a step behind while the
        // ball is drawn between steps, and writing that height back would lose part of a step's fall.
        var simulated = _body?.Position ?? Transform.Position;
        var local = Transform.Parent is { } parent && Matrix4x4.Invert(parent.LocalToWorld, out var toLocal)
            ? Vector3.Transform(simulated, toLocal)
            : simulated;
        if (MathF.Abs(local.X - _place.X) > Tolerance || MathF.Abs(local.Z - _place.Z) > Tolerance)
            Transform.LocalPosition = new Vector3(_place.X, local.Y, _place.Z);
        if (_body is { } body && (body.Velocity.X != 0 || body.Velocity.Z != 0))
            body.Velocity = new Vector3(0, body.Velocity.Y, 0);
    }
}
