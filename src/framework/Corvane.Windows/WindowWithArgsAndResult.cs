/*
 * Pairs the base class's stored arguments with a slot of promises, which settles those of the
 * requests the current showing took.
 */
using Corvane.Core;

namespace Corvane.Windows;

/// <summary>A window with arguments and a result promise per show (see <see cref="WindowWithResult{R}"/>).</summary>
public abstract class WindowWithArgsAndResult<T, R> : WindowWithArgs<T>, IWindowWithArgsAndResult<T, R>, IWindowWithResult<R>
{
    readonly ResultSlot<R> resultPromise = new();

    public bool Resolved => resultPromise.Resolved;

    public IPromise<R>? Result => resultPromise.Result;

    /// <summary>
    /// Call before requesting the show: the promise is tagged RequestedShows + 1, so 3 after two
    /// requests.
    /// </summary>
    public void CreateNewResultPromise() => resultPromise.CreateNew(this);

    internal override bool AwaitsAnswer(int request) => resultPromise.Awaits(request);

    /// <summary>
    /// Also marks the showing as closing, but does not hide the window.
    /// </summary>
    protected void Resolve(R result) => resultPromise.Resolve(this, result);

    protected void Reject(Exception exception) => resultPromise.Reject(this, exception);
}
