using Corvane.Core;
using RingTower.Content;
using RingTower.Content.Composition;
using RingTower.Desktop;
using RingTower.Engine;
using RingTower.Engine.Host;
using RingTower.Engine.Scenes;
using RingTower.Platform;
using RingTower.Platform.Ads;
using RingTower.Platform.Backend;
using RingTower.Platform.Device;
using RingTower.Platform.Settings;

namespace RingTower.App;

/// <summary>Wires the host, the log and the first scene, and runs the game until it quits.</summary>
static class GameLauncher
{
    public static int Run(GameOptions options, DataFolder folder) =>
        Run(options, folder, new DesktopHostOptions { DataPath = folder.Path }, static window => window);

    /// <summary>
    /// Runs the game in a window opened with <paramref name="window"/>; the engine runs on the host that
    /// <paramref name="engineHost"/> makes of it, which lets the benchmark watch and steer every frame.
    /// Throws <see cref="SettingsException"/> when the folder's settings file is damaged.
    /// </summary>
    internal static int Run(GameOptions options, DataFolder folder, DesktopHostOptions window, Func<DesktopHost, IHost> engineHost)
    {
        if (!OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS()
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new LaunchException("no display found; start the game inside a desktop session (DISPLAY is not set)");

        // The settings are read (and written at the first start) on the thread pool while the window
        // opens, hidden until it runs; a damaged file closes it again before anything was shown.
        var reading = Task.Run(() => DeploymentSettings.LoadOrCreate(folder.Path));
        using var host = OpenWindow(window, reading);
        var settings = reading.GetAwaiter().GetResult();
        using var log = GameLog.Open(folder, Console.Out);
        var version = DeviceInfo.EntryVersion();
        Log.Info($"Ring Tower {version} on {folder.Path}, seed {options.SeedText}, title {settings.TitleId}");
        if (options.Seed is { } seed)
            RandomSource.Shared.Seed(seed);

        using var backend = Backend.Open(options, folder);
        ConfigurePlatform(settings, version, backend.Address);
        GameContent.Register();
        KitComposition.Register(settings);

        host.Run(() =>
        {
            Engine.Engine.Start(engineHost(host), options.Scene);
            if (!SceneManager.LoadedScenes.Any(s => s.Name == options.Scene))
                throw new LaunchException($"the scene '{options.Scene}' is not part of this build; start without --scene");
        });
        Log.Info("Quit");
        return 0;
    }

    /// <summary>Hands the settings of this installation to the layers that read them.</summary>
    internal static void ConfigurePlatform(DeploymentSettings settings, string version, Uri backend)
    {
        ServiceAddresses.Configure(backend);
        BackendSettings.ServerUrl = ServiceAddresses.Base;
        HouseAdNetwork.Settings = AdNetworkSettings.From(settings);
        DeviceInfo.Configure(settings, version);
        InstalledPackages.Configure(settings);
        SecurityUtil.Configure(settings.CipherKey, settings.CipherSalt);
    }

    /// <summary>
    /// Opens the window. When it cannot, the settings still being read are waited for, so that the run
    /// ends with nothing half done, and only the window's failure is reported.
    /// </summary>
    static DesktopHost OpenWindow(DesktopHostOptions window, Task reading)
    {
        try
        {
            return DesktopHost.Create(window);
        }
        catch (Exception e)
        {
            try
            {
                reading.Wait();
            }
            catch (AggregateException)
            {
                // The window's failure is the one to report.
            }
            if (e is NoDisplayException)
                throw new LaunchException(e.Message);
            throw;
        }
    }
}

/// <summary>The game cannot start here; the message says what to do.</summary>
public sealed class LaunchException(string message) : Exception(message);
