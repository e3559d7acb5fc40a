using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using RingTower.Engine.Objects;
using static RingTower.Engine.Physics.ColliderPair;
using JitterWorld = Jitter2.World;

namespace RingTower.Engine.Physics;

/// <summary>
/// Steps the physics world at the engine's fixed rate and tells components what touched. Rigid bodies
/// and colliders join as they are enabled; their objects are (re)built into the world just before the
/// next step, so settings made right after adding a component count. Each step: take in what game
/// code moved, solve, write dynamic poses back, then deliver contacts and triggers. Main thread only.
/// </summary>
sealed class PhysicsSystem : EngineSystem, IBroadPhaseFilter, INarrowPhaseFilter, IDisposable
{
    static PhysicsSystem? _instance;

    readonly JitterWorld _world = new();
    readonly List<PhysicsBody> _bodies = [];
    readonly Dictionary<EngineObject, PhysicsBody> _byObject = [];
    readonly List<EngineObject> _changed = [];
    readonly Dictionary<ulong, Collider> _shapeOwners = [];
    readonly List<RigidBodyShape> _scratch = [];
    readonly List<ArbiterKey> _parted = new(PairCapacity);
    readonly List<(JBoundingBox Reach, int Layer)> _movers = [];
    readonly ContactTracker _contacts = new();
    readonly TriggerTracker _triggers = new();

    PhysicsSystem()
    {
        // Nothing sleeps: a resting body keeps reporting its contacts, and the world stays small.
        _world.AllowDeactivation = false;
        // A swept contact may close the whole gap, so a fast ball ends its step touching the piece
        // instead of hovering just above it and losing the contact for a step.
        _world.CcdRelaxationFactor = 1f;
        _world.BroadPhaseFilter = this;
        _world.NarrowPhaseFilter = this;
    }

    public static PhysicsSystem Instance
    {
        get
        {
            if (_instance is null)
            {
                _instance = new PhysicsSystem();
                Engine.AddSystem(_instance);
            }
            return _instance;
        }
    }

    /// <summary>Before the other systems, so that update code and the UI see this frame's drawn poses.</summary>
    public override int Order => -100;

    /// <summary>A physics component of <paramref name="owner"/> was enabled or changed: rebuild it before the next step.</summary>
    public void Join(EngineObject owner) => Changed(owner);

    public void Changed(EngineObject owner)
    {
        if (!_changed.Contains(owner))
            _changed.Add(owner);
    }

    /// <summary>A physics component of <paramref name="owner"/> was disabled: it leaves the world at once; what remains comes back at the next step.</summary>
    public void Leave(EngineObject owner)
    {
        if (_byObject.Remove(owner, out var body))
        {
            Drop(body);
            _contacts.ForgetLeavers();
            _triggers.ForgetLeavers();
        }
        Changed(owner);
    }

    void Drop(PhysicsBody body)
    {
        body.Remove(_shapeOwners);
        _bodies.Remove(body);
    }

    public override void PhysicsStep(float seconds)
    {
        if (_world.IsDisposed)
            return;
        RebuildChanged();
        DropDestroying();
        PartLayersThatNoLongerMeet();
        _world.Gravity = PhysicsSettings.Gravity;
        foreach (var body in _bodies)
            body.BeforeStep(seconds);
        ChooseSweptBodies(seconds);
        _world.Step(seconds, multiThread: false);
        foreach (var body in _bodies)
            body.AfterStep();
        _contacts.Collect(_world, _shapeOwners);
        _triggers.Collect(_world, _bodies, _shapeOwners);
        _contacts.Dispatch();
        _triggers.Dispatch();
    }

    /// <summary>
    /// Chooses the bodies swept in this step: a dynamic body whose layer meets something, and a kinematic
    /// body while such a dynamic body is within reach. The pieces of a turning tower are hundreds of
    /// moving bodies and the broken ones flying off meet nothing; sweeping them all cost most of a step,
    /// although only those near the ball can find anything. Reach covers how far both can get in the
    /// step, turning included, so the step comes out as if every body were swept.
    /// </summary>
    void ChooseSweptBodies(float seconds)
    {
        _movers.Clear();
        foreach (var body in _bodies)
        {
            if (!body.IsDynamic || body.Solid is not { } solid)
                continue;
            var meets = PhysicsSettings.MeetsAny(body.Owner.Layer);
            if (solid.EnableCcd != meets)
                solid.EnableCcd = meets;
            if (meets && solid.Shapes.Count > 0)
                _movers.Add((Reach(solid, seconds), body.Owner.Layer));
        }
        foreach (var body in _bodies)
        {
            if (body.Rigidbody is not { IsKinematic: true } || body.Solid is not { Shapes.Count: > 0 } solid)
                continue;
            var reach = Reach(solid, seconds);
            var near = false;
            foreach (var (mover, layer) in _movers)
                if (PhysicsSettings.LayersMeet(body.Owner.Layer, layer) && Overlap(reach, mover))
                {
                    near = true;
                    break;
                }
            if (solid.EnableCcd != near)
                solid.EnableCcd = near;
        }
    }

