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

    protected override void OnFixedUpdate()
    {
        var local = Transform.LocalPosition;
        if (local.X != _place.X || local.Z != _place.Z)
            Transform.LocalPosition = new Vector3(_place.X, local.Y, _place.Z);
        if (_body is { } body && (body.Velocity.X != 0 || body.Velocity.Z != 0))
            body.Velocity = new Vector3(0, body.Velocity.Y, 0);
    }
}
