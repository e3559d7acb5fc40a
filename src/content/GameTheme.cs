/*
 * Holds colours as read-only fields set once from hex strings, and sizes as compile-time
 * constants; there is no behaviour and no state that changes. Constants are copied into the code
 * that uses them, so an assembly that refers to a size has to be rebuilt to see a new value.
 */
using RingTower.Engine.Rendering;

namespace RingTower.Content;

/// <summary>
/// The one palette, typeface sizes and shapes of the game's screens, in canvas units of the portrait
/// 1080 × 1920 layout. Every screen builder takes its colours and sizes from here.
/// </summary>
public static class GameTheme
{
    public static readonly Color Ink = Color.FromHex("#2B2D42");
    public static readonly Color InkSoft = Color.FromHex("#6B6F86");
    public static readonly Color Paper = Color.FromHex("#FFFFFF");
    public static readonly Color Backdrop = Color.FromHex("#1B1D2E").WithAlpha(0.55f);
    public static readonly Color Primary = Color.FromHex("#FF5A5F");
    public static readonly Color PrimaryText = Color.FromHex("#FFFFFF");
    public static readonly Color Secondary = Color.FromHex("#EEF0F7");
    public static readonly Color Accent = Color.FromHex("#3A86FF");
    public static readonly Color Success = Color.FromHex("#2EC4B6");
    public static readonly Color Gold = Color.FromHex("#FFB703");
    public static readonly Color Chip = Color.FromHex("#FFFFFF").WithAlpha(0.85f);
    public static readonly Color Track = Color.FromHex("#FFFFFF").WithAlpha(0.55f);

    public const float CardRadius = 56f;
    /// <summary>
    /// Less than half of ButtonHeight (75), so a shape of that height with this radius keeps a
    /// straight stretch of 150 - 2 * 60 = 30 on each side instead of ending in a half circle.
    /// </summary>
    public const float ButtonRadius = 60f;
    public const float ChipRadius = 48f;
    public const float Margin = 48f;

    public const float TitleSize = 84f;
    public const float HeadingSize = 60f;
    public const float BodySize = 46f;
    public const float SmallSize = 38f;
    public const float ScoreSize = 150f;

    public const float ButtonHeight = 150f;
    public const float IconButton = 132f;
    public const float IconSize = 72f;
}