    /// <summary>Room beyond a body's reach, in units, for what a step's contacts change of its velocity.</summary>
    const float ReachMargin = 0.5f;

    /// <summary>The box that a body's shapes may cover during a step of <paramref name="seconds"/>, grown by its motion.</summary>
    static JBoundingBox Reach(Jitter2.Dynamics.RigidBody body, float seconds)
    {
        var shapes = body.Shapes;
        var box = shapes[0].WorldBoundingBox;
        for (var i = 1; i < shapes.Count; i++)
            box = JBoundingBox.CreateMerged(box, shapes[i].WorldBoundingBox);
        var centre = body.Position;
        var extent = JVector.Max(JVector.Abs(box.Min - centre), JVector.Abs(box.Max - centre)).Length();
        var turn = MathF.Min(seconds * body.AngularVelocity.Length(), 2f);
        // Twice the travel: a bounce may turn the velocity round within the step.
        var grow = extent * turn + 2f * seconds * body.Velocity.Length() + ReachMargin;
        box.Min -= new JVector(grow);
        box.Max += new JVector(grow);
        return box;
    }

    static bool Overlap(in JBoundingBox a, in JBoundingBox b) =>
        a.Max.X >= b.Min.X && a.Min.X <= b.Max.X && a.Max.Y >= b.Min.Y && a.Min.Y <= b.Max.Y && a.Max.Z >= b.Min.Z && a.Min.Z <= b.Max.Z;

    /// <summary>Every frame, after the steps: interpolating bodies show where they are between their last two steps.</summary>
    public override void BeforeUpdate()
    {
        var amount = Time.StepInterpolation;
        foreach (var body in _bodies)
            body.ShowInterpolated(amount);
    }

    /// <summary>The world's memory goes with the engine: once it quits, nothing steps or shows a body again.</summary>
    public override void Quit() => Dispose();

    public void Dispose()
    {
        _bodies.Clear();
        _byObject.Clear();
        _changed.Clear();
        _shapeOwners.Clear();
        _world.Dispose();
    }

    void RebuildChanged()
    {
        if (_changed.Count == 0)
            return;
        foreach (var owner in _changed)
        {
            if (_byObject.Remove(owner, out var old))
                Drop(old);
            if (owner.IsDestroying || !owner.ActiveInHierarchy)
                continue;
            var body = new PhysicsBody(_world, owner);
            if (!body.Build(_scratch, _shapeOwners))
                continue;
            _byObject[owner] = body;
            _bodies.Add(body);
        }
        _changed.Clear();
    }

    /// <summary>An object marked for destruction leaves the world before it could stop or trigger anything more.</summary>
    void DropDestroying()
    {
        for (var i = _bodies.Count - 1; i >= 0; i--)
        {
            var body = _bodies[i];
            if (!body.Owner.IsDestroying)
                continue;
            _byObject.Remove(body.Owner);
            Drop(body);
        }
    }

    /// <summary>
    /// The solver keeps a pair's contact from step to step without asking the filter again, so a pair
    /// whose layers stopped meeting (a broken piece moved to a fading layer) is parted here.
    /// </summary>
    void PartLayersThatNoLongerMeet()
    {
        _parted.Clear();
        foreach (ref var data in _world.RawData.Contacts)
        {
            if (_shapeOwners.TryGetValue(data.Key.Key1, out var one) && _shapeOwners.TryGetValue(data.Key.Key2, out var two)
                && !PhysicsSettings.LayersMeet(one.EngineObject.Layer, two.EngineObject.Layer))
                _parted.Add(data.Key);
        }
        foreach (var key in _parted)
            if (_world.GetArbiter(key.Key1, key.Key2, out var arbiter))
                _world.Remove(arbiter);
    }

    /// <summary>
    /// Triggers never reach the solver, and neither do pairs whose layers ignore each other: turning the
    /// tower moves every piece, and neighbouring pieces overlap, so leaving those pairs to the narrow
    /// phase filter would test each of them in every step only to drop the contact.
    /// </summary>
    bool IBroadPhaseFilter.Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape { RigidBody: { Tag: PhysicsBody a } bodyA } || proxyB is not RigidBodyShape { RigidBody: { Tag: PhysicsBody b } bodyB })
            return true;
        return bodyA != a.Sensor && bodyB != b.Sensor && PhysicsSettings.LayersMeet(a.Owner.Layer, b.Owner.Layer);
    }

    /// <summary>Asked for every touching pair in every step, so layer changes apply to pairs already in contact.</summary>
    bool INarrowPhaseFilter.Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (shapeA.RigidBody?.Tag is not PhysicsBody a || shapeB.RigidBody?.Tag is not PhysicsBody b)
            return true;
        return !a.Owner.IsDestroying && !b.Owner.IsDestroying && PhysicsSettings.LayersMeet(a.Owner.Layer, b.Owner.Layer);
    }
}
