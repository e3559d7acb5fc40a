using RingTower.Platform.Settings;

namespace RingTower.Platform.Device;

/// <summary>
/// Which outside apps the device has. A desktop has none of a phone's apps, so the answer comes from
/// the setting <c>installedPackages</c>.
/// </summary>
public static class InstalledPackages
{
    static IReadOnlySet<string> _installed = new HashSet<string>();

    public static void Configure(DeploymentSettings settings) => _installed = settings.InstalledPackages.ToHashSet(StringComparer.Ordinal);

    /// <summary>Whether a launchable app with this package id is installed.</summary>
    public static bool HasLaunchIntent(string packageId) => _installed.Contains(packageId);
}
