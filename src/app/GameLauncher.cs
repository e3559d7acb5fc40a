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
    public static int Run(GameOptions options, DataFolder folder, DeploymentSettings settings) =>
        Run(options, folder, settings, new DesktopHostOptions { DataPath = folder.Path }, static window => window);

    /// <summary>
    /// Runs the game in a window opened with <paramref name="window"/>; the engine runs on the host that
    /// <paramref name="engineHost"/> makes of it, which lets the benchmark watch and steer every frame.
    /// </summary>
    internal static int Run(GameOptions options, DataFolder folder, DeploymentSettings settings, DesktopHostOptions window, Func<DesktopHost, IHost> engineHost)
    {
        if (!OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS()
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new LaunchException("no display found; start the game inside a desktop session (DISPLAY is not set)");

        using var host = OpenWindow(window);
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

    static DesktopHost OpenWindow(DesktopHostOptions window)
    {
        try
        {
            return DesktopHost.Create(window);
        }
        catch (NoDisplayException e)
        {
            throw new LaunchException(e.Message);
        }
    }
}

/// <summary>The game cannot start here; the message says what to do.</summary>
public sealed class LaunchException(string message) : Exception(message);
