using Corvane.Core;
using RingTower.Engine;
using RingTower.Engine.Objects;

namespace Corvane.ResourcesManager;

/// <summary>
/// Assets of the engine's resources folder by path. Nothing here rejects or logs: a missing asset is
/// null, an empty list, or a promise resolved with either. Main thread only.
/// </summary>
[DefaultModule]
public class ResourcesManager : Module, IResourcesManager
{
    public virtual T? Load<T>(string path) where T : class => Resources.Load<T>(path);

    public virtual object? Load(string path) => Resources.Load(path);

    public virtual void LoadAll<T>(string folder, List<T> values) where T : class
    {
        values.Clear();
        values.AddRange(Resources.LoadAll<T>(folder));
    }

    public virtual void LoadAll<T>(string folder, List<object> values) where T : class
    {
        values.Clear();
        values.AddRange(Resources.LoadAll<T>(folder));
    }

    /// <summary>Whether the asset is there; an engine object already destroyed counts as absent.</summary>
    public virtual bool Exists<T>(string path) where T : class =>
        Load<T>(path) is { } asset && asset is not EngineObject { IsDestroyed: true };

    public virtual IPromise<T?> LoadAsync<T>(string path) where T : class => Promise<T?>.Resolved(Load<T>(path));

    public virtual IPromise<IEnumerable<T>> LoadAllAsync<T>(string path) where T : class =>
        Promise<IEnumerable<T>>.Resolved(Resources.LoadAll<T>(path));

    public new virtual IPromise Init() => base.Init();

    public new virtual void SetUp(IApp app) => base.SetUp(app);
}
