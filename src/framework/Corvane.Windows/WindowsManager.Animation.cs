using System.Collections;
using System.Numerics;
using RingTower.Engine;
using RingTower.Engine.Objects;
using RingTower.Engine.Routines;

namespace Corvane.Windows;

// Showing and hiding: a batch of windows scales and fades inside one container of the first window's
// root canvas, on real time, so that a paused game still animates its windows.
public sealed partial class WindowsManager
{
    [NotCopied] readonly List<Window> animationShowWindowBuffer = [];
    [NotCopied] readonly List<Window> animationHideWindowBuffer = [];
    [NotCopied] Routine? showRoutine;
    [NotCopied] Routine? hideRoutine;
    [NotCopied] readonly List<int> requestsShownAgain = [];

    void StartShowAnimation(List<Window> batch)
    {
        if (batch.Count == 0)
            return;
        // The first step runs inside StartRoutine while the handle is still unset: requests made by the
        // windows' start hooks are processed at once. A routine that finished in that step leaves none.
        var routine = StartRoutine(Animate(batch, animationShowWindowBuffer, show: true));
        showRoutine = routine.IsRunning ? routine : null;
    }

    void StartHideAnimation(List<Window> batch)
    {
        if (batch.Count == 0)
            return;
        var routine = StartRoutine(Animate(batch, animationHideWindowBuffer, show: false));
        hideRoutine = routine.IsRunning ? routine : null;
    }

    /// <summary>Shows a batch at once, past the queue. Nothing in the product calls it: every show goes through the queue.</summary>
    void Show(IList<Window> windows) => StartShowAnimation([.. windows]);

    /// <summary>Hides a batch at once, past the queue. Nothing in the product calls it.</summary>
    void Hide(IList<Window> windows) => StartHideAnimation([.. windows]);

    IEnumerator Animate(List<Window> batch, List<Window> windows, bool show)
    {
        windows.Clear();
        windows.AddRange(batch);
        var canvas = FindCanvas(windows[0].CanvasType);
        var container = show ? canvas.ShowContainer : canvas.HideContainer;
        var box = container.rectTransform;
        box.LocalScale = Vector3.One;
        box.SetAsLastSibling();
        if (windows.Count == 1)
            box.Position = windows[0].RectTransform.Position;
        else
            box.LocalPosition = Vector3.Zero;

        var topBarShown = false;
        var topBarHidden = false;
        foreach (var window in windows)
        {
            if (show)
            {
                window.SetShown();
                window.OnStartShowing();
                if (topBar is not null && !topBarShown && !topBarHidden && window.IsFullScreen)
                {
                    if (window.ShowTopBar && !topBar.IsShown)
                    {
                        topBarShown = true;
                        topBar.IsShown = true;
                        topBar.RectTransform.SetParent(box, worldPositionStays: true);
                        topBar.RectTransform.LocalScale = Vector3.One;
                    }
                    else if (!window.ShowTopBar && topBar.IsShown)
                    {
                        topBarHidden = true;
                        topBar.RectTransform.SetParent(canvas.HideContainer.rectTransform, worldPositionStays: true);
                    }
                }
            }
            else
                window.OnStartHiding();
            window.RectTransform.SetParent(box, worldPositionStays: true);
            window.RectTransform.LocalScale = Vector3.One;
        }

        var t = 0f;
        while (animationDuration > 0f)
        {
            var at = show ? t : 1f - t;
            var scale = animationScaleCurve.Evaluate(at);
            box.LocalScale = new Vector3(scale, scale, scale);
            container.canvasGroup.Alpha = animationAlphaCurve.Evaluate(at);
            t += Time.UnscaledDeltaTime / animationDuration;
            yield return null;
            if (t > 1f)
                break;
        }

        for (var i = 0; i < windows.Count; i++)
        {
            var window = windows[i];
            window.RectTransform.SetParent(canvas.RectTransform, worldPositionStays: true);
            if (!show)
            {
                window.SetHidden();
                window.OnHidden();
                if (!windowStack.Contains(window))
                    EndShowing(window);
                continue;
            }
            window.RectTransform.SetAsLastSibling();
            window.RectTransform.LocalScale = Vector3.One;
            window.OnShown();
            if (i > 0)
                continue;
            if (topBarShown)
                ResetTopBarPos();
            if (topBarHidden)
            {
                topBar!.IsShown = false;
                ResetTopBarPos();
            }
        }
        if (show)
            showRoutine = null;
        else
            hideRoutine = null;
    }

    /// <summary>A window hidden off the stack ends its showing; requests that joined it too late to be answered are queued again.</summary>
    void EndShowing(Window window)
    {
        requestsShownAgain.Clear();
        window.EndShowing(requestsShownAgain);
        foreach (var request in requestsShownAgain)
            QueueShow(window, request);
    }

    /// <summary>Puts the top bar back where it was at start-up.</summary>
    void ResetTopBarPos()
    {
        if (topBar is null)
            return;
        var rect = topBar.RectTransform;
        rect.SetParent(topBarParent, worldPositionStays: true);
        rect.SetSiblingIndex(topBarSiblingIndex);
        rect.LocalScale = Vector3.One;
        rect.LocalPosition = topBarStartPos;
    }
}
