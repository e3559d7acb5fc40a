using RingTower.Engine;
using RingTower.Engine.Rendering;

namespace RingTower.Content.Ui;

/// <summary>
/// The drawn icons of resources/Icons (sources in art/icons). Glyphs are white, to be tinted; pictures
/// carry their own colours.
/// </summary>
public static class Icons
{
    public static Texture? Close => Load("close");
    public static Texture? Back => Load("back");
    public static Texture? Check => Load("check");
    public static Texture? Spinner => Load("spinner");
    public static Texture? Globe => Load("globe");
    public static Texture? Tower => Load("tower");
    /// <summary>A rounded outline for nine-slicing: corners of <see cref="FrameBorder"/> pixels.</summary>
    public static Texture? Frame => Load("frame");
    public const float FrameBorder = 88f;

    public static Texture? Message => Load("message");
    public static Texture? Question => Load("question");
    public static Texture? Alert => Load("alert");
    public static Texture? Shield => Load("shield");
    public static Texture? Advert => Load("advert");
    public static Texture? Hourglass => Load("hourglass");
    public static Texture? Offline => Load("offline");
    public static Texture? Star => Load("star");
    public static Texture? Rate => Load("rate");

    /// <summary>The path of a language's flag, for the localization settings.</summary>
    public static string FlagPath(string language) => "Icons/Flags/" + language.ToLowerInvariant();

    static Texture? Load(string name) => Resources.Load<Texture>("Icons/" + name);
}
