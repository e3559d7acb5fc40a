using RingTower.Desktop;
using RingTower.Engine;
using RingTower.Engine.Host;
using RingTower.Platform.Device;
using RingTower.Platform.Settings;

namespace RingTower.App;

/// <summary>Opens the window, the log and the backend, and runs the game in it until it quits.</summary>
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

        using var backend = Backend.Open(options, folder);
        GameSetup.Prepare(settings, version, backend.Address, options.Seed);

        host.Run(() => GameSetup.Start(engineHost(host), options.Scene));
        Log.Info("Quit");
        return 0;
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
