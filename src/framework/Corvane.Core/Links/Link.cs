using RingTower.Engine.Serialization;

namespace Corvane.Core;

/// <summary>
/// A stored reference to an asset of the resources folder by its path, extension included; the path
/// "null" refers to nothing. Links compare by the hash of their path, kept once computed, and by the
/// path itself, whatever their class.
/// </summary>
[Serializable]
public class Link : ILink, ISerializationHooks
{
    public const string NULL = "null";
    public const string PathPropertyName = "Path";

    /// <summary>The path's hash once computed; 0 means not computed yet.</summary>
    [NonSerialized]
    protected int cachedHash;

    public string? Path = NULL;

    public virtual bool IsEmpty => string.IsNullOrEmpty(Path) || Path == NULL;

    /// <summary>Any path but "null" counts, an absent or empty one included.</summary>
    public virtual bool HasValue => Path != NULL;

    /// <summary>The path to load with: <see cref="GetPath"/> without the file name's extension.</summary>
    public string ResourcesPath
    {
        get
        {
            var path = GetPath() ?? "";
            var name = path[(LastSeparator(path) + 1)..];
            var dot = name.LastIndexOf('.');
            return dot < 0 || dot == name.Length - 1 ? path : path[..^(name.Length - dot)];
        }
    }

    public virtual string? GetPath() => Path;

    /// <summary>The file-name part of the path, extension kept.</summary>
    public string GetName()
    {
        var path = Path ?? "";
        return path[(LastSeparator(path) + 1)..];
    }

    /// <summary>Forgets the cached hash (and, in typed links, the loaded asset).</summary>
    public virtual void Reset() => cachedHash = 0;

    public virtual void OnBeforeSerialize()
    {
    }

    /// <summary>A link loaded or edited by the engine recomputes its hash and reloads its asset.</summary>
    public virtual void OnAfterDeserialize() => Reset();

    public override int GetHashCode()
    {
        if (cachedHash != 0)
            return cachedHash;
        cachedHash = Path?.GetHashCode(StringComparison.Ordinal) ?? 0;
        return cachedHash;
    }

    public override bool Equals(object? obj) => obj is Link other && SamePath(this, other);

    public override string ToString() => (Path ?? "").Replace('/', '-').Replace('\\', '-');

    public static bool operator ==(Link? a, Link? b) => a is null ? b is null : b is not null && SamePath(a, b);

    public static bool operator !=(Link? a, Link? b) => !(a == b);

    /// <summary>Equal hashes alone do not make two links equal: different paths can share a hash.</summary>
    static bool SamePath(Link a, Link b) =>
        a.GetHashCode() == b.GetHashCode() && string.Equals(a.Path, b.Path, StringComparison.Ordinal);

    static int LastSeparator(string path) => path.LastIndexOfAny(['/', '\\']);

    /// <summary>An editor asset path without its leading "Assets/".</summary>
    public static string AssetToLinkPath(string assetPath) => assetPath[7..];

    /// <summary>The folder declared with <see cref="LinkFolderAttribute"/> on <paramref name="linkType"/> or its bases; empty when none.</summary>
    public static string GetLinkFolder(Type linkType) =>
        linkType.GetCustomAttributes(typeof(LinkFolderAttribute), inherit: true) is [LinkFolderAttribute first, ..] ? first.folder : "";

    public static T Create<T>(string path) where T : Link, new() => new() { Path = path };

    /// <summary>A link to <paramref name="obj"/> by name, under the class's link folder and <paramref name="folder"/>.</summary>
    public static T Create<T>(string folder, RingTower.Engine.Objects.EngineObject obj) where T : Link, new()
    {
        var linkFolder = GetLinkFolder(typeof(T));
        var path = (linkFolder.Length > 0 ? linkFolder + "/" : "") + (folder.Length > 0 ? folder + "/" : "") + obj.Name;
        return new T { Path = path };
    }

    public static T CreateNull<T>() where T : Link, new() => new() { Path = NULL };
}
