using Corvane.Core;

namespace Corvane.Windows;

/// <summary>A window with arguments and a result promise per show (see <see cref="WindowWithResult{R}"/>).</summary>
public abstract class WindowWithArgsAndResult<T, R> : WindowWithArgs<T>, IWindowWithArgsAndResult<T, R>, IWindowWithResult<R>
{
    readonly ResultSlot<R> result = new();

    public bool Resolved => result.Resolved;

    public IPromise<R>? Result => result.Result;

    public void CreateNewResultPromise() => result.CreateNew(this);

    protected void Resolve(R value) => result.Resolve(this, value);

    protected void Reject(Exception exception) => result.Reject(this, exception);
}
