/*
 * Turns the measurements of an empty window, the game window and a headless run into a few figures
 * checked against upper limits. From computes the values and the explanatory notes once; Print
 * then shows them as a table and Json as an object. Both follow the order of Targets, whose keys
 * must match those filled in by From.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;

namespace RingTower.Benchmarks;

/// <summary>The benchmark's keys, worked out from the three runs, with their targets.</summary>
sealed class Figures
{
    /// <summary>Each key with its target: the most it may be.</summary>
    static readonly (string Key, double Target)[] Targets =
    [
        ("frameRatio", 4),
        ("updateRatio", 1),
        ("startRatio", 2.5),
        ("medianFrameBytes", 0),
        ("meanFrameBytes", 4096),
        ("extraMemoryMb", 120),
        ("heapGrowthMb", 2),
    ];

    /// <summary>
    /// Has to hold each key in Targets, since Print and Json look them up without a fallback.
    /// </summary>
    readonly Dictionary<string, double> _values;
    readonly List<string> _notes;

    Figures(Dictionary<string, double> values, List<string> notes)
    {
        _values = values;
        _notes = notes;
    }

    public static Figures From(WindowFigures empty, long emptyStarted, WindowFigures play, long playStarted, HeapFigures heap)
    {
        // Start times are Stopwatch ticks, and each is subtracted from the first shown frame of
        // its own run.
        var emptyStart = Milliseconds(empty.FirstShown - emptyStarted);
        var playStart = Milliseconds(play.FirstShown - playStarted);
        // Ratios compare the game with the empty window from the same benchmark, which takes out
        // much of the machine's own speed. The update ratio sets the 99th percentile of work
        // against the empty window's median frame. Memory figures are differences instead.
        var values = new Dictionary<string, double>
        {
            ["frameRatio"] = play.MedianFrameMs / empty.MedianFrameMs,
            ["updateRatio"] = play.WorkP99Ms / empty.MedianFrameMs,
            ["startRatio"] = playStart / emptyStart,
            ["medianFrameBytes"] = play.MedianFrameBytes,
            ["meanFrameBytes"] = play.MeanFrameBytes,
            ["extraMemoryMb"] = play.ResidentMb - empty.ResidentMb,
            ["heapGrowthMb"] = heap.HeapAfter200Mb - heap.HeapAfter10Mb,
        };
        var notes = new List<string>
        {
            $"empty window: {empty.Width}x{empty.Height}, {empty.Frames} frames, median {F(empty.MedianFrameMs)} ms, first frame after {F(emptyStart)} ms, resident {F(empty.ResidentMb)} MB",
            $"game window: {play.Width}x{play.Height}, {play.Frames} frames, median {F(play.MedianFrameMs)} ms, work median {F(play.MedianWorkMs)} ms and 99th percentile {F(play.WorkP99Ms)} ms",
            $"game: first tower after {F(playStart)} ms, resident {F(play.ResidentMb)} MB, at most {play.MaxFrameBytes} B in one frame, {play.LevelsFinished} levels finished, {play.Deaths} deaths, {play.Clicks} clicks",
            $"headless: live heap {F(heap.HeapAfter10Mb)} MB after 10 levels, {F(heap.HeapAfter200Mb)} MB after {heap.Levels} levels and {heap.StoreVisits} store visits",
        };
        return new Figures(values, notes);
    }

    public void Print(TextWriter output)
    {
        output.WriteLine($"{"key",-18} {"measured",12} {"target",10}  ");
        foreach (var (key, target) in Targets)
        {
            var value = _values[key];
            // A value equal to its target is met. NaN fails the comparison and so counts as
            // missed.
            output.WriteLine($"{key,-18} {F(value),12} {"<= " + F(target),10}  {(value <= target ? "met" : "MISSED")}");
        }
        foreach (var note in _notes)
            output.WriteLine(note);
    }

    public string Json()
    {
        var json = new JsonObject();
        foreach (var (key, _) in Targets)
            json[key] = double.IsFinite(_values[key]) ? Math.Round(_values[key], 3) : null;
        return json.ToJsonString();
    }

    /// <summary>
    /// The 1000.0 makes the division floating-point, which keeps fractions of a millisecond.
    /// </summary>
    static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    /// <summary>
    /// At most three decimals, and a decimal point whatever the system's language: 2.5 prints as
    /// 2.5 and 4 as 4.
    /// </summary>
    static string F(double value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
