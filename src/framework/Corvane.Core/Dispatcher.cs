using RingTower.Engine;
using RingTower.Engine.Objects;

namespace Corvane.Core;

/// <summary>
/// Hands work from any thread to the main thread: a callback posted with <see cref="RunOnMainThread"/>
/// runs at the dispatcher's next per-frame run, after every callback posted before it. One component
/// on a persistent engine object, made once per process before the first scene; all state is static.
/// </summary>
public sealed class Dispatcher : Component
{
    const int ListCapacity = 8;

    static Thread? mainThread;
    static Dispatcher? instance;
    static volatile bool queued;
    static List<Action> backlog = new(ListCapacity);
    static List<Action> actions = new(ListCapacity);
    /// <summary>Guards <see cref="backlog"/>, the exchange of the lists and every write of <see cref="queued"/>; never held while a callback runs.</summary>
    static readonly Lock locker = new();

    /// <summary>Any thread. Never runs <paramref name="action"/> itself, also on the main thread.</summary>
    public static void RunOnMainThread(Action action)
    {
        lock (locker)
        {
            backlog.Add(action);
            queued = true;
        }
    }

    /// <summary>False until the dispatcher's first per-frame run has recorded the main thread, and after it is destroyed.</summary>
    public static bool IsOnMainThread =>
        instance is { IsDestroyed: false } && !instance.EngineObject.IsDestroyed && mainThread == Thread.CurrentThread;

    /// <summary>Runs <paramref name="action"/> on the thread pool; nothing waits for it.</summary>
    public static void RunAsync(Action action) => ThreadPool.QueueUserWorkItem(static a => a(), action, preferLocal: false);

    public static void RunAsync(Action<object?> action, object? state) => ThreadPool.QueueUserWorkItem(action, state, preferLocal: false);

    [RunAtStartup(StartupTime.BeforeFirstScene)]
    static void Initialize()
    {
        if (instance is { IsDestroyed: false } && !instance.EngineObject.IsDestroyed)
            return;
        var holder = new EngineObject("Dispatcher");
        instance = holder.AddComponent<Dispatcher>();
        EngineObject.KeepAcrossScenes(holder);
    }

    protected override void OnUpdate() => Process();

    /// <summary>
    /// Runs the batch posted since the last frame. A frame without posts costs one volatile read. Posts
    /// made while the batch runs wait for the next frame; a callback that throws is logged and the rest
    /// of the batch still runs.
    /// </summary>
    static void Process()
    {
        mainThread ??= Thread.CurrentThread;
        if (!queued)
            return;
        lock (locker)
        {
            (backlog, actions) = (actions, backlog);
            queued = false;
        }
        try
        {
            foreach (var action in actions)
            {
                try
                {
                    action();
                }
                catch (Exception e)
                {
                    Log.Exception(e, nameof(Dispatcher));
                }
            }
        }
        finally
        {
            actions.Clear();
        }
    }
}
