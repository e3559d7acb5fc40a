using RingTower.Engine;
using RingTower.Platform.Settings;

namespace RingTower.Platform.Referrer;

/// <summary>
/// Where the install came from. A desktop has no store that records it, so the referrer text is the
/// deployment setting <c>installReferrer</c> ("organic" unless changed) and both times are when the
/// settings file of this installation was made. The settings are read at the first fetch; reports
/// arrive on a thread-pool thread, as a store's would.
/// </summary>
public static class InstallReferrerClient
{
    static ReferrerDetails? _details;

    /// <summary>Raised once per <see cref="Fetch"/>, off the main thread.</summary>
    public static event Action<ReferrerDetails>? OnReferrerCollected;

    /// <summary>Asks for the referrer; there are no deep links on the desktop, so the flag changes nothing.</summary>
    public static void Fetch(bool raiseUniversalDeepLinkEvent = false)
    {
        var details = _details ??= Read();
        ThreadPool.QueueUserWorkItem(static d => OnReferrerCollected?.Invoke(d), details, preferLocal: false);
    }

    static ReferrerDetails Read()
    {
        try
        {
            var settings = DeploymentSettings.LoadOrCreate(Application.DataPath);
            var installed = File.GetCreationTimeUtc(Path.Combine(Application.DataPath, DeploymentSettings.FileName));
            return new ReferrerDetails(settings.InstallReferrer, installed, installed, false, "");
        }
        catch (Exception e) when (e is SettingsException or IOException or UnauthorizedAccessException)
        {
            return new ReferrerDetails("", default, default, true, e.Message);
        }
    }
}
