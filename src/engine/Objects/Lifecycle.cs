/*
 * Turns changes in objects and components into hook calls. Added, Wake, ActivationChanged and
 * EnabledChanged lead to Activate, Enable and Disable, which keep the Created, Active and Listed
 * flags and fill the static lists that RunStarts and the three per-frame runners walk by index. A
 * component must have passed RunStarts before a runner calls it. MarkDestroyed flags and queues;
 * RunDestruction later runs the last hooks and detaches the objects. Compact removes inactive
 * components, so it must not run while a list is being walked. The lists have no locks and belong
 * to one thread.
 */
using RingTower.Engine.Routines;

namespace RingTower.Engine.Objects;

/// <summary>
/// Runs the hooks of components at the fixed points of the frame and keeps the lists of components
/// that take part in each per-frame phase. Lists are only appended to during a phase; components that
/// stopped taking part are dropped at the end of the frame, so a phase never reshuffles what it walks.
/// </summary>
static class Lifecycle
{
    static readonly List<Component> Updaters = [];
    static readonly List<Component> LateUpdaters = [];
    static readonly List<Component> FixedUpdaters = [];
    static readonly List<Component> PendingStart = [];
    static readonly List<EngineObject> PendingObjectDestruction = [];
    static readonly List<Component> PendingComponentDestruction = [];
    static readonly List<Component> Scratch = [];

    public static void Added(Component component)
    {
        // Templates and objects still being wired (not yet placed in a scene) wake later, all together.
        var owner = component.EngineObject;
        if (!owner.Transform.Root.EngineObject.IsLive)
            return;
        if (owner.ActiveInHierarchy)
            Activate(component);
    }

    /// <summary>Runs the hooks of everything a scene build or a copy made, in hierarchy order.</summary>
    public static void Wake(IReadOnlyList<EngineObject> roots)
    {
        foreach (var root in roots)
            if (!root.IsDestroying && root.ActiveInHierarchy)
                ActivationChanged(root);
    }

    public static void ActivationChanged(EngineObject obj)
    {
        if (!obj.Transform.Root.EngineObject.IsLive || obj.IsDestroyed)
            return;
        // A snapshot, because the hooks run below may add components or children; each component's
        // state is therefore read again inside the loop.
        var components = Collect(obj);
        var active = obj.ActiveInHierarchy;
        foreach (var c in components)
        {
            if (c.IsDestroyed)
                continue;
            // The active flag was read before any hook ran. If a hook deactivates obj midway, the
            // nested SetActive has already disabled what was active, and the remaining components
            // match neither branch.
            if (active && c.EngineObject.ActiveInHierarchy)
                Activate(c);
            else if (!c.EngineObject.ActiveInHierarchy && c.Active)
            {
                Routine.StopAll(c);
                Disable(c);
            }
        }
    }

    public static void EnabledChanged(Component c)
    {
        // Before OnCreate has run, switching Enabled only sets the field; Activate reads it when
        // the component first becomes active.
        if (!c.Created || c.IsDestroyed)
            return;
        if (c.Enabled && c.EngineObject.ActiveInHierarchy && !c.Active)
            Enable(c);
        else if (!c.Enabled && c.Active)
            Disable(c);
    }

    static List<Component> Collect(EngineObject obj)
    {
        var list = new List<Component>();
        CollectInto(obj, list);
        return list;
    }

    static void CollectInto(EngineObject obj, List<Component> list)
    {
        list.AddRange(obj.Components);
        foreach (var child in obj.Transform.Children)
            CollectInto(child.EngineObject, list);
    }

    static void Activate(Component c)
    {
        if (c.IsDestroying)
            return;
        if (!c.Created)
        {
            // Set before the call, so an OnCreate that throws is not run a second time.
            c.Created = true;
            try { c.OnCreate(); }
            catch (Exception e) { Log.Exception(e, c); }
        }
        // OnCreate may have changed any of these. If it switched Enabled off and on again,
        // EnabledChanged has already called Enable, and the Active check prevents a second
        // OnEnable.
        if (c.Enabled && !c.Active && !c.IsDestroying && c.EngineObject.ActiveInHierarchy)
            Enable(c);
    }

    static void Enable(Component c)
    {
        c.Active = true;
        if (!c.Listed)
        {
            // Listed until the end-of-frame compaction drops it, so re-enabling within a frame adds nothing.
            c.Listed = true;
            if (c.Hooks.Update)
                Updaters.Add(c);
            if (c.Hooks.LateUpdate)
                LateUpdaters.Add(c);
            if (c.Hooks.FixedUpdate)
                FixedUpdaters.Add(c);
        }
        // RunStarts skips a component disabled before its start and then clears the list, so
        // enabling must queue it again. Off and on before RunStarts queues it twice; the Started
        // check there keeps OnStart to one call.
        if (!c.Started)
            PendingStart.Add(c);
        try { c.OnEnable(); }
        catch (Exception e) { Log.Exception(e, c); }
    }

    static void Disable(Component c)
    {
        c.Active = false;
        try { c.OnDisable(); }
        catch (Exception e) { Log.Exception(e, c); }
    }

