using RingTower.Engine.Objects;

namespace RingTower.Engine.Physics;

/// <summary>Calls a contact or trigger hook on every enabled component of an object, logging what throws.</summary>
static class PhysicsHooks
{
    public static readonly Action<Component, Contact> ContactEnter = static (c, contact) => c.OnContactEnter(contact);
    public static readonly Action<Component, Contact> ContactStay = static (c, contact) => c.OnContactStay(contact);
    public static readonly Action<Component, Collider> TriggerEnter = static (c, other) => c.OnTriggerEnter(other);
    public static readonly Action<Component, Collider> TriggerStay = static (c, other) => c.OnTriggerStay(other);

    /// <summary>Tells both objects of a pair about each other: enter first when the pair is new, then stay while both are still in play.</summary>
    public static void Exchange<T>(ColliderPair pair, bool entered, T forFirst, T forSecond, Action<Component, T> enter, Action<Component, T> stay)
    {
        if (entered)
        {
            Deliver(pair.First.EngineObject, enter, forFirst);
            Deliver(pair.Second.EngineObject, enter, forSecond);
        }
        if (!pair.InPlay)
            return;
        Deliver(pair.First.EngineObject, stay, forFirst);
        Deliver(pair.Second.EngineObject, stay, forSecond);
    }

    /// <summary>A hook that destroys its own object ends the delivery to that object's later components.</summary>
    public static void Deliver<T>(EngineObject target, Action<Component, T> hook, T argument)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count && !target.IsDestroying; i++)
        {
            var component = components[i];
            if (!component.Active || component.IsDestroying)
                continue;
            try
            {
                hook(component, argument);
            }
            catch (Exception e)
            {
                Log.Exception(e, component);
            }
        }
    }
}
