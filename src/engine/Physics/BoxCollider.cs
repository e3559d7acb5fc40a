/*
 * Describes a box by its side lengths and turns it into a solver shape whenever the collider is
 * built.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace RingTower.Engine.Physics;

/// <summary>A box along the object's own axes.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 _size = Vector3.One;

    /// <summary>Full lengths along the object's axes, before scale.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            if (value.X <= 0 || value.Y <= 0 || value.Z <= 0)
                throw new ArgumentOutOfRangeException(nameof(value), value, "every side of a box must be longer than zero");
            _size = value;
            SettingsChanged();
        }
    }

    /// <summary>
    /// Lengths drop the sign of the scale, the offset keeps it: at scale (-2, 1, 1), a unit box
    /// centred at x = 1 becomes 2 long, centred at x = -2.
    /// </summary>
    internal override void BuildShapes(Vector3 scale, List<RigidBodyShape> into) =>
        into.Add(Offset(new BoxShape((JVector)(_size * Vector3.Abs(scale))), Center * scale));
}
