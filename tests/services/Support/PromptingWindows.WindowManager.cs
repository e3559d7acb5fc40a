/*
 * Completes the window manager interface for PromptingWindows with members that hold no state.
 * Calls that would show, hide or stack windows throw through Unused, so a test that strays into
 * them fails at that call, while window lookups report an empty manager: no window and an empty
 * stack.
 */
using Corvane.Core;
using Corvane.Windows;

namespace RingTower.Services.Tests;

// The rest of the window manager's face: the account tests only ever use its pop-up prompt.
sealed partial class PromptingWindows
{
    public IWindow? Show<T>() where T : class, IWindow => throw Unused();
    public IPromise<R> Show<T, R>() where T : class, IWindowWithResult<R> => throw Unused();
    public IWindow? Show<T, A>(A args) where T : class, IWindowWithArgs<A> => throw Unused();
    public IPromise<R> Show<T, A, R>(A args) where T : class, IWindowWithArgsAndResult<A, R> => throw Unused();
    public IWindow? Hide<T>() where T : class, IWindow => throw Unused();
    public IWindow? GetTopWindow() => null;
    public T? GetWindow<T>() where T : class, IWindow => null;
    public IWindow? GetBottomWindow() => null;
    public IEnumerable<IWindow> GetWindowStack() => [];
    public void HideTopFullScreenWindow() => throw Unused();
    public void HideAll() => throw Unused();
    public void SetStack(IEnumerable<IWindow> windows) => throw Unused();
    public void SetStack<W1>() where W1 : class, IWindow => throw Unused();
    public void SetStack<W1, W2>() where W1 : class, IWindow where W2 : class, IWindow => throw Unused();
    public void SetStack<W1, W2, W3>() where W1 : class, IWindow where W2 : class, IWindow where W3 : class, IWindow => throw Unused();
    public void SetStack<W1, W2, W3, W4>() where W1 : class, IWindow where W2 : class, IWindow where W3 : class, IWindow where W4 : class, IWindow => throw Unused();
    /// <summary>
    /// False lets code that waits for window animations to end go on at once.
    /// </summary>
    public bool IsShowingAnimation() => false;
    public void SetTopBarShown(bool visible) => throw Unused();
    public IRootCanvas GetRootCanvas(CanvasType type) => throw Unused();

    /// <summary>
    /// Returns the exception instead of throwing it, so that each member can be a single throw
    /// expression, which fits any return type as well as void.
    /// </summary>
    static NotSupportedException Unused() => new("the account tests' window manager only prompts");
}
