using System.Numerics;
using Corvane.Core;
using RingTower.Engine.Objects;
using RingTower.Engine.UI;

namespace Corvane.Windows;

/// <summary>
/// A screen or pop-up: an engine component on a template of the resources folder "Windows", of which the
/// window manager makes the one instance at start-up. A window never shows or hides itself directly: the
/// manager queues the request, animates it and calls the hooks. The settings below are template data,
/// set by the template's builder before the manager copies it. Main thread only.
/// </summary>
public abstract class Window : Component, IWindow
{
    /// <summary>True between <see cref="SetShown"/> and <see cref="SetHidden"/>.</summary>
    public bool IsShown { get; private set; }

    [NotCopied] RectTransform? rectTransform;
    [NotCopied] WindowsManager? windowsManager;
    [NotCopied] Promise? hidePromise;
    [NotCopied] Vector3 defaultLocalPosition;
    [NotCopied] Canvas? canvas;

    /// <summary>Template setting: the root canvas the window lives on.</summary>
    public CanvasType canvasType;

    /// <summary>Template setting: true for a screen, false for a pop-up.</summary>
    public bool isFullScreen;

    /// <summary>Template setting: whether the top bar shows while this screen is shown.</summary>
    public bool showTopBar;

    /// <summary>Template setting: hidden by switching its own canvas off, so that its object, updates and routines go on.</summary>
    public bool keepAlive;

    /// <summary>Template setting: the close button; a window without one cannot be left with the back key.</summary>
    public Button? closeButton;

    public CanvasType CanvasType => canvasType;

    public bool IsFullScreen => isFullScreen;

    public bool ShowTopBar => showTopBar;

    public bool KeepAlive => keepAlive;

    /// <summary>
    /// True when the window has a close button, also while it has switched that button off: the back key
    /// closes a busy window too. A window without one blocks the back key.
    /// </summary>
    public bool CanBeClosed => closeButton is not null;

    public RectTransform RectTransform => rectTransform ??= Transform as RectTransform
        ?? throw new InvalidOperationException($"The window {Name} needs a RectTransform");

    // Show requests and showings. A showing runs from the show that finds the window without one until
    // the window is hidden off the stack; a screen covered by another screen keeps its showing, and so do
    // its callers. A request whose action finds a showing joins it; one that joins after the showing was
    // answered or asked to close, and that it leaves unanswered, gets a showing of its own afterwards.

    /// <summary>The number of shows requested of this window so far; the manager counts them as it queues them.</summary>
    [NotCopied] internal int RequestedShows;

    /// <summary>The latest show request whose action has run.</summary>
    [field: NotCopied] internal int LastTakenRequest { get; private set; }

    [NotCopied] bool showingOpen;

    /// <summary>True once the current showing was answered or asked to close.</summary>
    [NotCopied] bool showingClosing;

    /// <summary>The requests that the current showing answers and has not answered yet.</summary>
    [NotCopied] readonly List<int> showingRequests = [];

    /// <summary>Those of <see cref="showingRequests"/> that joined while the showing was closing.</summary>
    [NotCopied] readonly List<int> lateRequests = [];

    /// <summary>Requests that a showing left unanswered after they joined it late, queued again for one of their own.</summary>
    [NotCopied] readonly List<int> requeuedRequests = [];

    /// <summary>The action of show request <paramref name="request"/> runs: it starts a showing or joins the current one.</summary>
    internal void TakeRequest(int request)
    {
        requeuedRequests.Remove(request);
        LastTakenRequest = Math.Max(LastTakenRequest, request);
        if (!showingOpen)
            BeginShowing();
        else if (showingClosing)
            lateRequests.Add(request);
        showingRequests.Add(request);
    }

    /// <summary>A hide of this window is asked for: requests that join from now on would never see an answer.</summary>
    internal void RequestClose()
    {
        if (showingOpen)
            showingClosing = true;
    }

    /// <summary>The window answers: <paramref name="answered"/> receives the requests of the current showing not answered yet.</summary>
    internal void TakeAnswered(List<int> answered)
    {
        answered.AddRange(showingRequests);
        showingRequests.Clear();
        lateRequests.Clear();
        RequestClose();
    }

