namespace Corvane.Core;

/// <summary>A window with arguments and a result promise per show.</summary>
public interface IWindowWithArgsAndResult<A, R> : IWindowWithResult<R>, IWindow
{
    void Show(A args);

    void SetArgs(A args);
}
