using RingTower.Engine;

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

    readonly List<Action<T>> doneActions = new(ACTIONS_CAPACITY);
    readonly List<Action<float>> progressActions = new(ACTIONS_CAPACITY);
    readonly List<Action<Exception?>> failActions = new(ACTIONS_CAPACITY);
    PromiseState state;
    Exception? exception;
    T result = default!;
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
            if (winner.state == PromiseState.Pending)
                winner.Resolve(value);
        };
        Action<Exception?> failure = error =>
        {
            if (winner.state == PromiseState.Pending)
                winner.Reject(error);
        };
        foreach (var promise in promises)
            promise.Then(success).Catch(failure);
        return winner;
    }

    /// <summary>
    /// Settles as resolved. With <paramref name="waitForMainThread"/> off the main thread (or before the
    /// dispatcher's first frame), the settling moves to the dispatcher's next frame.
    /// </summary>
    public void Resolve(T result, bool waitForMainThread = false)
    {
        if (waitForMainThread && !Dispatcher.IsOnMainThread)
        {
            Dispatcher.RunOnMainThread(() => Resolve(result, false));
            return;
        }
        if (state != PromiseState.Pending)
        {
            PromiseCallbacks.ResolvedTwice(state);
            return;
        }
        this.result = result;
        state = PromiseState.Resolved;
        PromiseCallbacks.Run(doneActions, result);
    }

    public void Reject(Exception? exception, bool waitForMainThread = false)
    {
        if (waitForMainThread && !Dispatcher.IsOnMainThread)
        {
            Dispatcher.RunOnMainThread(() => Reject(exception, false));
            return;
        }
        if (state != PromiseState.Pending)
        {
            PromiseCallbacks.RejectedTwice(state);
            return;
        }
        this.exception = exception;
        state = PromiseState.Rejected;
        PromiseCallbacks.Run(failActions, exception);
    }

    public void ReportProgress(float progress)
    {
        if (state != PromiseState.Pending)
        {
            Log.Error($"Trying to report progress on promise with state {state}");
            return;
        }
        this.progress = progress;
        PromiseCallbacks.Run(progressActions, progress);
    }

    public virtual IPromise<T> Done(Action<T> callback)
    {
        if (state == PromiseState.Pending)
            doneActions.Add(callback);
        else if (state == PromiseState.Resolved)
            callback(result);
        return this;
    }

    public virtual IPromise<T> Progress(Action<float> callback)
    {
        if (state == PromiseState.Pending)
            progressActions.Add(callback);
        else if (state == PromiseState.Resolved)
            callback(progress);
        return this;
    }

    public virtual IPromise<T> Catch(Action<Exception?> callback)
    {
        if (state == PromiseState.Pending)
            failActions.Add(callback);
        else if (state == PromiseState.Rejected)
            callback(exception);
        return this;
    }

    public virtual IPromise<T> Always(Action<T> callback)
    {
        if (state == PromiseState.Pending)
        {
            doneActions.Add(callback);
            failActions.Add(_ => callback(default!));
        }
        else
            callback(result);
        return this;
    }

    public virtual IPromise Then(Action<T>? onSuccess = null, Action<Exception?>? onError = null)
    {
        var chained = Promise.Create();
        Progress(chained.ReportProgress);
        Done(value =>
        {
            onSuccess?.Invoke(value);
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
        result = default!;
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
