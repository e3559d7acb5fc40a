using System.Numerics;
using RingTower.Engine.Animation;
using RingTower.Engine.Rendering;

namespace RingTower.Content.Ui;

/// <summary>
/// The one palette and the one set of shapes and sizes of every screen, the game's and the windows'
/// alike; <see cref="Game"/> and <see cref="Windows"/> hold the few colours and sizes that only one of
/// them wears. The house adverts, drawn by a layer below the content, repeat the colours they share
/// with these in their own look. Sizes are canvas units of the portrait reference screen, 1080 by 1920, which the
/// canvases scale to the window.
/// </summary>
public static class Theme
{
    public static readonly Vector2 ReferenceResolution = new(1080f, 1920f);

    // Palette: deep ink on white cards over a dimmed game, one warm colour for the main action.
    public static readonly Color Ink = Color.FromHex("#1F2A44");
    public static readonly Color InkSoft = Color.FromHex("#5A6682");
    public static readonly Color Paper = Color.FromHex("#FFFFFF");
    public static readonly Color PaperEdge = Color.FromHex("#D5DCEA");
    public static readonly Color Dim = Color.FromHex("#0E1424A6");
    public static readonly Color Primary = Color.FromHex("#FF7A3D");
    public static readonly Color PrimaryEdge = Color.FromHex("#D9551E");
    public static readonly Color Secondary = Color.FromHex("#E9EEF7");
    public static readonly Color SecondaryEdge = Color.FromHex("#C3CCDD");
    public static readonly Color Disabled = Color.FromHex("#CDD3DF");
    public static readonly Color DisabledEdge = Color.FromHex("#B1B9C9");
    public static readonly Color DisabledText = Color.FromHex("#F4F6FA");
    public static readonly Color Accent = Color.FromHex("#5B6CFF");
    public static readonly Color AccentEdge = Color.FromHex("#4351D6");
    public static readonly Color AccentSoft = Color.FromHex("#E8ECFF");
    /// <summary>Done, won, a second chance.</summary>
    public static readonly Color Success = Color.FromHex("#2EC4B6");
    public static readonly Color SuccessEdge = Color.FromHex("#1E9A8F");
    /// <summary>Coins and the actions that pay them out.</summary>
    public static readonly Color Gold = Color.FromHex("#FFB703");
    public static readonly Color GoldEdge = Color.FromHex("#D38F00");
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
    /// <summary>A drawn icon beside a caption or alone on a button.</summary>
    public const float IconSize = 72f;
    public const float PictureSize = 220f;
    public const float SpinnerSize = 150f;
    public const float ListRowHeight = 168f;
    public const float TopBarHeight = 150f;
    public const float HeaderHeight = 176f;
    public const float ScreenPadding = 56f;

    // Type: one typeface (the host's), one scale of sizes.
    public const float TitleSize = 68f;
    public const float HeadingSize = 60f;
    public const float ButtonTextSize = 50f;
    public const float BodySize = 46f;
    public const float SmallSize = 38f;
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

    /// <summary>
    /// What only the game's screens wear: they lie straight on the sky over the tower, so their chips
    /// and icon buttons are frosted white and larger for the thumb, and the score is the largest text.
    /// </summary>
    public static class Game
    {
        public static readonly Color Chip = Color.FromHex("#FFFFFF").WithAlpha(0.85f);
        public static readonly Color Track = Color.FromHex("#FFFFFF").WithAlpha(0.55f);

        public const float ChipRadius = 48f;
        /// <summary>Distance of the chips and buttons from the screen's edges.</summary>
        public const float Margin = 48f;
        public const float IconButtonSize = 132f;
        public const float ScoreSize = 150f;
    }

    /// <summary>What only the windows wear: the misty ground of full screens and the fields of forms.</summary>
    public static class Windows
    {
        public static readonly Color Mist = Color.FromHex("#F1F4FA");
        /// <summary>An empty field or box: visible on a white card without shouting.</summary>
        public static readonly Color Field = Color.FromHex("#E1E6F0");
        public static readonly Color FieldEdge = Color.FromHex("#A9B3C8");
    }
}
