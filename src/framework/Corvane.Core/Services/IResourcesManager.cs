namespace Corvane.Core;

/// <summary>
/// Assets of the resources folder by path: folder names joined by "/", the asset's name last, without
/// its extension. Nothing here rejects or logs; a missing asset is null or an empty list.
/// </summary>
[ModuleGroup(ModuleGroups.Core)]
public interface IResourcesManager : IModule
{
    T? Load<T>(string path) where T : class;

    /// <summary>The asset at <paramref name="path"/> whatever its type.</summary>
    object? Load(string path);

    /// <summary>Empties <paramref name="values"/>, then appends every T of <paramref name="folder"/> in the folder's order.</summary>
    void LoadAll<T>(string folder, List<T> values) where T : class;

    void LoadAll<T>(string folder, List<object> values) where T : class;

    bool Exists<T>(string path) where T : class;

    /// <summary>Loads at once; the promise is already resolved, with null when the asset is absent.</summary>
    IPromise<T?> LoadAsync<T>(string path) where T : class;

    IPromise<IEnumerable<T>> LoadAllAsync<T>(string path) where T : class;
}
