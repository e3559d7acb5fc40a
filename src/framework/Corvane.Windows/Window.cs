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
public abstract partial class Window : Component, IWindow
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
