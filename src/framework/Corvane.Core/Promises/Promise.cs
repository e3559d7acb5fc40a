using RingTower.Engine;

namespace Corvane.Core;

/// <summary>
/// The promise without a value. Producers take one with <see cref="Create"/>, hand out its interface and
/// settle it once; consumers attach callbacks or chain with <see cref="Then"/>. State, lists and progress
/// belong to the main thread; a producer elsewhere settles with <c>waitForMainThread</c>. A promise that
/// nothing references any more is cleared by its finalizer and goes back to the pool with a fresh
/// <see cref="Id"/>, so a steady flow of promises allocates nothing.
/// </summary>
public partial class Promise : IPromise, IDisposable
{
    /// <summary>Promises put into the pool at start-up.</summary>
    public const int POOL_CAPACITY = 8;
    /// <summary>Initial room of each callback list.</summary>
    public const int ACTIONS_CAPACITY = 2;

    static readonly PromisePool<Promise> pool = new(POOL_CAPACITY);
    static readonly Func<Promise> construct = static () => new Promise();
    static readonly Action<Promise> clear = static p => p.Recycle();
    static readonly Func<Action, Action<Exception?>> alwaysOnFailure = static callback => _ => callback();

    readonly PromiseCore<Action> core = new();

    Promise() => Id = PromiseCallbacks.NextId();

    /// <summary>Back to the pool when the last holder has let go; runs on the finalizer's thread.</summary>
    ~Promise()
    {
        pool.Return(this, clear);
        GC.ReRegisterForFinalize(this);
    }

    public virtual int Id { get; private set; }

    public virtual PromiseState CurrentState => core.State;

    /// <summary>A pending promise from the pool, or a new one.</summary>
    public static Promise Create() => pool.Take(construct);

    public static IPromise Resolved()
    {
        var promise = Create();
        promise.Resolve();
        return promise;
    }

    public static IPromise Rejected(Exception? exception)
    {
        var promise = Create();
        promise.Reject(exception, false);
        return promise;
    }

    /// <summary>Fills the pool once per process, before the first scene loads.</summary>
    [RunAtStartup(StartupTime.BeforeFirstScene)]
    static void Init() => pool.Fill(POOL_CAPACITY, construct);

    public void Resolve()
    {
        if (!core.TrySettle(PromiseState.Resolved))
            return;
        PromiseCallbacks.Run(core.DoneActions);
        core.ReleaseCallbacks();
    }

    /// <summary>Resolves at the dispatcher's next frame, also when called on the main thread.</summary>
    public void ResolveOnMainThread() => Dispatcher.RunOnMainThread(Resolve);

    /// <summary>
    /// The state is tested on the calling thread; with <paramref name="waitForMainThread"/> off the main
    /// thread (or before the dispatcher's first frame) the rejection then moves to the dispatcher's next frame.
    /// </summary>
    public void Reject(Exception? exception, bool waitForMainThread = false)
    {
        if (!core.IsPending)
        {
            core.Reject(exception);
            return;
        }
        if (waitForMainThread && !Dispatcher.IsOnMainThread)
            Dispatcher.RunOnMainThread(() => Reject(exception, false));
        else
            core.Reject(exception);
    }

    public void ReportProgress(float progress) => core.ReportProgress(progress, "Trying to report progress on promise with state: ");

    public virtual IPromise Done(Action callback)
    {
        if (core.AttachDone(callback))
            callback();
        return this;
    }

    public virtual IPromise Progress(Action<float> callback)
    {
        core.AttachProgress(callback);
        return this;
    }

    public virtual IPromise Catch(Action<Exception?> callback)
    {
        core.AttachCatch(callback);
        return this;
    }

    public virtual IPromise Always(Action callback)
    {
        if (core.AttachAlways(callback, alwaysOnFailure))
            callback();
        return this;
    }

    public virtual IPromise Then(Action? onSuccess = null, Action<Exception?>? onError = null)
    {
        var chained = Create();
        core.AttachProgress(chained.ReportProgress);
        Done(() =>
        {
            onSuccess?.Invoke();
            chained.Resolve();
        });
        core.ChainFailure(chained, onError);
        return chained;
    }

    /// <summary>Clears the promise for reuse; only the return to the pool calls it.</summary>
    public virtual void Dispose() => core.Clear();

    void Recycle()
    {
        Dispose();
        Id = PromiseCallbacks.NextId();
    }
}
