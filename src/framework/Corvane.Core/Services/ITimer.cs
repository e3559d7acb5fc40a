namespace Corvane.Core;

/// <summary>
/// Waits as promises. Every wait is only requested by the call and starts at the timer's next per-frame
/// update on the main thread, so none settles inside the requesting call. Waits may be requested from
/// any thread; <see cref="Cancel"/> is for the main thread only.
/// </summary>
[ModuleGroup(ModuleGroups.Core)]
public interface ITimer : IModule
{
    /// <summary>Raised once per frame on the main thread, handlers in the order of subscription.</summary>
    event Action OnUpdate;

    /// <summary>Resolves after <paramref name="seconds"/> of scaled game time.</summary>
    IPromise WaitFor(float seconds);

    /// <summary>Resolves after <paramref name="seconds"/> of real time, paused or not.</summary>
    IPromise WaitForUnscaled(float seconds);

    /// <summary>Resolves at the end of the frame in which the wait starts.</summary>
    IPromise WaitForNextFrame();

    /// <summary>Tests <paramref name="condition"/> once per frame and resolves in the first test that holds.</summary>
    IPromise WaitUntil(Func<bool> condition);

    /// <summary>Calls <paramref name="callback"/> once per frame with a ramp from 0 to 1 over <paramref name="duration"/> scaled seconds.</summary>
    IPromise Evaluate(float duration, Action<float> callback);

    /// <summary>Stops the wait that settles <paramref name="promise"/>, which then stays pending; true when the wait was found.</summary>
    bool Cancel(IPromise? promise);

    /// <summary>Resolves during the timer's next per-frame update, on the main thread.</summary>
    IPromise WaitForMainThread();
}
