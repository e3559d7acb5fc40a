using System.Diagnostics;
using System.Runtime.InteropServices;

namespace RingTower.Desktop.Tests;

/// <summary>
/// A program started for a test, its output gathered line by line so that the test can wait for a
/// line to appear. Ended by the test with SIGTERM, or killed when the test leaves it running.
/// </summary>
sealed partial class ChildProcess : IDisposable
{
    public const int SigInt = 2;
    public const int SigTerm = 15;

    readonly Process _process;
    readonly List<string> _lines = [];
    readonly List<string> _errors = [];

    static ChildProcess() => RestoreDefaultInterrupt();

    ChildProcess(Process process)
    {
        _process = process;
        _process.OutputDataReceived += (_, e) => Add(_lines, e.Data);
        _process.ErrorDataReceived += (_, e) => Add(_errors, e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public static ChildProcess Start(string program, IEnumerable<string> arguments, IDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
            start.Environment[name] = value;
        return new ChildProcess(Process.Start(start)!);
    }

    public int Id => _process.Id;

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_lines)
                return _lines.ToArray();
        }
    }

    public IReadOnlyList<string> ErrorLines
    {
        get
        {
            lock (_errors)
                return _errors.ToArray();
        }
    }

    static void Add(List<string> into, string? line)
    {
        if (line is null)
            return;
        lock (into)
        {
            into.Add(line);
            Monitor.PulseAll(into);
        }
    }

    /// <summary>The first line from <paramref name="after"/> on that satisfies <paramref name="match"/>; fails after the time-out.</summary>
    public string WaitForLine(Func<string, bool> match, TimeSpan timeout, int after = 0)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (_lines)
        {
            var seen = after;
            while (true)
            {
                for (; seen < _lines.Count; seen++)
                    if (match(_lines[seen]))
                        return _lines[seen];
                var left = deadline - DateTime.UtcNow;
                var ended = _process.HasExited;
                if (left <= TimeSpan.Zero || (!Monitor.Wait(_lines, TimeSpan.FromMilliseconds(Math.Min(200, Math.Max(1, left.TotalMilliseconds)))) && ended))
                    throw new TimeoutException($"no such line within {timeout.TotalSeconds} s; output so far:\n{string.Join('\n', _lines)}\nerrors:\n{string.Join('\n', ErrorLines)}");
            }
        }
    }

    public int WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout))
            throw new TimeoutException($"{_process.StartInfo.FileName} still runs after {timeout.TotalSeconds} s; {SignalMasks()}; its last lines:\n{string.Join('\n', Lines.TakeLast(15))}");
        _process.WaitForExit(); // lets the output readers finish
        return _process.ExitCode;
    }

    /// <summary>The program's ignored and caught signals as the kernel reports them, for a failure message.</summary>
    string SignalMasks()
    {
        try
        {
            return string.Join(", ", File.ReadLines($"/proc/{_process.Id}/status").Where(static l => l.StartsWith("SigIgn", StringComparison.Ordinal) || l.StartsWith("SigCgt", StringComparison.Ordinal)));
        }
        catch (IOException)
        {
            return "no signal masks";
        }
    }

    /// <summary>Whether the program has ended by <paramref name="time"/> from now; it may go on running.</summary>
    public bool ExitsWithin(TimeSpan time) => _process.WaitForExit(time);

    public void Terminate() => Signal(SigTerm);

    public void Signal(int signal)
    {
        if (kill(_process.Id, signal) != 0)
            throw new InvalidOperationException($"could not signal process {_process.Id}");
    }

    public void Dispose()
    {
        if (!_process.HasExited)
            _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }

    /// <summary>
    /// Test runs started in the background of a script inherit an ignored SIGINT, and a program keeps
    /// ignoring a signal that it was started with ignored, as shells do. The children get the default
    /// back, so that sending them an interrupt tests what it says; a handler of our own is left alone.
    /// </summary>
    static void RestoreDefaultInterrupt()
    {
        const nint ignored = 1, byDefault = 0;
        // struct sigaction begins with its handler; the buffer is larger than the whole structure.
        Span<byte> current = stackalloc byte[512];
        unsafe
        {
            fixed (byte* action = current)
            {
                if (sigaction(SigInt, null, action) == 0 && *(nint*)action == ignored)
                    signal(SigInt, byDefault);
            }
        }
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int kill(int pid, int signal);

    [LibraryImport("libc")]
    private static unsafe partial int sigaction(int signal, byte* action, byte* previous);

    [LibraryImport("libc")]
    private static partial nint signal(int signal, nint handler);

}
