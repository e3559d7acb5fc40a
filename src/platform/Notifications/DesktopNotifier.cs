using System.ComponentModel;
using System.Diagnostics;
using RingTower.Engine;

namespace RingTower.Platform.Notifications;

/// <summary>
/// Shows a notification on the desktop through <c>notify-send</c> when the system has it. The texts
/// reach it as separate arguments, never through a shell. Runs on the caller's thread and waits a
/// few seconds at most. Every outcome is logged as one line that starts with
/// <c>Desktop notification "TITLE": </c>.
/// </summary>
static class DesktopNotifier
{
    const string Program = "notify-send";
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    static readonly Lazy<string?> Location = new(Find);

    public static void Show(LocalNotification notification)
    {
        var said = $"Desktop notification \"{notification.Title}\": ";
        if (Location.Value is not { } program)
        {
            Log.Info($"{said}not shown, as {Program} is not installed");
            return;
        }
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add("--app-name=Ring Tower");
        start.ArgumentList.Add("--");
        start.ArgumentList.Add(notification.Title);
        start.ArgumentList.Add(notification.Text);
        try
        {
            using var process = Process.Start(start)!;
            if (!process.WaitForExit(Patience))
            {
                process.Kill();
                Log.Warning($"{said}{Program} did not finish within {Patience.TotalSeconds:0} s and was stopped");
            }
            else if (process.ExitCode != 0)
                Log.Warning($"{said}{Program} could not show it (exit code {process.ExitCode})");
            else
                Log.Info($"{said}shown");
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log.Warning($"{said}{Program} could not be started ({e.Message})");
        }
    }

    static string? Find()
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var folder in path.Split(System.IO.Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = System.IO.Path.Combine(folder, Program);
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }
}