    public static void RunStarts()
    {
        for (var i = 0; i < PendingStart.Count; i++)
        {
            var c = PendingStart[i];
            if (!c.Active || c.Started)
                continue;
            c.Started = true;
            try { c.OnStart(); }
            catch (Exception e) { Log.Exception(e, c); }
        }
        PendingStart.Clear();
    }

    public static void RunFixedUpdates()
    {
        // Count is read on each turn, so components a hook enables are reached in this same walk,
        // but new ones are skipped until RunStarts has set Started.
        for (var i = 0; i < FixedUpdaters.Count; i++)
        {
            var c = FixedUpdaters[i];
            if (!c.Active || !c.Started || c.IsDestroying)
                continue;
            try { c.OnFixedUpdate(); }
            catch (Exception e) { Log.Exception(e, c); }
        }
    }

    public static void RunUpdates()
    {
        for (var i = 0; i < Updaters.Count; i++)
        {
            var c = Updaters[i];
            if (!c.Active || !c.Started || c.IsDestroying)
                continue;
            try { c.OnUpdate(); }
            catch (Exception e) { Log.Exception(e, c); }
        }
    }

    public static void RunLateUpdates()
    {
        for (var i = 0; i < LateUpdaters.Count; i++)
        {
            var c = LateUpdaters[i];
            if (!c.Active || !c.Started || c.IsDestroying)
                continue;
            try { c.OnLateUpdate(); }
            catch (Exception e) { Log.Exception(e, c); }
        }
    }

    public static void MarkDestroyed(EngineObject obj)
    {
        MarkTree(obj);
        PendingObjectDestruction.Add(obj);
    }

    static void MarkTree(EngineObject obj)
    {
        obj.IsDestroying = true;
        foreach (var c in obj.Components)
            c.IsDestroying = true;
        foreach (var child in obj.Transform.Children)
            MarkTree(child.EngineObject);
    }

    public static void MarkDestroyed(Component c)
    {
        c.IsDestroying = true;
        PendingComponentDestruction.Add(c);
    }

    /// <summary>Runs the destruction asked for during the frame, also what destruction hooks ask for.</summary>
    public static void RunDestruction()
    {
        // Each queue is copied and emptied before its hooks run, so a Destroy call from a hook
        // lands in the live queue and the loop goes round again. Objects are copied after the
        // component hooks, so objects those hooks destroy are handled in the same pass.
        while (PendingComponentDestruction.Count > 0 || PendingObjectDestruction.Count > 0)
        {
            Scratch.Clear();
            Scratch.AddRange(PendingComponentDestruction);
            PendingComponentDestruction.Clear();
            foreach (var c in Scratch)
            {
                DestroyComponent(c);
                c.EngineObject.RemoveComponent(c);
            }

            var objects = PendingObjectDestruction.ToArray();
            PendingObjectDestruction.Clear();
            foreach (var obj in objects)
                DestroyTree(obj);
        }
    }

    /// <summary>Destroys the roots of a scene now; used when a scene is unloaded.</summary>
    public static void DestroyNow(IReadOnlyList<EngineObject> roots)
    {
        foreach (var root in roots.ToArray())
            MarkDestroyed(root);
        // Also runs destruction already queued elsewhere, not just that of the given roots.
        RunDestruction();
    }

    static void DestroyTree(EngineObject obj)
    {
        // DestroyNow queues roots without checking IsDestroying, so a root that Destroy had
        // already queued appears twice; its second turn ends here.
        if (obj.IsDestroyed)
            return;
        var components = Collect(obj);
        foreach (var c in components)
            DestroyComponent(c);
        MarkGone(obj);
        obj.Transform.DetachFromParent();
        World.Forget(obj);
    }

    static void MarkGone(EngineObject obj)
    {
        obj.IsDestroyed = true;
        obj.IsDestroying = true;
        foreach (var child in obj.Transform.Children)
            MarkGone(child.EngineObject);
    }

    static void DestroyComponent(Component c)
    {
        if (c.IsDestroyed)
            return;
        Routine.StopAll(c);
        if (c.Active)
            Disable(c);
        // A component whose object was never active has had no OnCreate, so it gets no OnDestroy
        // either.
        if (c.Created)
        {
            try { c.OnDestroy(); }
            catch (Exception e) { Log.Exception(e, c); }
        }
        c.IsDestroyed = true;
    }

    /// <summary>Drops components that no longer take part in the per-frame phases.</summary>
    public static void Compact()
    {
        Updaters.RemoveAll(Dropped);
        LateUpdaters.RemoveAll(Dropped);
        FixedUpdaters.RemoveAll(Dropped);
    }

    /// <summary>
    /// Clears Listed while removing, so that a later Enable adds the component again. The test
    /// reads Active rather than Listed, which lets one Compact drop a component from all three
    /// lists although the first removal has already cleared the flag.
    /// </summary>
    static readonly Predicate<Component> Dropped = static c =>
    {
        if (c.Active)
            return false;
        c.Listed = false;
        return true;
    };

    /// <summary>Tells every live, active component of a pause, focus change or quit.</summary>
    public static void Broadcast(Action<Component> hook) => World.ForEachComponent(c =>
    {
        try { hook(c); }
        catch (Exception e) { Log.Exception(e, c); }
    });
}
