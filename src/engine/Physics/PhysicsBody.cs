using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using RingTower.Engine.Objects;
using JitterBody = Jitter2.Dynamics.RigidBody;
using JitterWorld = Jitter2.World;

namespace RingTower.Engine.Physics;

/// <summary>
/// What the world holds for one object: a solid body (the object's <see cref="Rigidbody"/>, or a
/// static body for lone colliders) and a sensor body for its triggers, which the solver never sees.
/// It keeps the simulated pose of the last two steps and knows which transform pose it wrote last,
/// so that it can tell its own writes from game code moving the object or a parent turning it.
/// </summary>
sealed class PhysicsBody
{
    /// <summary>Linear damping stays off so that falls follow gravity and the game's forces exactly.</summary>
    const float LinearDamping = 0f;
    const float AngularDamping = 0.005f;
    /// <summary>A kinematic body this close to its transform (units, or sine of half the angle) counts as there.</summary>
    const float StandingTolerance = 1e-5f;

    readonly JitterWorld _world;
    int _seenVersion = -1;
    Pose _written;
    Vector3 _writtenLocalPosition;
    Quaternion _writtenLocalRotation = Quaternion.Identity;
    Transform? _writtenParent;
    Pose _writtenParentPose;

    public PhysicsBody(JitterWorld world, EngineObject owner)
    {
        _world = world;
        Owner = owner;
    }

    public EngineObject Owner { get; }
    public Rigidbody? Rigidbody { get; private set; }
    public List<Collider> Colliders { get; } = [];
    public JitterBody? Solid { get; private set; }
    public JitterBody? Sensor { get; private set; }
    /// <summary>The simulated pose before and after the last step.</summary>
    public Pose Previous { get; private set; }
    public Pose Current { get; private set; }

    public bool IsDynamic => Rigidbody is { IsKinematic: false };

    /// <summary>Puts the object's active rigid body and colliders into the world; false when it has none.</summary>
    public bool Build(List<RigidBodyShape> scratch, Dictionary<ulong, Collider> shapeOwners)
    {
        Rigidbody = null;
        Colliders.Clear();
        foreach (var component in Owner.Components)
        {
            if (!component.Active || component.IsDestroying)
                continue;
            if (component is Rigidbody body && Rigidbody is null)
                Rigidbody = body;
            else if (component is Collider collider)
                Colliders.Add(collider);
        }
        if (Rigidbody is null && Colliders.Count == 0)
            return false;

        var transform = Owner.Transform;
        Current = Previous = WorldPose(transform);
        var scale = WorldScale(transform);
        if (Rigidbody is not null || HasColliders(trigger: false))
            Solid = CreateBody(trigger: false, scale, scratch, shapeOwners);
        if (HasColliders(trigger: true))
            Sensor = CreateBody(trigger: true, scale, scratch, shapeOwners);
        if (Rigidbody is not null)
        {
            Solid!.Velocity = Rigidbody.Velocity;
            Rigidbody.Body = this;
            ApplyMass();
            ApplySettings();
        }
        Remember(transform);
        return true;
    }

    bool HasColliders(bool trigger)
    {
        foreach (var collider in Colliders)
            if (collider.IsTrigger == trigger)
                return true;
        return false;
    }

    JitterBody CreateBody(bool trigger, Vector3 scale, List<RigidBodyShape> scratch, Dictionary<ulong, Collider> shapeOwners)
    {
        var body = _world.CreateRigidBody();
        body.Tag = this;
        body.Position = Current.Position;
        body.Orientation = Current.Rotation;
        foreach (var collider in Colliders)
        {
            if (collider.IsTrigger != trigger)
                continue;
            scratch.Clear();
            try
            {
                collider.BuildShapes(scale, scratch);
            }
            catch (Exception e)
            {
                Log.Exception(e, collider);
            }
            foreach (var shape in scratch)
            {
                body.AddShape(shape, MassInertiaUpdateMode.Preserve);
                collider.Shapes.Add(shape);
                shapeOwners[shape.ShapeId] = collider;
            }
            collider.Body = this;
        }
        if (trigger || Rigidbody is null)
            body.MotionType = MotionType.Static;
        return body;
    }

