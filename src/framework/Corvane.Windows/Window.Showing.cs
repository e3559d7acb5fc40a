using RingTower.Engine.Objects;

namespace Corvane.Windows;

// Show requests and showings. A showing runs from the show that finds the window without one until
// the window is hidden off the stack; a screen covered by another screen keeps its showing, and so do
// its callers. A request whose action finds a showing joins it; one that joins after the showing was
// answered or asked to close, and that it leaves unanswered, gets a showing of its own afterwards.
public abstract partial class Window
{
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
}
