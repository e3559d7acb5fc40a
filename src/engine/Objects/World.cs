namespace RingTower.Engine.Objects;

/// <summary>
/// Every live object, by scene. Roots of the loaded scenes and of the persistent scene (objects kept
/// across scene loads) are listed here; children are reached through their transforms.
/// </summary>
static class World
{
    static readonly List<Scene> LoadedScenes = [];

    /// <summary>Objects kept across scene loads.</summary>
    public static Scene Persistent { get; } = new("(persistent)");

    /// <summary>The scene that new root objects join.</summary>
    public static Scene ActiveScene { get; set; } = new("(start)");

    /// <summary>While a scene or a copy is wired, the objects made so far; their hooks wait for the end.</summary>
    public static List<EngineObject>? Building { get; set; }

    public static IReadOnlyList<Scene> Scenes => LoadedScenes;

    static World() => LoadedScenes.Add(ActiveScene);

    public static void AddScene(Scene scene) => LoadedScenes.Add(scene);

    public static void RemoveScene(Scene scene) => LoadedScenes.Remove(scene);

    public static void Place(EngineObject obj)
    {
        obj.IsLive = true;
        var scene = obj.SurvivesSceneLoads ? Persistent : ActiveScene;
        obj.OwnScene = scene;
        scene.Roots.Add(obj);
    }

    public static void KeepAcrossScenes(EngineObject obj)
    {
        var root = obj.Transform.Root.EngineObject;
        root.SurvivesSceneLoads = true;
        if (root.OwnScene == Persistent || !root.IsLive)
            return;
        root.OwnScene?.Roots.Remove(root);
        root.OwnScene = Persistent;
        Persistent.Roots.Add(root);
    }

    /// <summary>Keeps the root lists right when an object moves between being a root and a child.</summary>
    public static void ReparentRoot(EngineObject obj, bool wasRoot, Transform? newParent)
    {
        if (!obj.IsLive)
            return;
        if (wasRoot && newParent is not null)
        {
            obj.OwnScene?.Roots.Remove(obj);
            obj.OwnScene = null;
        }
        else if (!wasRoot && newParent is null)
        {
            obj.OwnScene = ActiveScene;
            ActiveScene.Roots.Add(obj);
        }
    }

    public static int RootIndex(EngineObject obj) => obj.OwnScene?.Roots.IndexOf(obj) ?? -1;

    public static void Forget(EngineObject root)
    {
        root.OwnScene?.Roots.Remove(root);
        root.OwnScene = null;
    }

    /// <summary>Visits live objects in hierarchy order (scenes in load order, persistent last) until <paramref name="match"/> says stop.</summary>
    public static EngineObject? Find(Func<EngineObject, bool> match)
    {
        var visitor = new DelegateMatch(match);
        return Find(ref visitor);
    }

    /// <summary>
    /// <see cref="Find(Func{EngineObject, bool})"/> with the test in a struct, so that searches made every
    /// frame allocate no closure.
    /// </summary>
    public static EngineObject? Find<TMatch>(ref TMatch match) where TMatch : struct, IObjectMatch
    {
        foreach (var scene in LoadedScenes)
            if (FindIn(scene, ref match) is { } found)
                return found;
        return FindIn(Persistent, ref match);
    }

    static EngineObject? FindIn<TMatch>(Scene scene, ref TMatch match) where TMatch : struct, IObjectMatch
    {
        for (var i = 0; i < scene.Roots.Count; i++)
            if (FindIn(scene.Roots[i], ref match) is { } found)
                return found;
        return null;
    }

    static EngineObject? FindIn<TMatch>(EngineObject obj, ref TMatch match) where TMatch : struct, IObjectMatch
    {
        if (obj.IsDestroyed)
            return null;
        if (!obj.IsDestroying && match.Matches(obj))
            return obj;
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            if (FindIn(children[i].EngineObject, ref match) is { } found)
                return found;
        return null;
    }

    readonly struct DelegateMatch(Func<EngineObject, bool> match) : IObjectMatch
    {
        public bool Matches(EngineObject obj) => match(obj);
    }

    /// <summary>Calls <paramref name="visit"/> on every live component, in hierarchy order.</summary>
    public static void ForEachComponent(Action<Component> visit)
    {
        var components = new List<Component>();
        Find(o =>
        {
            if (o.ActiveInHierarchy)
                components.AddRange(o.Components);
            return false;
        });
        foreach (var c in components)
            if (c.IsActiveAndEnabled)
                visit(c);
    }
}

/// <summary>A test that a search of the world applies to each live object; true stops the search there.</summary>
interface IObjectMatch
{
    bool Matches(EngineObject obj);
}
