/*
 * Passes ILogger calls on to the engine's static log; AppBoot falls back to it when its object
 * carries no logger component.
 */
namespace Corvane.Core;

/// <summary>Writes every line to the engine log at its level.</summary>
public class EngineLogger : ILogger
{
    /// <summary>
    /// The engine type is fully qualified because plain Log would bind to this method; a null
    /// message is written as an empty string.
    /// </summary>
    public virtual void Log(object message) => RingTower.Engine.Log.Info(message?.ToString() ?? "");

    public virtual void LogError(object message) => RingTower.Engine.Log.Error(message?.ToString() ?? "");

    public virtual void LogWarning(object message) => RingTower.Engine.Log.Warning(message?.ToString() ?? "");

    public virtual void LogException(Exception exception) => RingTower.Engine.Log.Exception(exception);
}