    /// <summary>Takes everything out of the world; a dynamic body's velocity is kept for its return.</summary>
    public void Remove(Dictionary<ulong, Collider> shapeOwners)
    {
        if (Rigidbody is not null)
        {
            if (Solid is not null && Rigidbody.Body == this)
                Rigidbody.RememberVelocity(Solid.Velocity);
            if (Rigidbody.Body == this)
                Rigidbody.Body = null;
        }
        foreach (var collider in Colliders)
        {
            foreach (var shape in collider.Shapes)
                shapeOwners.Remove(shape.ShapeId);
            collider.Shapes.Clear();
            if (collider.Body == this)
                collider.Body = null;
        }
        if (Solid is not null)
            _world.Remove(Solid);
        if (Sensor is not null)
            _world.Remove(Sensor);
        Solid = Sensor = null;
        Rigidbody = null;
        Colliders.Clear();
    }

    public void ApplyMass()
    {
        if (Solid is not null && Rigidbody is not null)
            Solid.SetMassInertia(Rigidbody.Mass);
    }

    public void ApplySettings()
    {
        if (Solid is null || Rigidbody is not { } settings)
            return;
        var motion = settings.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (Solid.MotionType != motion)
            Solid.MotionType = motion;
        Solid.AffectedByGravity = settings.UseGravity;
        Solid.AllowedMotion = AllowedMotion(settings.FreezePosition, settings.FreezeRotation);
        Solid.Damping = (LinearDamping, AngularDamping);
        // Every moving body is swept, so the fast ball stops on thin pieces. Leaving kinematic pieces
        // unswept made steps cheaper (0.17 instead of 0.42 ms with 120 pieces) but let the solver
        // allocate now and then when the ball met one, and changed where it bounced, so they are swept
        // too; before each step PhysicsSystem leaves out those that nothing they meet can reach.
        Solid.EnableCcd = true;
    }

    static MotionAxes AllowedMotion(Axes frozenPosition, Axes frozenRotation)
    {
        var allowed = MotionAxes.All;
        if ((frozenPosition & Axes.X) != 0) allowed &= ~MotionAxes.LinearX;
        if ((frozenPosition & Axes.Y) != 0) allowed &= ~MotionAxes.LinearY;
        if ((frozenPosition & Axes.Z) != 0) allowed &= ~MotionAxes.LinearZ;
        if ((frozenRotation & Axes.X) != 0) allowed &= ~MotionAxes.AngularX;
        if ((frozenRotation & Axes.Y) != 0) allowed &= ~MotionAxes.AngularY;
        if ((frozenRotation & Axes.Z) != 0) allowed &= ~MotionAxes.AngularZ;
        return allowed;
    }

    /// <summary>
    /// Before a step: takes in what game code did to the transform since the last write, moves kinematic
    /// and static bodies to their transforms, and hands gathered forces to the solver.
    /// </summary>
    public void BeforeStep(float seconds)
    {
        Previous = Current;
        var transform = Owner.Transform;
        var moved = transform.Version != _seenVersion;
        if (IsDynamic)
        {
            if (moved)
                FollowOutsideMove(transform);
            var change = Rigidbody!.TakeGatheredVelocityChange(seconds);
            if (change != Vector3.Zero)
                Solid!.Velocity = (Vector3)Solid.Velocity + change;
        }
        else
        {
            if (moved)
                Current = WorldPose(transform);
            if (Rigidbody is not null)
            {
                Rigidbody.TakeGatheredVelocityChange(seconds);
                DriveKinematic(seconds);
            }
            else if (moved && Solid is not null)
                Place(Solid, Current);
        }
        if (moved)
            Remember(transform);
        if (moved && Sensor is not null)
            Place(Sensor, Current);
    }

