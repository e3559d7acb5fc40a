namespace Corvane.Core;

/// <summary>
/// The resources folder as the kernel reads it: assets registered by path (without extension, '/'
/// separated), made on first load and kept. Main thread only.
/// </summary>
public static class ResourcesFolder
{
    static readonly List<string> Order = [];
    static readonly Dictionary<string, Func<object>> Factories = new(StringComparer.Ordinal);
    static readonly Dictionary<string, object> Loaded = new(StringComparer.Ordinal);

    /// <summary>Registers (or replaces) the asset at <paramref name="path"/>; it is made when first loaded.</summary>
    public static void Register(string path, Func<object> factory)
    {
        if (!Factories.ContainsKey(path))
            Order.Add(path);
        Factories[path] = factory;
        Loaded.Remove(path);
    }

    public static T? Load<T>(string path) where T : class => Load(path) as T;

    public static object? Load(string path)
    {
        if (Loaded.TryGetValue(path, out var asset))
            return asset;
        if (!Factories.TryGetValue(path, out var factory))
            return null;
        asset = factory();
        Loaded[path] = asset;
        return asset;
    }

    /// <summary>Every T directly or deeper inside <paramref name="folder"/>, in registration order.</summary>
    public static List<T> LoadAll<T>(string folder) where T : class
    {
        var prefix = folder.Length == 0 ? "" : folder.TrimEnd('/') + "/";
        var found = new List<T>();
        foreach (var path in Order)
            if (path.StartsWith(prefix, StringComparison.Ordinal) && Load(path) is T asset)
                found.Add(asset);
        return found;
    }
}
