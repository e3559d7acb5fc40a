using Corvane.Core;

namespace Corvane.Windows;

/// <summary>
/// The result promises of a window, one per show request, each tagged with its request. An answer
/// settles the promises of the requests that the window's current showing has not answered yet: the
/// one that started it and those that joined it. Requests still waiting in the manager's queue keep
/// theirs for the showing they will get, and a showing that closed unanswered leaves the promises of
/// the requests it took pending: a later showing's answer never reaches them.
/// </summary>
sealed class ResultSlot<R>
{
    /// <summary>The promises not settled yet, oldest request first.</summary>
    readonly List<(int Request, Promise<R> Promise)> open = [];
    readonly List<int> answered = [];
    Promise<R>? promise;

    /// <summary>True once the latest promise is settled.</summary>
    public bool Resolved { get; private set; }

    public IPromise<R>? Result => promise;

    /// <summary>A new promise for the show request that <paramref name="window"/> is about to be asked for.</summary>
    public void CreateNew(Window window)
    {
        open.RemoveAll(p => !window.MayAnswer(p.Request));
        Resolved = false;
        promise = Promise<R>.Create();
        open.Add((window.RequestedShows + 1, promise));
    }

    /// <summary>Whether the promise of request <paramref name="request"/> is still to be settled.</summary>
    public bool Awaits(int request) => open.Exists(p => p.Request == request);

    public void Resolve(Window window, R result)
    {
        foreach (var settled in Answered(window))
            settled.Resolve(result);
    }

    public void Reject(Window window, Exception exception)
    {
        foreach (var settled in Answered(window))
            settled.Reject(exception);
    }

    /// <summary>The promises the showing of <paramref name="window"/> answers, in request order, taken out of the open list.</summary>
    Promise<R>[] Answered(Window window)
    {
        if (promise is null)
        {
            // Shown through the plain Show(): nobody holds a result promise to settle.
            RingTower.Engine.Log.Warning($"The window {window.Name} has no result promise: show it through a result form of Show");
            return [];
        }
        answered.Clear();
        window.TakeAnswered(answered);
        var settled = open.Where(p => answered.Contains(p.Request)).Select(static p => p.Promise).ToArray();
        open.RemoveAll(p => answered.Contains(p.Request));
        if (settled.Contains(promise))
            Resolved = true;
        return settled;
    }
}
