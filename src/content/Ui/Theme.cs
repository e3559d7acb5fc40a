using System.Numerics;
using RingTower.Engine.Animation;
using RingTower.Engine.Rendering;

namespace RingTower.Content.Ui;

/// <summary>
/// The one palette and the one set of shapes and sizes of every screen. Sizes are canvas units of the
/// portrait reference screen, 1080 by 1920, which the canvases scale to the window.
/// </summary>
public static class Theme
{
    public static readonly Vector2 ReferenceResolution = new(1080f, 1920f);

    // Palette: deep ink on white cards over a dimmed game, one warm colour for the main action.
    public static readonly Color Ink = Color.FromHex("#1F2A44");
    public static readonly Color InkSoft = Color.FromHex("#5A6682");
    public static readonly Color Paper = Color.FromHex("#FFFFFF");
    public static readonly Color PaperEdge = Color.FromHex("#D5DCEA");
    public static readonly Color Mist = Color.FromHex("#F1F4FA");
    public static readonly Color Dim = Color.FromHex("#0E1424A6");
    public static readonly Color Primary = Color.FromHex("#FF7A3D");
    public static readonly Color PrimaryEdge = Color.FromHex("#D9551E");
    public static readonly Color Secondary = Color.FromHex("#E9EEF7");
    public static readonly Color SecondaryEdge = Color.FromHex("#C3CCDD");
    public static readonly Color Disabled = Color.FromHex("#CDD3DF");
    public static readonly Color DisabledEdge = Color.FromHex("#B1B9C9");
    public static readonly Color DisabledText = Color.FromHex("#F4F6FA");
    /// <summary>An empty field or box: visible on a white card without shouting.</summary>
    public static readonly Color Field = Color.FromHex("#E1E6F0");
    public static readonly Color FieldEdge = Color.FromHex("#A9B3C8");
    public static readonly Color Accent = Color.FromHex("#5B6CFF");
    public static readonly Color AccentEdge = Color.FromHex("#4351D6");
    public static readonly Color AccentSoft = Color.FromHex("#E8ECFF");
    public static readonly Color Danger = Color.FromHex("#F0506E");
    public static readonly Color OnPrimary = Color.FromHex("#FFFFFF");
    public static readonly Color Toast = Color.FromHex("#1F2A44F0");

    // Shapes.
    public const float CardRadius = 56f;
    public const float ButtonRadius = 38f;
    /// <summary>Depth of the darker lower edge that gives cards and buttons their raised look.</summary>
    public const float Edge = 12f;

    // Sizes.
    public const float CardWidth = 900f;
    public const float CardPadding = 64f;
    public const float Spacing = 36f;
    public const float ButtonHeight = 150f;
    public const float IconButtonSize = 112f;
    public const float PictureSize = 220f;
    public const float SpinnerSize = 150f;
    public const float ListRowHeight = 168f;
    public const float TopBarHeight = 150f;
    public const float HeaderHeight = 176f;
    public const float ScreenPadding = 56f;

    // Type: one typeface (the host's), three sizes.
    public const float TitleSize = 68f;
    public const float BodySize = 46f;
    public const float ButtonTextSize = 50f;
    public const float LineSpacing = 1.12f;

    /// <summary>Seconds of real time that a window takes to appear or to go.</summary>
    public const float WindowAnimationSeconds = 0.2f;

    /// <summary>A window grows from a little smaller than its size, just past it, and settles.</summary>
    public static Curve WindowScale() => new(
        new Keyframe(0f, 0.86f, 0f, 0.9f),
        new Keyframe(0.7f, 1.025f, 0.05f, 0.05f),
        new Keyframe(1f, 1f, -0.08f, 0f));

    /// <summary>A waiting picture breathes: a little larger at the middle of each loop, eased in and out.</summary>
    public static Curve Pulse() => new(
        new Keyframe(0f, 1f),
        new Keyframe(0.5f, 1.08f),
        new Keyframe(1f, 1f));

    /// <summary>Seconds of real time that one breath of <see cref="Pulse"/> lasts.</summary>
    public const float PulseSeconds = 1.2f;

    /// <summary>A window is opaque well before its scale settles.</summary>
    public static Curve WindowAlpha() => new(
        new Keyframe(0f, 0f, 0f, 2.4f),
        new Keyframe(0.55f, 1f, 0f, 0f),
        new Keyframe(1f, 1f));
}
