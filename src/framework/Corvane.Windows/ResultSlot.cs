using Corvane.Core;

namespace Corvane.Windows;

/// <summary>The result promise of a window's current show, settled by the first resolve or reject after it was made.</summary>
sealed class ResultSlot<R>
{
    Promise<R>? promise;

    public bool Resolved { get; private set; }

    public IPromise<R>? Result => promise;

    public void CreateNew()
    {
        Resolved = false;
        promise = Promise<R>.Create();
    }

    public void Resolve(string window, R result)
    {
        if (Settle(window))
            promise!.Resolve(result);
    }

    public void Reject(string window, Exception exception)
    {
        if (Settle(window))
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
}
