using RingTower.Engine.Objects;

namespace RingTower.Engine.Scenes;

/// <summary>
/// Scenes by name. A scene is a builder that makes its objects; the whole scene is wired before any of
/// its hooks run. Loads happen at a fixed point of the frame, after deferred destruction: a plain load
/// replaces every loaded scene (objects kept across scenes stay), an additive one joins them.
/// </summary>
public static class SceneManager
{
    static readonly Dictionary<string, Action<Scene>> Builders = [];
    static readonly Queue<SceneLoad> Pending = new();

    public static Scene ActiveScene => World.ActiveScene;
    public static IReadOnlyList<Scene> LoadedScenes => World.Scenes;

    /// <summary>Raised after a scene has been built and its creation hooks have run.</summary>
    public static event Action<Scene>? Loaded;

    public static void Register(string name, Action<Scene> build) => Builders[name] = build;

    public static bool Exists(string name) => Builders.ContainsKey(name);

    /// <summary>Replaces the loaded scenes with <paramref name="name"/> at the end of this frame.</summary>
    public static SceneLoad Load(string name) => Enqueue(name, additive: false);

    public static SceneLoad LoadAdditive(string name) => Enqueue(name, additive: true);

    /// <summary>Like <see cref="Load"/>, handing back the operation to watch; it completes at a later frame.</summary>
    public static SceneLoad LoadAsync(string name, bool additive = false) => Enqueue(name, additive);

    /// <summary>Unloads a loaded scene: its objects are destroyed at the end of this frame.</summary>
    public static void Unload(Scene scene)
    {
        foreach (var root in scene.Roots.ToArray())
            EngineObject.Destroy(root);
        scene.IsLoaded = false;
        World.RemoveScene(scene);
    }

    static SceneLoad Enqueue(string name, bool additive)
    {
        var load = new SceneLoad(name, additive);
        if (!Builders.ContainsKey(name))
        {
            Log.Error($"Scene '{name}' is not registered");
            load.Fail();
            return load;
        }
        Pending.Enqueue(load);
        return load;
    }

    /// <summary>Runs the loads asked for during the frame; called by the frame after destruction.</summary>
    internal static void RunPendingLoads()
    {
        while (Pending.Count > 0)
        {
            var load = Pending.Dequeue();
            Build(load);
        }
    }

    static void Build(SceneLoad load)
    {
        if (!load.Additive)
        {
            foreach (var old in World.Scenes.ToArray())
            {
                old.IsLoaded = false;
                World.RemoveScene(old);
                Lifecycle.DestroyNow(old.Roots);
            }
        }
        var scene = new Scene(load.Name);
        World.AddScene(scene);
        if (!load.Additive || World.Scenes.Count == 1)
            World.ActiveScene = scene;

        var previousActive = World.ActiveScene;
        World.ActiveScene = scene;
        var batch = new List<EngineObject>();
        World.Building = batch;
        try
        {
            Builders[load.Name](scene);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"scene {load.Name}");
        }
        finally
        {
            World.Building = null;
        }
        foreach (var obj in batch)
            if (obj.Transform.Parent is null && !obj.IsDestroying)
                World.Place(obj);
        if (load.Additive)
            World.ActiveScene = previousActive.IsLoaded ? previousActive : scene;
        var made = new HashSet<EngineObject>(batch);
        Lifecycle.Wake(batch.Where(o => o.Transform.Parent is null || !made.Contains(o.Transform.Root.EngineObject)).ToList());
        load.Complete(scene);
        Loaded?.Invoke(scene);
    }
}

/// <summary>A requested scene load; <see cref="IsDone"/> once the scene is built and awake.</summary>
public sealed class SceneLoad(string name, bool additive)
{
    public string Name { get; } = name;
    public bool Additive { get; } = additive;
    public bool IsDone { get; private set; }
    public bool Failed { get; private set; }
    public Scene? Scene { get; private set; }
    /// <summary>0 until the load has run, then 1.</summary>
    public float Progress => IsDone ? 1f : 0f;

    public event Action<SceneLoad>? Completed;

    internal void Complete(Scene scene)
    {
        Scene = scene;
        IsDone = true;
        Completed?.Invoke(this);
    }

    internal void Fail()
    {
        Failed = true;
        IsDone = true;
    }
}
