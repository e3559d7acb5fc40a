using RingTower.Platform.Settings;

namespace RingTower.Platform.Ads;

/// <summary>
/// How the house ad network behaves on this machine. Each load and show reads the settings at its
/// start, so a change reaches the next request; replace the whole record to change them.
/// </summary>
public sealed record AdNetworkSettings
{
    /// <summary>Time a load takes before its report arrives on a thread-pool thread.</summary>
    public TimeSpan LoadDelay { get; init; } = TimeSpan.FromSeconds(0.6);
    /// <summary>When set, every load fails with this message (as when the network has no advert to give).</summary>
    public string? LoadFailure { get; init; }
    /// <summary>When set, every show of a loaded advert fails with this message.</summary>
    public string? ShowFailure { get; init; }
    /// <summary>Whether a banner may appear at all: the deployment setting <c>showBanner</c>.</summary>
    public bool ShowBanner { get; init; }

    public static AdNetworkSettings From(DeploymentSettings settings) => new() { ShowBanner = settings.ShowBanner };
}
