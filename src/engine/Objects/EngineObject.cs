using System.Numerics;

namespace RingTower.Engine.Objects;

/// <summary>
/// A node of the scene: a name, a tag, a layer, a transform and a list of components. Objects live
/// in a scene, survive scene loads when marked so, or sit outside every scene as templates that are
/// only ever copied. Destruction is deferred to the end of the frame.
/// </summary>
public sealed class EngineObject
{
    readonly List<Component> _components = [];
    bool _activeSelf = true;

    public string Name { get; set; }
    public string Tag { get; set; } = "";
    /// <summary>Physics and drawing layer, 0 to 31.</summary>
    public int Layer { get; set; }
    public Transform Transform { get; }
    public IReadOnlyList<Component> Components => _components;

    /// <summary>The scene that owns this root, or null for templates and not-yet-placed copies.</summary>
    public Scene? Scene => Transform.Root.EngineObject.OwnScene;
    internal Scene? OwnScene { get; set; }

    /// <summary>True once a template or a copy in the making: no hooks run and no scene holds it.</summary>
    public bool IsTemplate => Transform.Root.EngineObject.OwnScene is null && !Transform.Root.EngineObject.IsLive;
    internal bool IsLive { get; set; }
    /// <summary>Asked to survive scene loads; honoured when the object is placed, if it is still being wired.</summary>
    internal bool SurvivesSceneLoads { get; set; }

    /// <summary>Marked by <see cref="Destroy(EngineObject)"/>; gone at the end of this frame.</summary>
    public bool IsDestroying { get; internal set; }
    /// <summary>Its destruction has run: it no longer takes part in anything.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Creates a live root object in the active scene; its components' hooks run as they are added.</summary>
    public EngineObject(string name = "Object") : this(name, transformFactory: null)
    {
    }

    /// <summary>Creates an object whose transform is made by <paramref name="transformFactory"/> (e.g. a rectangle).</summary>
    public EngineObject(string name, Func<EngineObject, Transform>? transformFactory, bool live = true)
    {
        Name = name;
        Transform = transformFactory?.Invoke(this) ?? new Transform(this);
        if (!live)
            return;
        if (World.Building is { } building)
            building.Add(this);
        else
            World.Place(this);
    }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active and every parent active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.EngineObject._activeSelf)
                    return false;
            return true;
        }
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active)
            return;
        var before = ActiveInHierarchy;
        _activeSelf = active;
        if (before != ActiveInHierarchy)
            Lifecycle.ActivationChanged(this);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type) => AddComponent((Component)Activator.CreateInstance(type)!);

    internal Component AddComponent(Component component)
    {
        component.Attach(this);
        _components.Add(component);
        Lifecycle.Added(component);
        return component;
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    /// <summary>The first component of type (or interface) <typeparamref name="T"/>, not destroyed.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T match && !c.IsDestroyed)
                return match;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed)
                return c;
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
            if (c is T match && !c.IsDestroyed)
                results.Add(match);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        if (GetComponent<T>() is { } own)
            return own;
        foreach (var child in Transform.Children)
            if (child.EngineObject.GetComponentInChildren<T>(includeInactive) is { } found)
                return found;
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        GetComponents(results);
        foreach (var child in Transform.Children)
            child.EngineObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
            if (t.EngineObject.GetComponent<T>() is { } found)
                return found;
        return null;
    }

    /// <summary>Marks the object and its children for destruction at the end of the frame.</summary>
    public static void Destroy(EngineObject? target)
    {
        if (target is null || target.IsDestroying)
            return;
        Lifecycle.MarkDestroyed(target);
    }

    public static void Destroy(Component? component)
    {
        if (component is null || component.IsDestroying)
            return;
        Lifecycle.MarkDestroyed(component);
    }

    /// <summary>Keeps a root object alive across scene loads.</summary>
    public static void KeepAcrossScenes(EngineObject target) => World.KeepAcrossScenes(target);

    /// <summary>The first live object with that name, searched through every scene, or null.</summary>
    public static EngineObject? Find(string name) => World.Find(o => o.Name == name && o.ActiveInHierarchy);

    public static EngineObject? FindWithTag(string tag) => World.Find(o => o.Tag == tag && o.ActiveInHierarchy);

    /// <summary>The first live, active component of type (or interface) <typeparamref name="T"/>.</summary>
    public static T? FindAny<T>(bool includeInactive = false) where T : class
    {
        var search = new FirstComponent<T>(includeInactive);
        World.Find(ref search);
        return search.Found;
    }

    public static void FindAll<T>(List<T> results, bool includeInactive = false) where T : class
    {
        var search = new AllComponents<T>(results, includeInactive);
        World.Find(ref search);
    }

    struct FirstComponent<T>(bool includeInactive) : IObjectMatch where T : class
    {
        public T? Found;

        public bool Matches(EngineObject obj)
        {
            if (!includeInactive && !obj.ActiveInHierarchy)
                return false;
            Found = obj.GetComponent<T>();
            return Found is not null;
        }
    }

    readonly struct AllComponents<T>(List<T> results, bool includeInactive) : IObjectMatch where T : class
    {
        public bool Matches(EngineObject obj)
        {
            if (includeInactive || obj.ActiveInHierarchy)
                obj.GetComponents(results);
            return false;
        }
    }

    /// <summary>
    /// Copies <paramref name="original"/> with its children and components; references inside the copied
    /// tree point at the copies. The copy's hooks run only after it is wired completely.
    /// </summary>
    public static EngineObject Copy(EngineObject original, Transform? parent = null, bool worldPositionStays = false)
        => Copier.Copy(original, parent, worldPositionStays);

    public static EngineObject Copy(EngineObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = Copier.Copy(original, parent, worldPositionStays: false, (position, rotation));
        return copy;
    }

    public override string ToString() => Name;
}
