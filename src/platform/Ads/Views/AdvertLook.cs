using RingTower.Engine.Rendering;

namespace RingTower.Platform.Ads.Views;

/// <summary>Colours, sizes (canvas units of a 1080 by 1920 portrait screen) and sort orders of the house adverts.</summary>
internal static class AdvertLook
{
    /// <summary>Above every screen of the game; a full-screen advert above the banner.</summary>
    public const int FullScreenSortOrder = 32000;
    public const int BannerSortOrder = 31000;

    // The screens' palette (the theme of the content, which this layer lies below and cannot use),
    // so that a house advert reads as part of the game.
    public static readonly Color Backdrop = Color.FromHex("#0E1424").WithAlpha(0.9f);
    public static readonly Color Card = Color.FromHex("#FFFFFF");
    public static readonly Color Ink = Color.FromHex("#1F2A44");
    public static readonly Color SoftInk = Color.FromHex("#5A6682");
    public static readonly Color IconDisc = Color.FromHex("#E9EEF7");
    public static readonly Color Earned = Color.FromHex("#2EC4B6");
    public static readonly Color Rule = Color.FromHex("#D5DCEA");

    public const float CardWidth = 900f;
    public const float CardHeight = 1320f;
    public const float CardRadius = 56f;
    public const float PictureWidth = 820f;
    public const float PictureHeight = 615f;
    public const float PictureRadius = 40f;
    public const float ButtonSize = 104f;
    public const float BannerHeight = 150f;

    /// <summary>Seconds of the fade and pop of a full-screen advert coming on screen.</summary>
    public const float IntroSeconds = 0.2f;
}
