using Corvane.Core;

namespace Corvane.Windows;

/// <summary>
/// The result promise of a window's current show, settled by the first resolve or reject after it was
/// made. A show requested while the window is shown, or while its show still waits, merges into that
/// show; the promise handed out for the earlier request then follows the new one, so that no caller
/// waits for ever on an answer that only the new promise would get.
/// </summary>
sealed class ResultSlot<R>
{
    Promise<R>? promise;
    readonly List<Promise<R>> merged = [];

    public bool Resolved { get; private set; }

    public IPromise<R>? Result => promise;

    /// <param name="merging">True when the new request joins a show that is on screen or still waits.</param>
    public void CreateNew(bool merging)
    {
        if (!merging)
            merged.Clear();
        else if (promise is not null && !Resolved)
            merged.Add(promise);
        Resolved = false;
        promise = Promise<R>.Create();
    }

    public void Resolve(string window, R result)
    {
        if (!Settle(window))
            return;
        foreach (var earlier in TakeMerged())
            earlier.Resolve(result);
        promise!.Resolve(result);
    }

    public void Reject(string window, Exception exception)
    {
        if (!Settle(window))
            return;
        foreach (var earlier in TakeMerged())
            earlier.Reject(exception);
        promise!.Reject(exception);
    }

    bool Settle(string window)
    {
        if (Resolved)
            return false;
        if (promise is null)
        {
            // Shown through the plain Show(): nobody holds a result promise to settle.
            RingTower.Engine.Log.Warning($"The window {window} has no result promise: show it through a result form of Show");
            return false;
        }
        Resolved = true;
        return true;
    }

    /// <summary>The earlier requests' promises, in request order; the list is empty afterwards.</summary>
    Promise<R>[] TakeMerged()
    {
        if (merged.Count == 0)
            return [];
        var earlier = merged.ToArray();
        merged.Clear();
        return earlier;
    }
}
