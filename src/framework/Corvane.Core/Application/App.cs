using RingTower.Engine;

namespace Corvane.Core;

/// <summary>
/// The running application and the process-wide start-up state: <see cref="Core"/>, <see cref="State"/>,
/// <see cref="InitPromise"/> and the actions waiting for a state. <see cref="App{M}"/> does the work.
/// Main thread only.
/// </summary>
public abstract class App : IApp
{
    public static AppState State { get; private set; }

    static Promise initPromise = Promise.Create();

    /// <summary>The running application, or null before it is created and after it is unloaded.</summary>
    public static IApp? Core { get; protected set; }

    static readonly Dictionary<AppState, List<Action>> awaitingActions = [];

    protected App()
    {
        Core = this;
        State = AppState.Loading;
    }

    /// <summary>Resolves, and never rejects, once every module of the manifest has finished its start-up.</summary>
    public static IPromise InitPromise => initPromise;

    public static bool Initialized => initPromise.CurrentState == PromiseState.Resolved;

    /// <summary>The start-up promise itself, for the application that settles it.</summary>
    private protected static Promise StartupPromise => initPromise;

    /// <summary>
    /// Runs <paramref name="action"/> at once when <paramref name="state"/> has been reached or passed;
    /// otherwise when exactly that state is set. A failure of an immediate run reaches the caller.
    /// </summary>
    public static void WaitForState(AppState state, Action action)
    {
        if ((int)State >= (int)state)
        {
            action();
            return;
        }
        if (!awaitingActions.TryGetValue(state, out var queue))
            awaitingActions[state] = queue = [];
        queue.Add(action);
    }

    /// <summary>Sets the state and runs the actions queued for exactly it; one that throws is logged and the next runs.</summary>
    protected static void SetState(AppState state)
    {
        State = state;
        if (!awaitingActions.Remove(state, out var queue))
            return;
        foreach (var action in queue)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Exception(e, nameof(App));
            }
        }
    }

    /// <summary>A new pending start-up promise for the next application; the old one is left as it was.</summary>
    private protected static void RenewStartupPromise() => initPromise = Promise.Create();

    public virtual IPromise Ready => InitPromise;

    public abstract IBoot Boot { get; }
    public abstract ISerializator? Serializator { get; }
    public abstract IResourcesManager? ResourcesManager { get; }
    public abstract ILocalizationManager? Local { get; }
    public abstract IServerTime? ServerTime { get; }
    public abstract INetworkManager? Net { get; }
    public abstract ICoroutineManager? Coroutine { get; }
    public abstract ITimer? Timer { get; }
    public abstract IWindowsManager? WindowsManager { get; }

    public abstract IPromise<IModule> CreateModule(ModuleLink? moduleLink);

    public abstract T? GetModule<T>(ModuleLink? moduleLink) where T : class, IModule;

    public abstract T? GetModule<T>() where T : class, IModule;

    public abstract ModuleLink? GetModuleLink<T>() where T : IModule;

    public abstract T? GetCachedModule<T>(ref T? cachedModule) where T : class, IModule;

    public abstract ModuleLink? GetModuleLink(Type type);
}
