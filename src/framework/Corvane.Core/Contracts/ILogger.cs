namespace Corvane.Core;

/// <summary>Where the application object writes its messages; a message's text form is logged.</summary>
public interface ILogger
{
    void Log(object message);

    void LogError(object message);

    void LogWarning(object message);

    void LogException(Exception exception);
}
