namespace RingTower.Platform.Ads;

/// <summary>The screen edge a banner spans.</summary>
public enum BannerPosition
{
    Top,
    Bottom,
}
