using System.Numerics;
using Jitter2.Dynamics;
using static RingTower.Engine.Physics.ColliderPair;
using JitterWorld = Jitter2.World;

namespace RingTower.Engine.Physics;

/// <summary>
/// Turns the solver's contacts into enter and stay hooks. A pair touches in a step when one of its
/// contact points is still valid after the step, or pushed the bodies apart during it; the swept
/// contact of a fast body counts, as it stops the body short of the surface.
/// </summary>
sealed class ContactTracker
{
    readonly Dictionary<ColliderPair, Touch> _touching = new(PairCapacity);
    readonly TouchHistory _history = new();

    /// <summary>A point on the first collider and the direction in which the first collider is pushed.</summary>
    readonly record struct Touch(Vector3 Point, Vector3 PushFirst);

    public void Collect(JitterWorld world, Dictionary<ulong, Collider> shapeOwners)
    {
        _touching.Clear();
        foreach (ref var data in world.RawData.Contacts)
        {
            if (!shapeOwners.TryGetValue(data.Key.Key1, out var one) || !shapeOwners.TryGetValue(data.Key.Key2, out var two) || one.Body == two.Body)
                continue;
            if (!TouchPoint(ref data, out var point, out var normal))
                continue;
            // The solver pushes the second body of the pair along the normal and the first against it.
            if (one.Serial < two.Serial)
                _touching.TryAdd(new ColliderPair(one, two), new Touch(point, -normal));
            else
                _touching.TryAdd(new ColliderPair(two, one), new Touch(point, normal));
        }
    }

    static bool TouchPoint(ref ContactData data, out Vector3 point, out Vector3 normal)
    {
        for (var i = 0; i < 4; i++)
        {
            ref var contact = ref Slot(ref data, i);
            var valid = (data.UsageMask & (1u << i)) != 0;
            var pushed = (data.UsageMask & (1u << (i + 4))) != 0 && contact.Impulse > 0f;
            if (valid || pushed)
            {
                point = data.Body1.Data.Position + contact.RelativePosition1;
                normal = contact.Normal;
                return true;
            }
        }
        point = normal = Vector3.Zero;
        return false;
    }

    static ref ContactData.Contact Slot(ref ContactData data, int index)
    {
        switch (index)
        {
            case 0: return ref data.Contact0;
            case 1: return ref data.Contact1;
            case 2: return ref data.Contact2;
            default: return ref data.Contact3;
        }
    }

    public void Dispatch()
    {
        foreach (var (pair, touch) in _touching)
        {
            if (!pair.InPlay)
                continue;
            var forFirst = new Contact(pair.Second, pair.Second.AttachedRigidbody, touch.Point, touch.PushFirst);
            var forSecond = new Contact(pair.First, pair.First.AttachedRigidbody, touch.Point, -touch.PushFirst);
            PhysicsHooks.Exchange(pair, _history.IsNew(pair), forFirst, forSecond, PhysicsHooks.ContactEnter, PhysicsHooks.ContactStay);
            _history.Touched(pair);
        }
        _history.EndStep();
    }

    public void ForgetLeavers() => _history.ForgetLeavers();
}
