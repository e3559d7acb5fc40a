namespace RingTower.Engine;

/// <summary>
/// The resources folder: assets by path ('/'-separated, without the file extension) and type. Code
/// registers templates and built assets by path; <see cref="AddFolder"/> adds the files of a folder
/// (.json, .txt, .csv as <see cref="TextAsset"/>, .json also as any asset class asked for, read by
/// <see cref="Serialization.EngineJson"/>; .png and .jpg as textures; .wav as sounds). Every asset is
/// made on first use and kept. A path with nothing of the asked type yields null, never an error.
/// Main thread only.
/// </summary>
public static class Resources
{
    // Newest first within a path, so that a later registration or folder replaces an earlier one.
    static readonly SortedDictionary<string, List<ResourceEntry>> Entries = new(StringComparer.Ordinal);

    /// <summary>Puts what <paramref name="factory"/> makes (on first load) at <paramref name="path"/>; templates come back as <see cref="Objects.EngineObject"/>.</summary>
    public static void Register(string path, Func<object> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        var key = Normalize(path);
        Add(new RegisteredEntry(key, factory));
    }

    /// <summary>Adds every file of <paramref name="directory"/> and its subfolders, at its path relative to it.</summary>
    public static void AddFolder(string directory)
    {
        if (!Directory.Exists(directory))
        {
            Log.Warning($"Resources folder {directory} does not exist");
            return;
        }
        var files = Directory.GetFiles(directory, "*", SearchOption.AllDirectories).Where(FileEntry.Handles).Order(StringComparer.Ordinal);
        foreach (var file in files)
        {
            var relative = Path.GetRelativePath(directory, file);
            var withoutExtension = Path.Combine(Path.GetDirectoryName(relative) ?? "", Path.GetFileNameWithoutExtension(relative));
            Add(new FileEntry(Normalize(withoutExtension), file));
        }
    }

    /// <summary>The asset of type <typeparamref name="T"/> at <paramref name="path"/>, or null.</summary>
    public static T? Load<T>(string path) where T : class => Find(path, typeof(T)) as T;

    /// <summary>The asset at <paramref name="path"/> in its own form, whatever its type, or null.</summary>
    public static object? Load(string path) =>
        Entries.TryGetValue(Normalize(path), out var entries) ? entries.Select(e => e.Main()).FirstOrDefault(a => a is not null) : null;

    /// <summary>Every asset of type <typeparamref name="T"/> in <paramref name="folder"/> and its subfolders, in path order.</summary>
    public static List<T> LoadAll<T>(string folder) where T : class
    {
        var prefix = Normalize(folder);
        var found = new List<T>();
        foreach (var (path, entries) in Entries)
        {
            if (!InFolder(path, prefix))
                continue;
            foreach (var entry in entries)
                if (entry.As(typeof(T)) is T asset)
                {
                    found.Add(asset);
                    break;
                }
        }
        return found;
    }

    /// <summary>
    /// The picture file at <paramref name="path"/> decoded afresh and not kept: into the pixels of
    /// <paramref name="into"/> when it has the picture's size, else into new ones. For a caller that
    /// holds large pictures only while it shows them and decodes the next into the last one. Null when
    /// no picture file is at the path.
    /// </summary>
    public static Rendering.Texture? DecodePicture(string path, Rendering.Texture? into)
    {
        if (Entries.TryGetValue(Normalize(path), out var entries))
            foreach (var entry in entries)
                if (entry is FileEntry { IsPicture: true } file)
                    return file.DecodePicture(into);
        return null;
    }

    /// <summary>Loads like <see cref="Load{T}"/> and completes at the start of the next frame.</summary>
    public static ResourceLoad<T> LoadAsync<T>(string path) where T : class
    {
        var load = new ResourceLoad<T>();
        MainThread.Post(() => load.Complete(Load<T>(path)));
        return load;
    }

    /// <summary>Loads like <see cref="LoadAll{T}"/> and completes at the start of the next frame.</summary>
    public static ResourceLoad<List<T>> LoadAllAsync<T>(string folder) where T : class
    {
        var load = new ResourceLoad<List<T>>();
        MainThread.Post(() => load.Complete(LoadAll<T>(folder)));
        return load;
    }

    static object? Find(string path, Type type)
    {
        if (!Entries.TryGetValue(Normalize(path), out var entries))
            return null;
        foreach (var entry in entries)
            if (entry.As(type) is { } asset)
                return asset;
        return null;
    }

    static void Add(ResourceEntry entry)
    {
        if (!Entries.TryGetValue(entry.Path, out var entries))
            Entries[entry.Path] = entries = [];
        entries.Insert(0, entry);
    }

    static bool InFolder(string path, string folder) =>
        folder.Length == 0 || (path.Length > folder.Length && path.StartsWith(folder, StringComparison.Ordinal) && path[folder.Length] == '/');

    static string Normalize(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return path.Replace('\\', '/').Trim('/');
    }
}
