using System.Reflection;
using System.Runtime.InteropServices;
using RingTower.Platform.Settings;

namespace RingTower.Platform.Device;

/// <summary>
/// What the device says about itself. On the desktop the identifiers come from the deployment settings,
/// where they were made at random on first start: they are the player's login, so they must outlive
/// a cleared preferences store.
/// </summary>
public sealed record DeviceInfo(
    string DeviceId,
    string AdvertisingId,
    string Model,
    string OperatingSystem,
    RuntimePlatform Platform,
    string BundleId,
    string Version)
{
    public const string GameBundleId = "com.ringtower.game";

    /// <summary>Until the app configures it: a desktop with no identifiers.</summary>
    public static DeviceInfo Current { get; private set; } = new("", "", "Desktop", RuntimeInformation.OSDescription, RuntimePlatform.Desktop, GameBundleId, "0.0.0");

    public static void Configure(DeploymentSettings settings, string version) =>
        Current = new DeviceInfo(
            settings.DeviceId,
            settings.AdvertisingId,
            $"Desktop {RuntimeInformation.OSArchitecture}",
            RuntimeInformation.OSDescription,
            ParsePlatform(settings.Platform),
            GameBundleId,
            version);

    static RuntimePlatform ParsePlatform(string text) =>
        Enum.TryParse<RuntimePlatform>(text, ignoreCase: true, out var platform) ? platform
        : string.Equals(text, "iOS", StringComparison.OrdinalIgnoreCase) ? RuntimePlatform.IPhone
        : RuntimePlatform.Desktop;

    /// <summary>The version text of the running executable ("1.2.0"), without build metadata.</summary>
    public static string EntryVersion()
    {
        var informational = Assembly.GetEntryAssembly()?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        return informational?.Split('+')[0] ?? "0.0.0";
    }
}
