using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using RingTower.Engine.Objects;

namespace RingTower.Engine.Physics;

/// <summary>
/// The solid or trigger shape of an object. On an object with a <see cref="Rigidbody"/> the collider
/// moves with that body; alone it stands still in the world, following its transform when game code
/// moves it. The object's world scale is read when the collider joins the world (and again after any
/// change to the collider's own settings), not on every step.
/// </summary>
public abstract class Collider : Component
{
    static int _serials;
    bool _isTrigger;
    Vector3 _center;

    /// <summary>Creation order; fixes which collider of a pair is named first, so that pairs are stable.</summary>
    internal int Serial { get; } = Interlocked.Increment(ref _serials);
    /// <summary>The shapes placed in the world for this collider, empty while it is out of it.</summary>
    internal List<RigidBodyShape> Shapes { get; } = [];
    internal PhysicsBody? Body { get; set; }
    /// <summary>Placed in the world, enabled, and its object not on its way out: it may touch and trigger.</summary>
    internal bool InPlay => Body is not null && Active && !EngineObject.IsDestroying;

    /// <summary>A trigger detects what crosses it and stops nothing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value)
                return;
            _isTrigger = value;
            SettingsChanged();
        }
    }

    /// <summary>Offset of the shape from the object's origin, in the object's own axes and units.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            SettingsChanged();
        }
    }

    /// <summary>The body this collider moves with, or null when it stands alone.</summary>
    public Rigidbody? AttachedRigidbody => Body?.Rigidbody;

    /// <summary>The world box around the collider's shapes where physics last placed them.</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            if (Body is null || Shapes.Count == 0)
                return (Transform.Position, Transform.Position);
            JQuaternion rotation = Body.Current.Rotation;
            JVector position = Body.Current.Position;
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var shape in Shapes)
            {
                shape.CalculateBoundingBox(rotation, position, out var box);
                min = Vector3.Min(min, box.Min);
                max = Vector3.Max(max, box.Max);
            }
            return (min, max);
        }
    }

    /// <summary>Adds this collider's shapes, in the object's own axes scaled by <paramref name="scale"/>.</summary>
    internal abstract void BuildShapes(Vector3 scale, List<RigidBodyShape> into);

    /// <summary>A setting of the shape changed: it is rebuilt before the next step.</summary>
    protected void SettingsChanged()
    {
        if (Active)
            PhysicsSystem.Instance.Changed(EngineObject);
    }

    /// <summary>A shape moved off the object's origin by <paramref name="center"/>, already scaled.</summary>
    internal static RigidBodyShape Offset(RigidBodyShape shape, Vector3 center) =>
        center == Vector3.Zero ? shape : new TransformedShape(shape, (JVector)center);

    protected internal override void OnEnable() => PhysicsSystem.Instance.Join(EngineObject);

    protected internal override void OnDisable() => PhysicsSystem.Instance.Leave(EngineObject);
}
