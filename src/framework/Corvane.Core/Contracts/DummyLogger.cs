namespace Corvane.Core;

/// <summary>As <see cref="EngineLogger"/>, but drops warnings.</summary>
public class DummyLogger : EngineLogger
{
    public override void LogWarning(object message)
    {
    }
}
