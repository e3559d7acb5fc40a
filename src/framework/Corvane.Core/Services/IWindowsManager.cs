namespace Corvane.Core;

/// <summary>
/// The window manager: the one instance of every window class, shown and hidden by type over a stack of
/// screens with pop-ups above the top screen. Requests queue and run one at a time while no show or hide
/// animation runs. Main thread only.
/// </summary>
[ModuleGroup(ModuleGroups.Core)]
public interface IWindowsManager : IModule
{
    /// <summary>Queues the show of the instance of exactly T; null, after an error line, when none is registered.</summary>
    IWindow? Show<T>() where T : class, IWindow;

    /// <summary>A new result promise for this show; rejected when T is not registered.</summary>
    IPromise<R> Show<T, R>() where T : class, IWindowWithResult<R>;

    /// <summary>Stores <paramref name="args"/> now and queues the show; the window reads them when its show starts.</summary>
    IWindow? Show<T, A>(A args) where T : class, IWindowWithArgs<A>;

    /// <summary>A new result promise, then the arguments, then the queued show; rejected when T is not registered.</summary>
    IPromise<R> Show<T, A, R>(A args) where T : class, IWindowWithArgsAndResult<A, R>;

    IWindow? Hide<T>() where T : class, IWindow;

    /// <summary>The top of the stack, or null when nothing is shown.</summary>
    IWindow? GetTopWindow();

    /// <summary>The instance registered under exactly T (a base class finds nothing), or null after an error line.</summary>
    T? GetWindow<T>() where T : class, IWindow;

    IWindow? GetBottomWindow();

    /// <summary>The live stack from top to bottom; every walk reads it anew.</summary>
    IEnumerable<IWindow> GetWindowStack();

    /// <summary>Hides the top screen with its pop-ups and shows the screen below it with its pop-ups.</summary>
    void HideTopFullScreenWindow();

    void HideAll();

    /// <summary>Replaces the stack (first element at the bottom) and shows its top screen with the pop-ups above it.</summary>
    void SetStack(IEnumerable<IWindow> windows);

    void SetStack<W1>() where W1 : class, IWindow;

    void SetStack<W1, W2>() where W1 : class, IWindow where W2 : class, IWindow;

    void SetStack<W1, W2, W3>() where W1 : class, IWindow where W2 : class, IWindow where W3 : class, IWindow;

    void SetStack<W1, W2, W3, W4>() where W1 : class, IWindow where W2 : class, IWindow where W3 : class, IWindow where W4 : class, IWindow;

    /// <summary>True while a show or a hide animation runs.</summary>
    bool IsShowingAnimation();

    void SetTopBarShown(bool visible);

    IRootCanvas GetRootCanvas(CanvasType type);
}
