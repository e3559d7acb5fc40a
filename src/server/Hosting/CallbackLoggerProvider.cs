/*
 * Passes log lines of level Warning and above, from loggers of every category, to one delegate,
 * which runs on whichever thread logs.
 */
namespace RingTower.Server.Hosting;

/// <summary>Hands each log line of the server to the host's own log.</summary>
sealed class CallbackLoggerProvider(Action<string> write) : ILoggerProvider
{
    public ILogger CreateLogger(string categoryName) => new Logger(write);

    public void Dispose()
    {
    }

    sealed class Logger(Action<string> write) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Warning;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            // A caller may log without asking IsEnabled first, so lower levels are dropped here as
            // well; an exception adds its type and message, without the stack.
            if (IsEnabled(logLevel))
                write($"server {logLevel.ToString().ToLowerInvariant()}: {formatter(state, exception)}{(exception is null ? "" : " (" + exception.GetType().Name + ": " + exception.Message + ")")}");
        }
    }
}
