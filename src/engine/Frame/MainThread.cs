namespace RingTower.Engine;

/// <summary>
/// The engine's main thread: work posted from any thread runs there at the start of the next frame,
/// in posting order. Its synchronization context makes <c>await</c> resume on the main thread.
/// </summary>
public static class MainThread
{
    static readonly Lock Gate = new();
    static List<(SendOrPostCallback Callback, object? State)> _posted = [];
    static List<(SendOrPostCallback Callback, object? State)> _running = [];
    static int _threadId = -1;

    public static bool IsCurrent => Environment.CurrentManagedThreadId == _threadId;

    public static SynchronizationContext Context { get; } = new MainThreadContext();

    internal static void Capture()
    {
        _threadId = Environment.CurrentManagedThreadId;
        SynchronizationContext.SetSynchronizationContext(Context);
    }

    /// <summary>Runs <paramref name="action"/> on the main thread at the start of the next frame.</summary>
    public static void Post(Action action) => Post(static state => ((Action)state!).Invoke(), action);

    static void Post(SendOrPostCallback callback, object? state)
    {
        lock (Gate)
            _posted.Add((callback, state));
    }

    /// <summary>Runs what was posted before this call; what those callbacks post waits for the next frame.</summary>
    internal static void RunPosted()
    {
        lock (Gate)
        {
            if (_posted.Count == 0)
                return;
            (_posted, _running) = (_running, _posted);
        }
        foreach (var (callback, state) in _running)
        {
            try { callback(state); }
            catch (Exception e) { Log.Exception(e, "posted work"); }
        }
        _running.Clear();
    }

    sealed class MainThreadContext : SynchronizationContext
    {
        public override void Post(SendOrPostCallback d, object? state) => MainThread.Post(d, state);

        public override void Send(SendOrPostCallback d, object? state)
        {
            if (IsCurrent)
                d(state);
            else
                throw new InvalidOperationException("Send to the main thread would block it; use Post");
        }

        public override SynchronizationContext CreateCopy() => this;
    }
}
