using Corvane.Core;
using RingTower.Engine;

namespace Corvane.Windows;

// The requests that change the stack. Each becomes one action of the queue; one action runs per
// processing, and only while no animation runs.
public sealed partial class WindowsManager
{
    /// <summary>Queues the show of <paramref name="window"/>, as a screen or a pop-up as it is now, then processes the queue.</summary>
    public void Show(Window? window)
    {
        if (window is null)
        {
            Log.Error(NullWindow);
            return;
        }
        QueueShow(window, ++window.RequestedShows);
        ProcessQueue();
    }

    void QueueShow(Window window, int request)
    {
        if (window.IsFullScreen)
            actionQueue.Enqueue(() => ShowFullScreen(window, request));
        else
            actionQueue.Enqueue(() => ShowSingle(window, request));
    }

    /// <summary>A screen hides only when it is the topmost screen; a pop-up's hide waits for the next processing.</summary>
    public void Hide(Window window)
    {
        if (window.IsFullScreen)
        {
            if (window.IsShown && TopScreen() == window)
                HideTopFullScreenWindow();
            return;
        }
        window.RequestClose();
        actionQueue.Enqueue(() => HidePopUp(window));
    }

    /// <summary>What every close button does: a screen hides the top screen, a pop-up hides itself.</summary>
    public void OnBackClick(Window window)
    {
        if (window.IsFullScreen)
        {
            HideTopFullScreenWindow();
            return;
        }
        window.RequestClose();
        actionQueue.Enqueue(() => HidePopUp(window));
        ProcessQueue();
    }

    public void HideTopFullScreenWindow()
    {
        // The top screen and its pop-ups as they stand now are the ones that this request closes.
        for (var i = windowStack.Count - 1; i >= 0; i--)
        {
            windowStack[i].RequestClose();
            if (windowStack[i].IsFullScreen)
                break;
        }
        actionQueue.Enqueue(HideTopFullScreen);
        ProcessQueue();
    }

    public void HideAll()
    {
        foreach (var window in registered)
            window.RequestClose();
        actionQueue.Enqueue(HideEveryWindow);
        ProcessQueue();
    }

    public void SetStack(IEnumerable<IWindow> windows)
    {
        var list = windows.ToList();
        actionQueue.Enqueue(() => ReplaceStack(list));
        ProcessQueue();
    }

    public void SetStack<W1>() where W1 : class, IWindow => SetStack([GetWindow<W1>()]);

    public void SetStack<W1, W2>() where W1 : class, IWindow where W2 : class, IWindow =>
        SetStack([GetWindow<W1>(), GetWindow<W2>()]);

    public void SetStack<W1, W2, W3>() where W1 : class, IWindow where W2 : class, IWindow where W3 : class, IWindow =>
        SetStack([GetWindow<W1>(), GetWindow<W2>(), GetWindow<W3>()]);

    public void SetStack<W1, W2, W3, W4>() where W1 : class, IWindow where W2 : class, IWindow where W3 : class, IWindow where W4 : class, IWindow =>
        SetStack([GetWindow<W1>(), GetWindow<W2>(), GetWindow<W3>(), GetWindow<W4>()]);

    void SetStack(IWindow?[] windows)
    {
        actionQueue.Enqueue(() => ReplaceStack(windows));
        ProcessQueue();
    }

    /// <summary>Runs the oldest action when nothing animates.</summary>
    void ProcessQueue()
    {
        // An animation whose window hook threw has been stopped by the engine (which logged the failure);
        // its handle must not hold the queue for ever.
        if (showRoutine is { IsRunning: false })
            showRoutine = null;
        if (hideRoutine is { IsRunning: false })
            hideRoutine = null;
        if (showRoutine is null && hideRoutine is null && actionQueue.Count > 0)
            actionQueue.Dequeue()();
    }

    void ShowSingle(Window window, int request)
    {
        window.TakeRequest(request);
        if (window.IsShown)
            return;
        windowStack.Add(window);
        StartShowAnimation(Single(window));
    }

    void ShowFullScreen(Window window, int request)
    {
        if (window.IsShown)
        {
            window.TakeRequest(request);
            return;
        }
        windowBuffer.Clear();
        PopPopUps(windowBuffer);
        if (windowStack.Count > 0)
            windowBuffer.Add(windowStack[^1]);
        StartHideAnimation(windowBuffer);
        ShowSingle(window, request);
    }

    void HidePopUp(Window window)
    {
        if (!window.IsShown)
            return;
        var topmost = windowStack.LastIndexOf(window);
        if (topmost >= 0)
            windowStack.RemoveAt(topmost);
        StartHideAnimation(Single(window));
    }

    /// <summary>Hides <paramref name="window"/> without touching the stack (the back key has taken it off already).</summary>
    void HideSingle(Window window) => StartHideAnimation(Single(window));

    void HideTopFullScreen()
    {
        windowBuffer.Clear();
        PopPopUps(windowBuffer);
        if (windowStack.Count == 0)
        {
            StartHideAnimation(windowBuffer);
            return;
        }
        windowBuffer.Add(Pop());
        StartHideAnimation(windowBuffer);
        if (windowStack.Count == 0)
            return;
        windowShowBuffer.Clear();
        PopPopUps(windowShowBuffer);
        if (windowStack.Count > 0)
            windowShowBuffer.Add(Pop());
        windowShowBuffer.Reverse();
        windowStack.AddRange(windowShowBuffer);
        StartShowAnimation(windowShowBuffer);
    }

    void HideEveryWindow()
    {
        windowBuffer.Clear();
        foreach (var window in registered)
            if (window.IsShown)
                windowBuffer.Add(window);
        windowStack.Clear();
        StartHideAnimation(windowBuffer);
    }

    void ReplaceStack(IEnumerable<IWindow?> windows)
    {
        windowStack.Clear();
        foreach (var window in windows)
        {
            if (window is Window own)
                windowStack.Add(own);
            else
                Log.Error($"Cannot put {window?.GetType().Name ?? "null"} on the window stack: not a window of this manager");
        }
        ShowCurrentStack();
    }

    void ShowCurrentStack()
    {
        if (windowStack.Count == 0)
            return;
        windowShowBuffer.Clear();
        for (var i = windowStack.Count - 1; i >= 0; i--)
        {
            windowShowBuffer.Add(windowStack[i]);
            if (windowStack[i].IsFullScreen)
                break;
        }
        windowShowBuffer.Reverse();
        StartShowAnimation(windowShowBuffer);
    }

    /// <summary>Moves the pop-ups above the top screen off the stack into <paramref name="batch"/>, top first.</summary>
    void PopPopUps(List<Window> batch)
    {
        while (windowStack.Count > 0 && !windowStack[^1].IsFullScreen)
            batch.Add(Pop());
    }

    Window Pop()
    {
        var top = windowStack[^1];
        windowStack.RemoveAt(windowStack.Count - 1);
        return top;
    }

    Window? TopScreen()
    {
        for (var i = windowStack.Count - 1; i >= 0; i--)
            if (windowStack[i].IsFullScreen)
                return windowStack[i];
        return null;
    }

    List<Window> Single(Window window)
    {
        windowBuffer.Clear();
        windowBuffer.Add(window);
        return windowBuffer;
    }
}