    /// <summary>
    /// A dynamic body's transform changed outside physics. A turned or moved parent carries the
    /// simulated poses along (they may be ahead of the drawn one); a changed local position or rotation
    /// puts the body exactly there.
    /// </summary>
    void FollowOutsideMove(Transform transform)
    {
        var now = WorldPose(transform);
        var previous = Previous;
        var current = Current;
        var parent = transform.Parent;
        if (parent != _writtenParent)
        {
            previous = current = now;
        }
        else
        {
            if (parent is not null)
            {
                var parentPose = new Pose(parent.Position, parent.Rotation);
                if (parentPose != _writtenParentPose)
                {
                    var motion = Pose.Between(_writtenParentPose, parentPose);
                    previous = previous.MovedBy(motion);
                    current = current.MovedBy(motion);
                }
            }
            if (transform.LocalPosition != _writtenLocalPosition)
            {
                previous = previous with { Position = now.Position };
                current = current with { Position = now.Position };
            }
            if (transform.LocalRotation != _writtenLocalRotation)
            {
                previous = previous with { Rotation = now.Rotation };
                current = current with { Rotation = now.Rotation };
            }
        }
        Previous = previous;
        Current = current;
        Place(Solid!, current);
    }

    /// <summary>Sets a kinematic body's velocities so that this step ends where its transform is.</summary>
    void DriveKinematic(float seconds)
    {
        var solid = Solid!;
        Vector3 position = solid.Position;
        Quaternion rotation = solid.Orientation;
        // Rounding leaves a standing body a hair off its transform; driving it there would keep it
        // moving, and the world tests every pair of a moving body again each step.
        var offset = Current.Position - position;
        var velocity = offset.LengthSquared() < StandingTolerance * StandingTolerance ? Vector3.Zero : offset / seconds;
        var turn = Quaternion.Normalize(Current.Rotation * Quaternion.Inverse(rotation));
        if (turn.W < 0)
            turn = Quaternion.Negate(turn);
        var axis = new Vector3(turn.X, turn.Y, turn.Z);
        var sine = axis.Length();
        var spin = sine < StandingTolerance ? Vector3.Zero : axis / sine * (2f * MathF.Atan2(sine, turn.W) / seconds);
        if ((Vector3)solid.Velocity != velocity)
            solid.Velocity = velocity;
        if ((Vector3)solid.AngularVelocity != spin)
            solid.AngularVelocity = spin;
    }

    /// <summary>After a step: a dynamic body's new pose becomes the simulated one and, without interpolation, the transform's.</summary>
    public void AfterStep()
    {
        if (!IsDynamic)
            return;
        Current = new Pose(Solid!.Position, Solid.Orientation);
        if (Sensor is not null)
            Place(Sensor, Current);
        if (!Rigidbody!.Interpolate)
            Write(Current);
    }

    /// <summary>Each frame: an interpolating dynamic body shows the pose <paramref name="amount"/> of the way through the last step.</summary>
    public void ShowInterpolated(float amount)
    {
        if (!IsDynamic || !Rigidbody!.Interpolate)
            return;
        // Game code may have moved the object since the last step; that move must not be drawn over.
        var transform = Owner.Transform;
        if (transform.Version != _seenVersion)
        {
            FollowOutsideMove(transform);
            Remember(transform);
        }
        Write(Pose.Lerp(Previous, Current, amount));
    }

    void Write(in Pose pose)
    {
        var transform = Owner.Transform;
        if (pose == _written && transform.Version == _seenVersion)
            return;
        transform.Position = pose.Position;
        transform.Rotation = pose.Rotation;
        _written = pose;
        Remember(transform);
    }

    void Remember(Transform transform)
    {
        _seenVersion = transform.Version;
        _writtenLocalPosition = transform.LocalPosition;
        _writtenLocalRotation = transform.LocalRotation;
        _writtenParent = transform.Parent;
        _writtenParentPose = transform.Parent is { } parent ? new Pose(parent.Position, parent.Rotation) : default;
    }

    static void Place(JitterBody body, in Pose pose)
    {
        body.Position = pose.Position;
        body.Orientation = pose.Rotation;
    }

    static Pose WorldPose(Transform transform) => new(transform.Position, transform.Rotation);

    static Vector3 WorldScale(Transform transform)
    {
        var m = transform.LocalToWorld;
        return new Vector3(new Vector3(m.M11, m.M12, m.M13).Length(), new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length());
    }
}
