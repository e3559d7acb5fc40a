namespace RingTower.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// The engine log. Lines go to every listener of <see cref="Written"/> (the console and the log file in
/// the game, a recorder in tests) from whatever thread logs them.
/// </summary>
public static class Log
{
    static readonly Lock Gate = new();

    /// <summary>One line with its level; raised under a lock, so listeners see lines one at a time.</summary>
    public static event Action<LogLevel, string>? Written;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs a failure with its stack, naming the object it came from.</summary>
    public static void Exception(Exception exception, object? context = null) =>
        Write(LogLevel.Error, context is null ? exception.ToString() : $"{exception} [in {context}]");

    static void Write(LogLevel level, string message)
    {
        lock (Gate)
            Written?.Invoke(level, message);
    }
}
