using System.Collections;
using Corvane.Core;
using RingTower.Engine;
using RingTower.Engine.Routines;

namespace Corvane.CoroutineTimer;

/// <summary>
/// Every kind of wait as a promise, run as a routine on this component. A request only queues the
/// routine's start (from any thread, under the queue's lock); the per-frame update starts it on the main
/// thread, so no wait settles inside the call that requested it. The entries of settled waits are dropped.
/// </summary>
[DefaultModule]
[DisallowCustomModuleBehaviours]
public class CoroutineTimer : FrameDrivenModule, ITimer, IModule
{
    const int TableCapacity = 64;

    /// <summary>The started waits by the <c>Id</c> of the promise each settles; main thread only.</summary>
    readonly Dictionary<int, Routine> activeCoroutines = new(TableCapacity);
    /// <summary>Work for the main thread; also the re-entrant lock held for the whole drain.</summary>
    readonly Queue<Action> actionQueue = new();
    readonly List<int> finished = [];

    /// <summary>
    /// Raised once per frame, before the queued actions run; preset to a handler that does nothing, so
    /// raising needs no check. It hides the engine's per-frame hook of the same name, which reaches this
    /// class as <see cref="OnFrame"/>.
    /// </summary>
    public new virtual event Action OnUpdate = static () => { };

    public virtual IPromise WaitFor(float seconds)
    {
        var promise = Promise.Create();
        return StartNew(WaitForCoroutine(seconds, promise), promise);
    }

    public virtual IPromise WaitForUnscaled(float seconds)
    {
        var promise = Promise.Create();
        return StartNew(WaitForUnscaledCoroutine(seconds, promise), promise);
    }

    public virtual IPromise WaitForNextFrame()
    {
        var promise = Promise.Create();
        return StartNew(WaitForNextFrameCoroutine(promise), promise);
    }

    public virtual IPromise WaitUntil(Func<bool> condition)
    {
        var promise = Promise.Create();
        return StartNew(WaitUntilCoroutine(condition, promise), promise);
    }

    public virtual IPromise Evaluate(float duration, Action<float> callback)
    {
        var promise = Promise.Create();
        return StartNew(EvaluateCoroutine(duration, callback, promise), promise);
    }

    /// <summary>Main thread only. A wait whose start is still queued is not found and starts as planned.</summary>
    public virtual bool Cancel(IPromise? promise)
    {
        if (promise is null || !activeCoroutines.Remove(promise.Id, out var routine))
            return false;
        EnqueueForMainThread(routine.Stop);
        return true;
    }

    public virtual IPromise WaitForMainThread()
    {
        var promise = Promise.Create();
        EnqueueForMainThread(promise.Resolve);
        return promise;
    }

    public new virtual IPromise Init() => base.Init();

    public new virtual void SetUp(IApp app) => base.SetUp(app);

    private protected override void OnFrame() => Update();

    IPromise StartNew(IEnumerator coroutine, Promise promise)
    {
        EnqueueForMainThread(() =>
        {
            var routine = StartRoutine(coroutine);
            if (routine.IsRunning)
                activeCoroutines[promise.Id] = routine;
        });
        return promise;
    }

    void EnqueueForMainThread(Action action)
    {
        lock (actionQueue)
            actionQueue.Enqueue(action);
    }

    /// <summary>
    /// Raises the per-frame event, then drains the queue to the end, running what the actions queue
    /// meanwhile too. A throwing action ends the drain; the actions behind it wait for the next frame.
    /// </summary>
    void Update()
    {
        OnUpdate();
        lock (actionQueue)
        {
            while (actionQueue.TryDequeue(out var action))
                action?.Invoke();
        }
        ForgetFinishedWaits();
    }

    void ForgetFinishedWaits()
    {
        if (activeCoroutines.Count == 0)
            return;
        foreach (var (id, routine) in activeCoroutines)
            if (!routine.IsRunning)
                finished.Add(id);
        foreach (var id in finished)
            activeCoroutines.Remove(id);
        finished.Clear();
    }

    static IEnumerator WaitForCoroutine(float seconds, Promise promise)
    {
        yield return Wait.Seconds(seconds);
        promise.Resolve();
    }

    static IEnumerator WaitForUnscaledCoroutine(float seconds, Promise promise)
    {
        yield return Wait.RealSeconds(seconds);
        promise.Resolve();
    }

    static IEnumerator WaitForNextFrameCoroutine(Promise promise)
    {
        yield return Wait.EndOfFrame;
        promise.Resolve();
    }

    static IEnumerator WaitUntilCoroutine(Func<bool> condition, Promise promise)
    {
        while (!condition())
            yield return null;
        promise.Resolve();
    }

    /// <summary>t grows by the scaled frame time over <paramref name="duration"/>; past 1 (or not a number) the ramp ends with exactly 1.</summary>
    static IEnumerator EvaluateCoroutine(float duration, Action<float> callback, Promise promise)
    {
        var t = 0f;
        do
        {
            callback(t);
            t += Time.DeltaTime / duration;
            yield return null;
        }
        while (t <= 1);
        callback(1);
        promise.Resolve();
    }
}
