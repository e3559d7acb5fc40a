using RingTower.Platform.Settings;

namespace RingTower.App;

/// <summary>Wires the host, the local server and the first scene, and runs the game until it quits.</summary>
static class GameLauncher
{
    public static int Run(GameOptions options, DataFolder folder, DeploymentSettings settings)
    {
        if (!OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS()
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new LaunchException("no display found; start the game inside a desktop session (DISPLAY is not set)");
        _ = (options, folder, settings);
        throw new LaunchException("the desktop host is not built yet");
    }
}

/// <summary>The game cannot start here; the message says what to do.</summary>
public sealed class LaunchException(string message) : Exception(message);
