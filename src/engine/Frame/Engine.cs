using System.Reflection;
using System.Runtime.Loader;
using RingTower.Engine.Host;
using RingTower.Engine.Input;
using RingTower.Engine.Objects;
using RingTower.Engine.Routines;
using RingTower.Engine.Scenes;

namespace RingTower.Engine;

/// <summary>
/// Runs the frame. A host starts the engine once, then calls <see cref="Frame"/> for every frame it
/// shows, and relays pause, focus and quit. Everything here runs on the main thread.
/// </summary>
public static class Engine
{
    /// <summary>At most this many physics steps catch up in one frame; the rest of a long stall is dropped.</summary>
    public const int MaxStepsPerFrame = 5;

    static double _lastClock;
    static float _stepAccumulator;

    public static IHost Host { get; private set; } = null!;
    public static bool IsRunning { get; private set; }
    /// <summary>Paused by the host or held paused by something on screen (a full-screen advert): game time stands still.</summary>
    public static bool IsPaused { get; private set; }
    /// <summary>Paused by the host itself (minimised, left for an opened address), whatever holds a pause besides.</summary>
    public static bool IsHostPaused { get; private set; }

    static readonly HashSet<object> PauseHolders = [];
    public static bool HasFocus { get; private set; } = true;
    public static bool IsQuitting { get; private set; }

    static readonly EngineSystems Systems = new();

    /// <summary>Lets a system take part in every frame from now on; joining twice changes nothing.</summary>
    public static void AddSystem(EngineSystem system) => Systems.Add(system);

    public static T? GetSystem<T>() where T : EngineSystem => Systems.Find<T>();

    /// <summary>
    /// Starts the engine on <paramref name="host"/>: runs the load-time hooks found in <paramref name="hookAssemblies"/>
    /// (by default every loaded assembly that uses the engine), then loads <paramref name="firstScene"/>.
    /// </summary>
    public static void Start(IHost host, string firstScene, IReadOnlyList<Assembly>? hookAssemblies = null)
    {
        if (IsRunning)
            throw new InvalidOperationException("The engine is already running");
        Host = host;
        IsRunning = true;
        MainThread.Capture();
        _lastClock = host.Clock.Seconds;
        var assemblies = hookAssemblies ?? StartupHooks.AssembliesUsingTheEngine();
        StartupHooks.Run(assemblies, StartupTime.BeforeFirstScene);
        SceneManager.Load(firstScene);
        SceneManager.RunPendingLoads();
        StartupHooks.Run(assemblies, StartupTime.AfterFirstScene);
    }

    /// <summary>One frame, in its fixed order.</summary>
    public static void Frame()
    {
        var now = Host.Clock.Seconds;
        Time.Advance(now - _lastClock, IsPaused);
        _lastClock = now;

        InputState.BeginFrame(Host.Input);
        MainThread.RunPosted();
        RunPhysicsSteps();
        Lifecycle.RunStarts();
        Systems.BeforeUpdate();
        Lifecycle.RunUpdates();
        Routine.ResumeFrame();
        Lifecycle.RunLateUpdates();
        Systems.Layout();
        Systems.Draw(Host.Renderer);
        Routine.ResumeEndOfFrame();
        Lifecycle.RunDestruction();
        SceneManager.RunPendingLoads();
        Lifecycle.Compact();
        Systems.EndOfFrame();
    }

    static void RunPhysicsSteps()
    {
        _stepAccumulator += Time.DeltaTime;
        var steps = 0;
        while (_stepAccumulator >= Time.FixedDeltaTime && steps < MaxStepsPerFrame)
        {
            Lifecycle.RunFixedUpdates();
            Systems.PhysicsStep(Time.FixedDeltaTime);
            _stepAccumulator -= Time.FixedDeltaTime;
            steps++;
        }
        if (steps == MaxStepsPerFrame && _stepAccumulator >= Time.FixedDeltaTime)
            _stepAccumulator %= Time.FixedDeltaTime;
        Time.StepInterpolation = _stepAccumulator / Time.FixedDeltaTime;
    }

    /// <summary>The host was minimised or covered (true), or is back (false).</summary>
    public static void SetPaused(bool paused)
    {
        if (IsQuitting)
            return;
        IsHostPaused = paused;
        ApplyPause();
    }

    /// <summary>Keeps the game paused while <paramref name="holder"/> is on screen, whatever the host does meanwhile.</summary>
    public static void HoldPause(object holder)
    {
        if (!IsQuitting && PauseHolders.Add(holder))
            ApplyPause();
    }

    public static void ReleasePause(object holder)
    {
        if (!IsQuitting && PauseHolders.Remove(holder))
            ApplyPause();
    }

    static void ApplyPause()
    {
        var paused = IsHostPaused || PauseHolders.Count > 0;
        if (IsPaused == paused)
            return;
        IsPaused = paused;
        Lifecycle.Broadcast(paused ? static c => c.OnPause(true) : static c => c.OnPause(false));
    }

    public static void SetFocus(bool focused)
    {
        if (HasFocus == focused || IsQuitting)
            return;
        HasFocus = focused;
        Lifecycle.Broadcast(focused ? static c => c.OnFocus(true) : static c => c.OnFocus(false));
    }

    /// <summary>Runs the quit hooks once; the host ends the process afterwards.</summary>
    public static void Quit()
    {
        if (IsQuitting)
            return;
        IsQuitting = true;
        Lifecycle.Broadcast(static c => c.OnQuit());
        Systems.Quit();
    }
}

/// <summary>When a load-time hook runs, relative to the first scene.</summary>
public enum StartupTime
{
    BeforeFirstScene,
    AfterFirstScene,
}

/// <summary>Marks a static method without parameters that the engine calls once per process at start-up.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class RunAtStartupAttribute(StartupTime time = StartupTime.BeforeFirstScene) : Attribute
{
    public StartupTime Time { get; } = time;
}

static class StartupHooks
{
    /// <summary>
    /// The loaded assemblies that use this engine, from its own load context only: a process may hold
    /// other copies of the game in other contexts, whose hooks are not ours to run.
    /// </summary>
    public static IReadOnlyList<Assembly> AssembliesUsingTheEngine()
    {
        var engine = typeof(Engine).Assembly;
        var context = AssemblyLoadContext.GetLoadContext(engine);
        return context is null ? [engine] : context.Assemblies
            .Where(a => a == engine || a.GetReferencedAssemblies().Any(r => r.Name == engine.GetName().Name))
            .ToList();
    }

    public static void Run(IReadOnlyList<Assembly> assemblies, StartupTime time)
    {
        foreach (var assembly in assemblies)
        {
            foreach (var type in SafeTypes(assembly))
                foreach (var method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (method.GetCustomAttribute<RunAtStartupAttribute>() is { } hook && hook.Time == time)
                        Invoke(method);
        }
    }

    static void Invoke(MethodInfo method)
    {
        try
        {
            method.Invoke(null, null);
        }
        catch (TargetInvocationException e)
        {
            Log.Exception(e.InnerException ?? e, method.DeclaringType?.Name);
        }
    }

    static Type[] SafeTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.Where(t => t is not null).ToArray()!;
        }
    }
}
