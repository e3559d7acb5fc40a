using System.Diagnostics;
using System.Text;

namespace RingTower.Journeys.Tests;

/// <summary>
/// The real executable, built in the same configuration as these tests, run on a data folder with its
/// own in-process server. Its console output is kept.
/// </summary>
sealed class GameProcess : IDisposable
{
    readonly Process _process;
    readonly StringBuilder _output = new();

    public string DataDir { get; }

    GameProcess(Process process, string dataDir)
    {
        _process = process;
        DataDir = dataDir;
    }

    public static GameProcess Start(string dataDir, params string[] options)
    {
        var start = new ProcessStartInfo(Executable()) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(dataDir);
        foreach (var option in options)
            start.ArgumentList.Add(option);
        var game = new GameProcess(Process.Start(start)!, dataDir);
        game._process.OutputDataReceived += (_, e) => game.Keep(e.Data);
        game._process.ErrorDataReceived += (_, e) => game.Keep(e.Data);
        game._process.BeginOutputReadLine();
        game._process.BeginErrorReadLine();
        return game;
    }

    /// <summary>src/app's output beside this project's: tests/journeys/bin/CONFIG/net10.0 maps to src/app/bin/CONFIG/net10.0.</summary>
    static string Executable()
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var framework = output.Name;
        var configuration = output.Parent!.Name;
        var root = output;
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "RingTower.slnx")))
            root = root.Parent;
        Assert.NotNull(root);
        var path = Path.Combine(root.FullName, "src", "app", "bin", configuration, framework, OperatingSystem.IsWindows() ? "RingTower.exe" : "RingTower");
        Assert.True(File.Exists(path), $"the game is not built: {path}");
        return path;
    }

    void Keep(string? line)
    {
        if (line is null)
            return;
        lock (_output)
            _output.AppendLine(line);
    }

    public string Output
    {
        get
        {
            lock (_output)
                return _output.ToString();
        }
    }

    public bool HasExited => _process.HasExited;

    /// <summary>Waits for the game to end; its exit code, or null when it is still running after <paramref name="timeout"/>.</summary>
    public int? WaitForExit(TimeSpan timeout) => _process.WaitForExit(timeout) ? _process.ExitCode : null;

    public int? PrefInt(string key) => SavedPrefs.Int(DataDir, key);

    public string GameLog => Path.Combine(DataDir, "game.log");

    /// <summary>Ends a game that a failed journey left running.</summary>
    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }
        _process.Dispose();
    }
}
