using RingTower.Engine.Objects;
using RingTower.Engine.Rendering;

namespace RingTower.Platform.Ads.Views;

/// <summary>
/// Holds an advert's picture only while an advert on screen shows it, and keeps the last one that no
/// advert shows any more to decode the next into. Decoded, a picture takes about two megabytes, and
/// the house adverts take turns, so each comes round only every few adverts: holding all of them for
/// the rest of the run would be waste, and decoding each into new pixels would leave two megabytes
/// behind every advert. The pictures share one size, so one kept picture serves them all. Main thread.
/// </summary>
internal sealed class ShownPicture : Component
{
    /// <summary>Pictures on screen by resources path, with how many adverts show each; only pictures decoded here are <c>Own</c>.</summary>
    static readonly Dictionary<string, (Texture Picture, int Showing, bool Own)> Shown = new(StringComparer.Ordinal);

    /// <summary>The last picture that no advert shows any more, and its path; nothing else holds it.</summary>
    static (Texture Picture, string Path)? _kept;

    string? _path;

    /// <summary>The picture at <paramref name="path"/>, held until <paramref name="owner"/> is destroyed; null when there is none.</summary>
    public static Texture? Load(EngineObject owner, string path)
    {
        if (Shown.TryGetValue(path, out var shown))
            Shown[path] = shown with { Showing = shown.Showing + 1 };
        else if (Decoded(path) is { } decoded)
            Shown[path] = (decoded, 1, true);
        else if (RingTower.Engine.Resources.Load<Texture>(path) is { } registered)
            Shown[path] = (registered, 1, false);
        else
            return null;
        owner.AddComponent<ShownPicture>()._path = path;
        return Shown[path].Picture;
    }

    /// <summary>The picture file at <paramref name="path"/>: the kept picture when it shows that file already, else decoded, into the kept picture where it fits.</summary>
    static Texture? Decoded(string path)
    {
        if (_kept is var (picture, keptPath) && keptPath == path)
        {
            _kept = null;
            return picture;
        }
        var decoded = RingTower.Engine.Resources.DecodePicture(path, _kept?.Picture);
        if (decoded is not null && ReferenceEquals(decoded, _kept?.Picture))
            _kept = null;
        return decoded;
    }

    protected override void OnDestroy()
    {
        if (_path is null || !Shown.TryGetValue(_path, out var shown))
            return;
        if (shown.Showing > 1)
        {
            Shown[_path] = shown with { Showing = shown.Showing - 1 };
            return;
        }
        Shown.Remove(_path);
        if (shown.Own)
            _kept = (shown.Picture, _path);
    }
}
