using System.Diagnostics;

namespace RingTower.Desktop.Tests;

/// <summary>
/// The X display the real-window tests run on (./test starts a private one) and the xdotool and
/// ImageMagick commands that act on it like a person would.
/// </summary>
static class Display
{
    /// <summary>Tests that open windows share the one pointer: they run one at a time.</summary>
    public const string Collection = "display";

    public static void Require() =>
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "real-window tests need an X display: run them through ./test, which starts one");

    /// <summary>The id of the window titled exactly <paramref name="title"/>, waiting for it to appear.</summary>
    public static string FindWindow(string title) => Run("xdotool", "search", "--sync", "--onlyvisible", "--name", $"^{title}$").Split('\n')[0].Trim();

    public static void Xdotool(params string[] arguments) => Run("xdotool", arguments);

    /// <summary>As <see cref="Xdotool"/>, answering whether it worked instead of failing the test.</summary>
    public static bool TryXdotool(params string[] arguments) => Execute("xdotool", arguments) is { Finished: true, ExitCode: 0 };

    public static void Screenshot(string path) => Run("import", "-window", "root", path);

    static string Run(string program, params string[] arguments)
    {
        var run = Execute(program, arguments);
        if (!run.Finished)
            throw new TimeoutException($"{program} {string.Join(' ', arguments)} did not finish");
        Assert.True(run.ExitCode == 0, $"{program} {string.Join(' ', arguments)} failed: {run.Error}");
        return run.Output;
    }

    /// <summary>Runs <paramref name="program"/> for at most 30 s, killing it when it takes longer.</summary>
    static (bool Finished, int ExitCode, string Output, string Error) Execute(string program, string[] arguments)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(30)))
        {
            process.Kill();
            return (false, -1, "", "");
        }
        return (true, process.ExitCode, output.Result, error.Result);
    }
}
