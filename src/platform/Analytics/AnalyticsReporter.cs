using System.Globalization;
using System.Text.Json;
using RingTower.Engine;

namespace RingTower.Platform.Analytics;

/// <summary>
/// Named events without parameters, as an analytics service would take them. On this machine they go
/// to <see cref="FileName"/> in the data folder, one JSON object a line with the UTC time; nothing
/// leaves the machine. Any thread may report: lines are appended under one lock.
/// </summary>
public static class AnalyticsReporter
{
    public const string FileName = "analytics.jsonl";

    static readonly Lock Gate = new();
    static bool _failureLogged;

    /// <summary>The file of this data folder that receives the events.</summary>
    public static string FilePath => Path.Combine(Application.DataPath, FileName);

    public static void ReportEvent(string eventName)
    {
        var line = "{\"time\":" + JsonSerializer.Serialize(DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture))
            + ",\"event\":" + JsonSerializer.Serialize(eventName) + "}\n";
        lock (Gate)
        {
            try
            {
                File.AppendAllText(FilePath, line);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A full disk or a read-only folder must not stop the game; say so once.
                if (!_failureLogged)
                    Log.Warning($"Analytics events cannot be written to {FilePath} ({e.Message}); they are dropped");
                _failureLogged = true;
            }
        }
    }
}