    /// <summary>
    /// The window was hidden off the stack. <paramref name="again"/> receives the requests that joined the
    /// showing late, still wait for an answer and so get a showing of their own; the others stay unanswered.
    /// </summary>
    internal void EndShowing(List<int> again)
    {
        if (!showingOpen)
            return;
        showingOpen = false;
        foreach (var request in lateRequests)
            if (AwaitsAnswer(request))
                again.Add(request);
        requeuedRequests.AddRange(again);
        showingRequests.Clear();
        lateRequests.Clear();
    }

    /// <summary>True while request <paramref name="request"/> may still be answered: its action waits, was queued again, or joined the current showing.</summary>
    internal bool MayAnswer(int request) =>
        request > LastTakenRequest || requeuedRequests.Contains(request) || showingRequests.Contains(request);

    /// <summary>Whether a caller waits for the answer to request <paramref name="request"/>; only result windows have callers that do.</summary>
    internal virtual bool AwaitsAnswer(int request) => false;

    void BeginShowing()
    {
        showingOpen = true;
        showingClosing = false;
        showingRequests.Clear();
        lateRequests.Clear();
    }

    public IPromise HidePromise => hidePromise ??= Promise.Create();

    protected WindowsManager WindowsManager => windowsManager
        ?? throw new InvalidOperationException($"The window {Name} is used before the window manager initialized it");

    public void Show() => WindowsManager.Show(this);

    public void Hide() => WindowsManager.Hide(this);

    /// <summary>Called once by the manager right after it made the instance; overrides call the base first.</summary>
    public virtual void Init(WindowsManager windowsManager)
    {
        defaultLocalPosition = RectTransform.LocalPosition;
        this.windowsManager = windowsManager;
        closeButton?.OnClick.AddListener(() => windowsManager.OnBackClick(this));
    }

    /// <summary>Runs once on every window when the application's start-up has completed.</summary>
    public virtual void OnAppInitialized()
    {
    }

    /// <summary>
    /// Called by a level editor when a field of the window is edited. This engine has no editor, so
    /// nothing calls it; a window that checks its own fields overrides it.
    /// </summary>
    protected virtual void OnValidate()
    {
    }

    /// <summary>Runs when the show starts, after <see cref="SetShown"/>.</summary>
    public virtual void OnStartShowing()
    {
    }

    /// <summary>Runs when the show animation has ended.</summary>
    public virtual void OnShown()
    {
    }

    public virtual void OnStartHiding()
    {
    }

    /// <summary>Runs when the hide animation has ended, after <see cref="SetHidden"/>.</summary>
    public virtual void OnHidden()
    {
    }

    /// <summary>Shows or hides the close button; windows hide it while they are busy. The back key still closes them.</summary>
    protected void SetCloseButtonActive(bool active) => closeButton?.EngineObject.SetActive(active);

    /// <summary>Called by the manager at the start of a show, just before <see cref="OnStartShowing"/>.</summary>
    public void SetShown()
    {
        // A show that no request started (a stack set anew) begins a showing without callers; a screen
        // uncovered again goes on with its own.
        if (!showingOpen)
            BeginShowing();
        if (!IsFullScreen)
            RectTransform.SetAsLastSibling();
        if (KeepAlive)
            GetCanvas().Enabled = true;
        else
            EngineObject.SetActive(true);
        IsShown = true;
        RectTransform.LocalPosition = defaultLocalPosition;
    }

    /// <summary>Called by the manager at the end of a hide, just before <see cref="OnHidden"/>; resolves the pending hide promise.</summary>
    public void SetHidden()
    {
        if (KeepAlive)
            GetCanvas().Enabled = false;
        else
            EngineObject.SetActive(false);
        IsShown = false;
        if (hidePromise is { } pending)
        {
            // Resolved before it is forgotten: a callback that asks for the promise again gets this one.
            pending.Resolve();
            hidePromise = null;
        }
    }

    /// <summary>The window's own canvas, added when it has none, so that a keep-alive window can be switched off while its object stays active.</summary>
    Canvas GetCanvas() => canvas ??= GetComponent<Canvas>() ?? EngineObject.AddComponent<Canvas>();
}
