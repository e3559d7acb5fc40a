using System.Numerics;

namespace RingTower.Engine.Physics;

/// <summary>
/// One touch between two colliders as one of their objects sees it: the other collider and its body,
/// a world point where they touch and the world normal along which this object is pushed away.
/// </summary>
public readonly record struct Contact(Collider Collider, Rigidbody? Rigidbody, Vector3 Point, Vector3 Normal);
