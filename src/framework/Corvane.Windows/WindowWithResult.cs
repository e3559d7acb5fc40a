using Corvane.Core;

namespace Corvane.Windows;

/// <summary>A window whose every show through a result form of the manager's Show hands its caller a new promise.</summary>
public abstract class WindowWithResult<R> : Window, IWindowWithResult<R>
{
    readonly ResultSlot<R> resultPromise = new();

    /// <summary>True once the current result promise is settled.</summary>
    public bool Resolved => resultPromise.Resolved;

    public IPromise<R>? Result => resultPromise.Result;

    public void CreateNewResultPromise() => resultPromise.CreateNew(this);

    internal override bool AwaitsAnswer(int request) => resultPromise.Awaits(request);

    /// <summary>Settles the current promise, at once; later calls do nothing until the next show.</summary>
    protected void Resolve(R result) => resultPromise.Resolve(this, result);

    protected void Reject(Exception exception) => resultPromise.Reject(this, exception);
}
