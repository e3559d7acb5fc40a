using RingTower.Engine;

namespace RingTower.Journeys.Tests;

/// <summary>
/// The warnings and errors a journey may meet, each by the start of its text and with its reason; any
/// other warning or error line in the game's log fails the journey.
/// </summary>
static class ExpectedLog
{
    public const string NoSoundCard = "No sound card found";

    /// <summary>Without a server the cross-promotion block cannot learn its adverts and stays hidden.</summary>
    public const string NoPromotionService = "The cross-promotion block stays hidden: Connection refused";

    static readonly string[] Always =
    [
        NoSoundCard, // the virtual display of the tests has no sound card
        "Cross-promotion clip cannot play: no video decoder in the headless host", // the headless host decodes no video
    ];

    /// <summary>The lines of <paramref name="lines"/> that are neither information nor expected.</summary>
    public static List<string> Unexpected(IEnumerable<(LogLevel Level, string Text)> lines, params string[] alsoExpected) =>
        lines.Where(l => l.Level != LogLevel.Info)
            .Select(l => l.Text)
            .Where(text => !Always.Concat(alsoExpected).Any(expected => text.StartsWith(expected, StringComparison.Ordinal)))
            .ToList();

    /// <summary>Reads a <c>game.log</c>: each line is "HH:mm:ss.fff level text", the level padded to five letters.</summary>
    public static IEnumerable<(LogLevel Level, string Text)> ReadGameLog(string path)
    {
        foreach (var line in File.ReadLines(path))
        {
            if (line.Length < 19 || line[12] != ' ')
            {
                // A message of several lines continues its level's entry.
                yield return (LogLevel.Info, line);
                continue;
            }
            var level = line.Substring(13, 5).TrimEnd() switch
            {
                "warn" => LogLevel.Warning,
                "error" => LogLevel.Error,
                _ => LogLevel.Info,
            };
            yield return (level, line[19..]);
        }
    }

    public static void AssertClean(IEnumerable<(LogLevel Level, string Text)> lines, params string[] alsoExpected)
    {
        var unexpected = Unexpected(lines, alsoExpected);
        Assert.True(unexpected.Count == 0, "unexpected lines in the log:\n" + string.Join("\n", unexpected));
    }
}
