using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.LinearMath;
using static RingTower.Engine.Physics.ColliderPair;
using JitterBody = Jitter2.Dynamics.RigidBody;
using JitterWorld = Jitter2.World;

namespace RingTower.Engine.Physics;

/// <summary>
/// Finds which colliders meet which triggers in a step. The solver never sees triggers, so each
/// moving body sweeps its shapes from the pose before the step to the pose after it: a ball that
/// crosses a thin trigger within one step still meets it. A pair meets when one side has a rigid
/// body, the other is a trigger, and the layer matrix lets their layers meet.
/// </summary>
sealed class TriggerTracker
{
    /// <summary>Trigger pairs name the solid collider first and the trigger second.</summary>
    readonly HashSet<ColliderPair> _meeting = new(PairCapacity);
    readonly TouchHistory _history = new();
    readonly List<IDynamicTreeProxy> _candidates = new(PairCapacity);

    public void Collect(JitterWorld world, List<PhysicsBody> bodies, Dictionary<ulong, Collider> shapeOwners)
    {
        _meeting.Clear();
        // A moving solid whose layer meets no trigger's layer can find nothing: most pieces of the tower.
        var triggerLayers = 0u;
        foreach (var body in bodies)
            if (body.Sensor is not null)
                triggerLayers |= (uint)body.Owner.Layer < PhysicsSettings.LayerCount ? 1u << body.Owner.Layer : uint.MaxValue;
        foreach (var body in bodies)
        {
            if (body.Rigidbody is null)
                continue;
            if (body.Solid is { } solid && (PhysicsSettings.Meets(body.Owner.Layer) & triggerLayers) != 0)
                Sweep(world, body, solid, shapeOwners, moverIsTrigger: false);
            if (body.Sensor is { } sensor)
                Sweep(world, body, sensor, shapeOwners, moverIsTrigger: true);
        }
    }

    /// <summary>
    /// Meets the shapes of <paramref name="moverBody"/> with what lies along their path: a moving
    /// solid looks for every trigger, a moving trigger for the solids that stand still (moving solids
    /// find it themselves).
    /// </summary>
    void Sweep(JitterWorld world, PhysicsBody mover, JitterBody moverBody, Dictionary<ulong, Collider> shapeOwners, bool moverIsTrigger)
    {
        var shapes = moverBody.Shapes;
        if (shapes.Count == 0)
            return;
        var path = SweptBox(mover, moverBody);
        _candidates.Clear();
        var sink = new ProxyList(_candidates);
        world.DynamicTree.Query(ref sink, in path);
        foreach (var proxy in _candidates)
        {
            if (proxy is not RigidBodyShape other || other.RigidBody?.Tag is not PhysicsBody otherBody || otherBody == mover)
                continue;
            var otherIsTrigger = other.RigidBody == otherBody.Sensor;
            if (moverIsTrigger ? otherIsTrigger || otherBody.Rigidbody is not null : !otherIsTrigger)
                continue;
            if (!shapeOwners.TryGetValue(other.ShapeId, out var otherCollider) || !PhysicsSettings.LayersMeet(mover.Owner.Layer, otherBody.Owner.Layer))
                continue;
            for (var i = 0; i < shapes.Count; i++)
            {
                var shape = shapes[i];
                if (!shapeOwners.TryGetValue(shape.ShapeId, out var moverCollider))
                    continue;
                var pair = moverIsTrigger ? new ColliderPair(otherCollider, moverCollider) : new ColliderPair(moverCollider, otherCollider);
                if (!_meeting.Contains(pair) && Meet(shape, mover, other, otherBody))
                    _meeting.Add(pair);
            }
        }
    }

    static JBoundingBox SweptBox(PhysicsBody mover, JitterBody body)
    {
        JQuaternion before = mover.Previous.Rotation;
        JQuaternion after = mover.Current.Rotation;
        JVector from = mover.Previous.Position;
        JVector to = mover.Current.Position;
        var path = JBoundingBox.SmallBox;
        var first = true;
        var shapes = body.Shapes;
        for (var i = 0; i < shapes.Count; i++)
        {
            shapes[i].CalculateBoundingBox(before, from, out var start);
            shapes[i].CalculateBoundingBox(after, to, out var end);
            JBoundingBox.CreateMerged(start, end, out var both);
            path = first ? both : JBoundingBox.CreateMerged(path, both);
            first = false;
        }
        return path;
    }

    /// <summary>Whether two shapes overlap after the step or touched on their straight paths through it.</summary>
    static bool Meet(RigidBodyShape a, PhysicsBody bodyA, RigidBodyShape b, PhysicsBody bodyB)
    {
        JQuaternion rotationA = bodyA.Current.Rotation;
        JQuaternion rotationB = bodyB.Current.Rotation;
        JVector positionA = bodyA.Current.Position;
        JVector positionB = bodyB.Current.Position;
        if (NarrowPhase.Overlap(a, b, rotationA, rotationB, positionA, positionB))
            return true;
        JVector moveA = bodyA.Current.Position - bodyA.Previous.Position;
        JVector moveB = bodyB.Current.Position - bodyB.Previous.Position;
        if (moveA == JVector.Zero && moveB == JVector.Zero)
            return false;
        JQuaternion startRotationA = bodyA.Previous.Rotation;
        JQuaternion startRotationB = bodyB.Previous.Rotation;
        JVector startA = bodyA.Previous.Position;
        JVector startB = bodyB.Previous.Position;
        // The moves are per step, so the time of impact is the fraction of the step.
        return NarrowPhase.Sweep(a, b, startRotationA, startRotationB, startA, startB, moveA, moveB, out _, out _, out _, out var fraction) && fraction <= 1f;
    }

    public void Dispatch()
    {
        foreach (var pair in _meeting)
        {
            if (!pair.InPlay)
                continue;
            PhysicsHooks.Exchange(pair, _history.IsNew(pair), pair.Second, pair.First, PhysicsHooks.TriggerEnter, PhysicsHooks.TriggerStay);
            _history.Touched(pair);
        }
        _history.EndStep();
    }

    public void ForgetLeavers() => _history.ForgetLeavers();

    readonly struct ProxyList(List<IDynamicTreeProxy> into) : ISink<IDynamicTreeProxy>
    {
        public void Add(in IDynamicTreeProxy item) => into.Add(item);
    }
}
