/*
 * Drives the gallery as a child process and checks it from outside. Start launches the program,
 * whose output handlers append each line under a lock and wake any waiting WaitFor call. Expect
 * joins the two directions: it sends a command and waits for the matching idle report. Keys and
 * pictures go through outside tools aimed at the window found by its title. End with Quit to check
 * the exit code, and dispose in any case so that no process is left running.
 */
using System.Diagnostics;

namespace RingTower.Windows.Tests;

/// <summary>
/// The gallery program running in a real window on the test display: commands go to its stdin, its
/// report lines are gathered so that a test can wait for them, pictures are taken with ImageMagick.
/// </summary>
sealed class Gallery : IDisposable
{
    public const string Title = "Ring Tower Windows";

    readonly Process process;
    /// <summary>
    /// Filled from the output handlers' threads, so each access takes the lock on this list.
    /// </summary>
    readonly List<string> lines = [];

    Gallery(Process process)
    {
        this.process = process;
        process.OutputDataReceived += (_, e) => Add(e.Data);
        // Null marks the end of the stream and is passed on as null; with the prefix it would be
        // recorded as a line.
        process.ErrorDataReceived += (_, e) => Add(e.Data is null ? null : "stderr " + e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public static Gallery Start()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "the real-window test needs an X display: run it through ./test, which starts one");
        var start = new ProcessStartInfo(Program) { UseShellExecute = false, RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true };
        return new Gallery(Process.Start(start)!);
    }

    /// <summary>The gallery next to this assembly's build: same configuration, same framework.</summary>
    static string Program
    {
        get
        {
            // From P/bin/Debug/F, the last folder gives the framework F, its parent the
            // configuration Debug, and P leads to P/Gallery/bin/Debug/F, which holds the program.
            var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            var framework = here.Name;
            var configuration = here.Parent!.Name;
            var project = Path.Combine(here.Parent.Parent!.Parent!.FullName, "Gallery");
            return Path.Combine(project, "bin", configuration, framework, OperatingSystem.IsWindows() ? "RingTower.Windows.Gallery.exe" : "RingTower.Windows.Gallery");
        }
    }

    public int LineCount
    {
        get
        {
            lock (lines)
                return lines.Count;
        }
    }

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (lines)
                return lines.ToArray();
        }
    }

    public void Send(string command)
    {
        process.StandardInput.WriteLine(command);
        process.StandardInput.Flush();
    }

    /// <summary>The first line from index <paramref name="after"/> on that <paramref name="match"/> accepts; fails after the time-out.</summary>
    public string WaitFor(Func<string, bool> match, int after = 0, double seconds = 20)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        lock (lines)
        {
            // The index carries on across waits, so each line is tested once. The lock is held
            // while matching, but Monitor.Wait gives it up so that Add can append.
            for (var seen = after; ;)
            {
                for (; seen < lines.Count; seen++)
                    if (match(lines[seen]))
                        return lines[seen];
                // After the process exits, trailing output may still arrive, so the wait fails
                // only when 200 ms pass without a new line.
                if (DateTime.UtcNow > deadline || process.HasExited && !Monitor.Wait(lines, 200))
                    throw new TimeoutException($"no such line; output:\n{string.Join('\n', lines)}");
                // Waking at least about every 200 ms lets the deadline and the exit be noticed
                // even when no output comes.
                Monitor.Wait(lines, 200);
            }
        }
    }

    /// <summary>Runs <paramref name="command"/> and waits until the stack rests with <paramref name="stack"/> (top first, by name).</summary>
    public void Expect(string command, string stack)
    {
        // Taken before sending, so an identical idle line from an earlier command cannot satisfy
        // this wait.
        var from = LineCount;
        Send(command);
        WaitFor(l => l == "idle " + stack, from);
    }

    /// <summary>
    /// Each read runs the search anew; it waits for a visible window with exactly this title and
    /// takes the first id.
    /// </summary>
    public string WindowId => Run("xdotool", "search", "--sync", "--onlyvisible", "--name", $"^{Title}$").Split('\n')[0].Trim();

    public void Key(string key) => Run("xdotool", "key", "--window", WindowId, key);

    public void Picture(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        Run("import", "-window", WindowId, path);
    }

    public int Quit()
    {
        Send("quit");
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(20)), "the gallery did not quit");
        // The wait with a time limit can return before the redirected output is fully read; this
        // one also waits for the end of both streams, so Lines is complete afterwards.
        process.WaitForExit();
        return process.ExitCode;
    }

    void Add(string? line)
    {
        if (line is null)
            return;
        lock (lines)
        {
            lines.Add(line);
            Monitor.PulseAll(lines);
        }
    }

    static string Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        using var run = Process.Start(start)!;
        // Both streams are read while the program runs; otherwise a full pipe could block it and
        // the wait would time out.
        var output = run.StandardOutput.ReadToEndAsync();
        var error = run.StandardError.ReadToEndAsync();
        Assert.True(run.WaitForExit(TimeSpan.FromSeconds(30)), $"{program} did not finish");
        Assert.True(run.ExitCode == 0, $"{program} {string.Join(' ', arguments)} failed: {error.Result}");
        return output.Result;
    }

    public void Dispose()
    {
        // Reached with a live process when a test fails before Quit; children are killed along
        // with it.
        if (!process.HasExited)
            process.Kill(entireProcessTree: true);
        process.Dispose();
    }
}
