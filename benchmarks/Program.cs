using System.Diagnostics;
using System.Text.Json;

namespace RingTower.Benchmarks;

/// <summary>
/// The benchmark. Without a mode it runs the empty window, the game's window and the long headless run,
/// each as a child process of its own, and prints the table of figures (with <c>--json</c>, then one
/// JSON object as the last line). A child prints its figures as one line starting with <see cref="ResultMark"/>.
/// </summary>
static class Program
{
    const string ResultMark = "bench-result ";
    static readonly JsonSerializerOptions Json = new() { WriteIndented = false };

    static int Main(string[] args)
    {
        var mode = args.Length >= 3 && args[0] == "--mode" ? args[1] : null;
        try
        {
            switch (mode)
            {
                case "empty":
                    Report(WindowRun.Empty(args[2], Seconds(args)));
                    return 0;
                case "play":
                    Report(WindowRun.Play(args[2], Seconds(args)));
                    return 0;
                case "heap":
                    Report(HeapRun.Run(args[2]));
                    return 0;
                case null:
                    return Measure(json: args.Contains("--json"), seconds: Seconds(args));
                default:
                    Console.Error.WriteLine($"bench: unknown mode {mode}");
                    return 2;
            }
        }
        catch (Exception e) when (mode is null && e is BenchException)
        {
            Console.Error.WriteLine($"bench: {e.Message}");
            return 1;
        }
    }

    /// <summary>Seconds recorded in each window: <c>--seconds N</c>, 30 by default.</summary>
    static double Seconds(string[] args)
    {
        var at = Array.IndexOf(args, "--seconds");
        return at >= 0 && at + 1 < args.Length ? double.Parse(args[at + 1], System.Globalization.CultureInfo.InvariantCulture) : 30;
    }

    static void Report<T>(T figures) => Console.WriteLine(ResultMark + JsonSerializer.Serialize(figures, Json));

    static int Measure(bool json, double seconds)
    {
        var data = Directory.CreateTempSubdirectory("ring-bench-").FullName;
        try
        {
            var (empty, emptyStart) = Child<WindowFigures>("empty", Path.Combine(data, "empty"), seconds);
            var (play, playStart) = Child<WindowFigures>("play", Path.Combine(data, "play"), seconds);
            var (heap, _) = Child<HeapFigures>("heap", Path.Combine(data, "heap"), seconds);
            var figures = Figures.From(empty, emptyStart, play, playStart, heap);
            figures.Print(Console.Out);
            if (json)
                Console.WriteLine(figures.Json());
            return 0;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>Runs this program in <paramref name="mode"/> and reads its figures; also returns the timestamp just before it started.</summary>
    static (T Figures, long Started) Child<T>(string mode, string dataDir, double seconds)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in new[] { "--mode", mode, dataDir, "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(argument);
        Console.Error.WriteLine($"bench: running the {mode} run");
        var started = Stopwatch.GetTimestamp();
        using var process = Process.Start(start) ?? throw new BenchException($"cannot start the {mode} run");
        var errors = process.StandardError.ReadToEndAsync();
        string? result = null;
        var lastLines = new Queue<string>();
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith(ResultMark, StringComparison.Ordinal))
                result = line[ResultMark.Length..];
            lastLines.Enqueue(line);
            if (lastLines.Count > 20)
                lastLines.Dequeue();
        }
        process.WaitForExit();
        if (process.ExitCode != 0 || result is null)
            throw new BenchException($"the {mode} run failed (exit code {process.ExitCode}):\n{string.Join("\n", lastLines)}\n{errors.Result}");
        return (JsonSerializer.Deserialize<T>(result, Json) ?? throw new BenchException($"the {mode} run gave no figures"), started);
    }
}

sealed class BenchException(string message) : Exception(message);
