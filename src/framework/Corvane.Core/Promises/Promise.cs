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

    readonly List<Action> doneActions = new(ACTIONS_CAPACITY);
    readonly List<Action<float>> progressActions = new(ACTIONS_CAPACITY);
    readonly List<Action<Exception?>> failActions = new(ACTIONS_CAPACITY);
    PromiseState state;
    Exception? exception;
    float progress;

    Promise() => Id = PromiseCallbacks.NextId();

    /// <summary>Back to the pool when the last holder has let go; runs on the finalizer's thread.</summary>
    ~Promise()
    {
        pool.Return(this, clear);
        GC.ReRegisterForFinalize(this);
    }

    public virtual int Id { get; private set; }

    public virtual PromiseState CurrentState => state;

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
        if (state != PromiseState.Pending)
        {
            PromiseCallbacks.ResolvedTwice(state);
            return;
        }
        state = PromiseState.Resolved;
        PromiseCallbacks.Run(doneActions);
    }

    /// <summary>Resolves at the dispatcher's next frame, also when called on the main thread.</summary>
    public void ResolveOnMainThread() => Dispatcher.RunOnMainThread(Resolve);

    public void Reject(Exception? exception, bool waitForMainThread = false)
    {
        if (state != PromiseState.Pending)
        {
            PromiseCallbacks.RejectedTwice(state);
            return;
        }
        if (waitForMainThread && !Dispatcher.IsOnMainThread)
        {
            Dispatcher.RunOnMainThread(() => Reject(exception, false));
            return;
        }
        this.exception = exception;
        state = PromiseState.Rejected;
        PromiseCallbacks.Run(failActions, exception);
    }

    /// <summary>Any value is passed on; nothing clamps it to 0..1.</summary>
    public void ReportProgress(float progress)
    {
        if (state != PromiseState.Pending)
        {
            Log.Error($"Trying to report progress on promise with state: {state}");
            return;
        }
        this.progress = progress;
        PromiseCallbacks.Run(progressActions, progress);
    }

    public virtual IPromise Done(Action callback)
    {
        if (state == PromiseState.Pending)
            doneActions.Add(callback);
        else if (state == PromiseState.Resolved)
            callback();
        return this;
    }

    public virtual IPromise Progress(Action<float> callback)
    {
        if (state == PromiseState.Pending)
            progressActions.Add(callback);
        else if (state == PromiseState.Resolved)
            callback(progress);
        return this;
    }

    public virtual IPromise Catch(Action<Exception?> callback)
    {
        if (state == PromiseState.Pending)
            failActions.Add(callback);
        else if (state == PromiseState.Rejected)
            callback(exception);
        return this;
    }

    public virtual IPromise Always(Action callback)
    {
        if (state == PromiseState.Pending)
        {
            doneActions.Add(callback);
            failActions.Add(_ => callback());
        }
        else
            callback();
        return this;
    }

    public virtual IPromise Then(Action? onSuccess = null, Action<Exception?>? onError = null)
    {
        var chained = Create();
        Progress(chained.ReportProgress);
        Done(() =>
        {
            onSuccess?.Invoke();
            chained.Resolve();
        });
        Catch(failure =>
        {
            onError?.Invoke(failure);
            chained.Reject(failure, false);
        });
        return chained;
    }

    /// <summary>Clears the promise for reuse; only the return to the pool calls it.</summary>
    public virtual void Dispose()
    {
        progress = 0;
        doneActions.Clear();
        progressActions.Clear();
        failActions.Clear();
        state = PromiseState.Pending;
        exception = null;
    }

    void Recycle()
    {
        Dispose();
        Id = PromiseCallbacks.NextId();
    }
}
