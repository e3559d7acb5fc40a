using Corvane.Core;

namespace Corvane.CoroutineTimer;

/// <summary>
/// An engine-component module that takes the engine's per-frame hook under another name, so that the
/// name <c>OnUpdate</c> stays free for the timer's own per-frame event. Only the timer derives from it.
/// </summary>
public abstract class FrameDrivenModule : BehaviourModule
{
    private protected FrameDrivenModule()
    {
    }

    /// <summary>Called by the engine once per frame.</summary>
    private protected abstract void OnFrame();

    protected sealed override void OnUpdate() => OnFrame();
}
