using RingTower.Engine;

namespace Corvane.Core;

/// <summary>
/// The state and callback lists that both promise kinds keep alike; <typeparamref name="TDone"/> is the
/// kind's success callback. The lists grow only while pending; once settled and run they are emptied,
/// since no callback in them can run again, and a promise kept long after settling (a boot promise, a
/// window's last result) would otherwise hold everything its callbacks reached. Main thread only.
/// </summary>
sealed class PromiseCore<TDone> where TDone : Delegate
{
    public readonly List<TDone> DoneActions = new(Promise.ACTIONS_CAPACITY);
    public readonly List<Action<float>> ProgressActions = new(Promise.ACTIONS_CAPACITY);
    public readonly List<Action<Exception?>> FailActions = new(Promise.ACTIONS_CAPACITY);
    public PromiseState State;
    public Exception? Exception;
    public float Progress;

    public bool IsPending => State == PromiseState.Pending;

    /// <summary>Keeps <paramref name="callback"/> while pending; true when it must run at once.</summary>
    public bool AttachDone(TDone callback)
    {
        if (IsPending)
            DoneActions.Add(callback);
        return State == PromiseState.Resolved;
    }

    public void AttachProgress(Action<float> callback)
    {
        if (IsPending)
            ProgressActions.Add(callback);
        else if (State == PromiseState.Resolved)
            callback(Progress);
    }

    public void AttachCatch(Action<Exception?> callback)
    {
        if (IsPending)
            FailActions.Add(callback);
        else if (State == PromiseState.Rejected)
            callback(Exception);
    }

    /// <summary>Keeps the callback in both lists while pending; true when it must run at once.</summary>
    public bool AttachAlways(TDone callback, Func<TDone, Action<Exception?>> onFailure)
    {
        if (!IsPending)
            return true;
        DoneActions.Add(callback);
        FailActions.Add(onFailure(callback));
        return false;
    }

    /// <summary>Passes a failure on to <paramref name="chained"/> after <paramref name="onError"/> returned.</summary>
    public void ChainFailure(Promise chained, Action<Exception?>? onError) =>
        AttachCatch(failure =>
        {
            onError?.Invoke(failure);
            chained.Reject(failure, false);
        });

    /// <summary>Moves to <paramref name="state"/> unless already settled, which only logs.</summary>
    public bool TrySettle(PromiseState state)
    {
        if (!IsPending)
        {
            Log.Error(state == PromiseState.Resolved
                ? $"Trying to relolve promise with state: {State}"
                : $"Trying to reject promise with state: {State}");
            return false;
        }
        State = state;
        return true;
    }

    public void Reject(Exception? exception)
    {
        if (!TrySettle(PromiseState.Rejected))
            return;
        Exception = exception;
        PromiseCallbacks.Run(FailActions, exception);
        ReleaseCallbacks();
    }

    /// <summary>Lets go of every callback once the settling ones have run.</summary>
    public void ReleaseCallbacks()
    {
        DoneActions.Clear();
        ProgressActions.Clear();
        FailActions.Clear();
    }

    /// <summary>Any value is passed on; a settled promise only logs <paramref name="settledLine"/> with its state.</summary>
    public void ReportProgress(float progress, string settledLine)
    {
        if (!IsPending)
        {
            Log.Error(settledLine + State);
            return;
        }
        Progress = progress;
        PromiseCallbacks.Run(ProgressActions, progress);
    }

    public void Clear()
    {
        Progress = 0;
        DoneActions.Clear();
        ProgressActions.Clear();
        FailActions.Clear();
        State = PromiseState.Pending;
        Exception = null;
    }
}
