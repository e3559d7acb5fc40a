namespace RingTower.Content.Composition;

/// <summary>What the kit's composition takes from the installation: read by the configurations when a module loads them.</summary>
public sealed class KitSetup
{
    /// <summary>The backend title the account logs into; the kit test screen switches it to its test title.</summary>
    public string TitleId { get; set; } = "LOCAL";

    /// <summary>Whether the ad module may create banners.</summary>
    public bool ShowBanner { get; init; }
}
