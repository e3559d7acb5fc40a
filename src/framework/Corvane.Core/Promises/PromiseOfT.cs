namespace Corvane.Core;

/// <summary>
/// The promise with a value of type <typeparamref name="T"/>; it behaves as <see cref="Promise"/> and
/// nothing in it depends on T. Each T has its own pool; the <see cref="Id"/>s come from the counter that
/// every promise kind shares.
/// </summary>
public class Promise<T> : IPromise<T>, IDisposable
{
    public const int POOL_CAPACITY = 8;
    public const int ACTIONS_CAPACITY = 2;

    static readonly PromisePool<Promise<T>> pool = new(POOL_CAPACITY);
    static readonly Func<Promise<T>> construct = static () => new Promise<T>();
    static readonly Action<Promise<T>> clear = static p => p.Recycle();
    static readonly Func<Action<T>, Action<Exception?>> alwaysOnFailure = static callback => _ => callback(default!);

    readonly PromiseCore<Action<T>> core = new();
    T result = default!;

    Promise() => Id = PromiseCallbacks.NextId();

    /// <summary>Back to the pool when the last holder has let go; runs on the finalizer's thread.</summary>
    ~Promise()
    {
        pool.Return(this, clear);
        GC.ReRegisterForFinalize(this);
    }

    public virtual int Id { get; private set; }

    public virtual PromiseState CurrentState => core.State;

    public static Promise<T> Create() => pool.Take(construct);

    public static IPromise<T> Resolved(T result)
    {
        var promise = Create();
        promise.Resolve(result);
        return promise;
    }

    public static IPromise<T> Rejected(Exception? exception)
    {
        var promise = Create();
        promise.Reject(exception);
        return promise;
    }

    public static IPromise<T> Race(params IPromise<T>[] promises) => Race((IEnumerable<IPromise<T>>)promises);

    /// <summary>Settles like the first input that settles, with its value; with no inputs it stays pending.</summary>
    public static IPromise<T> Race(IEnumerable<IPromise<T>> promises)
    {
        var winner = Create();
        Action<T> success = value =>
        {
            if (winner.core.IsPending)
                winner.Resolve(value);
        };
        Action<Exception?> failure = error =>
        {
            if (winner.core.IsPending)
                winner.Reject(error);
        };
        foreach (var promise in promises)
            promise.Then(success).Catch(failure);
        return winner;
    }

    /// <summary>
    /// With <paramref name="waitForMainThread"/> off the main thread (or before the dispatcher's first
    /// frame) the settling moves, untested, to the dispatcher's next frame.
    /// </summary>
    public void Resolve(T result, bool waitForMainThread = false)
    {
        if (waitForMainThread && !Dispatcher.IsOnMainThread)
        {
            Dispatcher.RunOnMainThread(() => Resolve(result, false));
            return;
        }
        if (!core.TrySettle(PromiseState.Resolved))
            return;
        this.result = result;
        PromiseCallbacks.Run(core.DoneActions, result);
        core.ReleaseCallbacks();
    }

    public void Reject(Exception? exception, bool waitForMainThread = false)
    {
        if (waitForMainThread && !Dispatcher.IsOnMainThread)
            Dispatcher.RunOnMainThread(() => Reject(exception, false));
        else
            core.Reject(exception);
    }

    public void ReportProgress(float progress) => core.ReportProgress(progress, "Trying to report progress on promise with state ");

    public virtual IPromise<T> Done(Action<T> callback)
    {
        if (core.AttachDone(callback))
            callback(result);
        return this;
    }

    public virtual IPromise<T> Progress(Action<float> callback)
    {
        core.AttachProgress(callback);
        return this;
    }

    public virtual IPromise<T> Catch(Action<Exception?> callback)
    {
        core.AttachCatch(callback);
        return this;
    }

    public virtual IPromise<T> Always(Action<T> callback)
    {
        if (core.AttachAlways(callback, alwaysOnFailure))
            callback(result);
        return this;
    }

    public virtual IPromise Then(Action<T>? onSuccess = null, Action<Exception?>? onError = null)
    {
        var chained = Promise.Create();
        core.AttachProgress(chained.ReportProgress);
        Done(value =>
        {
            onSuccess?.Invoke(value);
            chained.Resolve();
        });
        core.ChainFailure(chained, onError);
        return chained;
    }

    /// <summary>Clears the promise for reuse; only the return to the pool calls it.</summary>
    public virtual void Dispose()
    {
        result = default!;
        core.Clear();
    }

    void Recycle()
    {
        Dispose();
        Id = PromiseCallbacks.NextId();
    }
}
