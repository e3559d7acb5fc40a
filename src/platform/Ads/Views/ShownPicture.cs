using RingTower.Engine.Objects;
using RingTower.Engine.Rendering;

namespace RingTower.Platform.Ads.Views;

/// <summary>
/// Keeps an advert's picture in the resource cache only while an advert on screen shows it. Decoded, a
/// picture takes about two megabytes, and the house adverts take turns, so each comes round only every
/// few adverts; holding all of them for the rest of the run would be waste. Main thread.
/// </summary>
internal sealed class ShownPicture : Component
{
    /// <summary>Adverts on screen that show each picture, by resources path.</summary>
    static readonly Dictionary<string, int> Showing = new(StringComparer.Ordinal);

    string? _path;

    /// <summary>The picture at <paramref name="path"/>, held until <paramref name="owner"/> is destroyed; null when there is none.</summary>
    public static Texture? Load(EngineObject owner, string path)
    {
        if (RingTower.Engine.Resources.Load<Texture>(path) is not { } picture)
            return null;
        Showing[path] = Showing.GetValueOrDefault(path) + 1;
        owner.AddComponent<ShownPicture>()._path = path;
        return picture;
    }

    protected override void OnDestroy()
    {
        if (_path is null || !Showing.TryGetValue(_path, out var count))
            return;
        if (count > 1)
        {
            Showing[_path] = count - 1;
            return;
        }
        Showing.Remove(_path);
        RingTower.Engine.Resources.Release(_path);
    }
}
