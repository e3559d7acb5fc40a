/*
 * Collects engine log lines from construction until disposal by subscribing to Log.Written, so a
 * test must dispose it to stop the recording.
 */
using RingTower.Engine;

namespace RingTower.TestSupport;

/// <summary>Keeps the engine log lines written while it is attached.</summary>
public sealed class LogRecorder : IDisposable
{
    readonly List<(LogLevel Level, string Text)> _lines = [];

    public LogRecorder() => Log.Written += Record;

    public IReadOnlyList<(LogLevel Level, string Text)> Lines
    {
        get
        {
            // Copies under the lock, so a caller can enumerate the result while Record adds lines.
            lock (_lines)
                return _lines.ToArray();
        }
    }

    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);

    void Record(LogLevel level, string text)
    {
        lock (_lines)
            _lines.Add((level, text));
    }

    public void Dispose() => Log.Written -= Record;
}
