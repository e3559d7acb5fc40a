namespace Corvane.Core;

/// <summary>A window that hands its caller a result promise, one per show.</summary>
public interface IWindowWithResult<R> : IWindow
{
    /// <summary>The promise of the current show; null before the first <see cref="CreateNewResultPromise"/>.</summary>
    IPromise<R>? Result { get; }

    /// <summary>Starts a new result promise; the one handed out before is left as it is.</summary>
    void CreateNewResultPromise();
}
