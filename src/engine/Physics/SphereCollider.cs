using System.Numerics;
using Jitter2.Collision.Shapes;

namespace RingTower.Engine.Physics;

/// <summary>A ball; under a stretched object it takes the largest of the scale's axes.</summary>
public sealed class SphereCollider : Collider
{
    float _radius = 0.5f;

    /// <summary>In the object's own units, before scale.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _radius = value;
            SettingsChanged();
        }
    }

    internal override void BuildShapes(Vector3 scale, List<RigidBodyShape> into)
    {
        var size = Vector3.Abs(scale);
        var largest = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        into.Add(Offset(new SphereShape(_radius * largest), Center * scale));
    }
}
