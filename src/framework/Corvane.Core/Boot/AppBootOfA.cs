using System.Collections;
using RingTower.Engine;

namespace Corvane.Core;

/// <summary>
/// The boot component of application <typeparamref name="A"/>. At creation it checks the boot
/// configuration, keeps its object across scene loads and starts the application with the manifest as
/// module factory; from then on it relays the engine's pause, resume, focus and quit as
/// <see cref="IBoot"/> events, only while <see cref="App.Initialized"/>. Main thread only.
/// </summary>
public abstract class AppBoot<A> : AppBoot, IBoot where A : App<A>, new()
{
    static readonly Action Nothing = static () => { };
    static readonly Action<bool> NothingFocused = static _ => { };

    /// <summary>Hands the application its two progress lines; set on a boot placed in a scene, off on one made at run time.</summary>
    public bool debugMode;

    protected AppBoot()
    {
        OnPaused = Nothing;
        OnFocused = NothingFocused;
        OnResumed = Nothing;
        OnInitialized = Nothing;
    }

    public virtual event Action OnPaused;
    public virtual event Action<bool> OnFocused;
    public virtual event Action OnResumed;
    public virtual event Action OnInitialized;

    /// <summary>True while pause and resume events are suppressed.</summary>
    bool ignoreNextPauseEvent;

    /// <summary>Suppresses pause and resume until one second of game time has passed or the frame after the next resume.</summary>
    public virtual void IgnoreNextPauseEvent()
    {
        ignoreNextPauseEvent = true;
        App.Core?.Timer?.WaitFor(1).Done(ClearIgnore);
    }

    /// <summary>Unloads the application and starts a new one; the first step runs inside this call.</summary>
    public virtual IPromise Restart()
    {
        var restarted = Promise.Create();
        StartRoutine(RestartRoutine(restarted));
        return restarted;
    }

    /// <summary>True when the boot configuration's manifest link has a value; otherwise logs what is missing.</summary>
    protected virtual bool IsSetUpValid()
    {
        var manifest = BootConfig.Main.modulesManifest;
        if (manifest.HasValue)
            return true;
        Log.Error("ModuleManifest not found: " + manifest);
        return false;
    }

    /// <summary>The first component of this object that is a logger, else an <see cref="EngineLogger"/>.</summary>
    protected virtual ILogger GetLogger() => EngineObject.GetComponent<ILogger>() ?? new EngineLogger();

    protected virtual void OnAppWillBoot()
    {
    }

    protected virtual void OnAppInitialized()
    {
    }

    protected virtual void OnAppPaused()
    {
    }

    protected virtual void OnAppResumed()
    {
    }

    protected virtual void OnAppFocusChanged(bool focused)
    {
    }

    protected virtual void OnAppWillBeRestarted()
    {
    }

    protected virtual void OnLoadingProgressChanged(float progress)
    {
    }

    protected virtual bool IsReadyToRestart() => true;

    protected override void OnCreate()
    {
        if (!IsSetUpValid())
        {
            Log.Error("Setup is invalid.");
            return;
        }
        Transform.SetParent(null, worldPositionStays: true);
        RingTower.Engine.Objects.EngineObject.KeepAcrossScenes(EngineObject);
        OnAppWillBoot();
        App.InitPromise.Progress(OnLoadingProgressChanged);
        StartApp().Always(() =>
        {
            RaiseInitialized();
            OnAppInitialized();
        });
    }

    protected IEnumerator RestartRoutine(Promise result)
    {
        OnAppWillBeRestarted();
        App<A>.Unload();
        while (!IsReadyToRestart())
            yield return null;
        // What the old application held goes now rather than at some later collection.
        GC.Collect();
        App.InitPromise.Progress(OnLoadingProgressChanged);
        StartApp().Done(() =>
        {
            OnAppInitialized();
            RaiseInitialized();
            result.Resolve();
        });
    }

    protected override void OnPause(bool paused)
    {
        if (!App.Initialized)
            return;
        if (paused)
        {
            if (ignoreNextPauseEvent)
                return;
            OnPaused();
            OnAppPaused();
            return;
        }
        var timer = App.Core?.Timer;
        if (!ignoreNextPauseEvent)
            timer?.WaitForNextFrame().Done(() =>
            {
                OnResumed();
                OnAppResumed();
            });
        timer?.WaitForNextFrame().Done(ClearIgnore);
    }

    /// <summary>Focus lost is relayed at once, hook first; focus gained one frame later, event first.</summary>
    protected override void OnFocus(bool focused)
    {
        if (!App.Initialized)
            return;
        if (focused)
        {
            App.Core?.Timer?.WaitForNextFrame().Done(() =>
            {
                OnFocused(true);
                OnAppFocusChanged(true);
            });
            return;
        }
        OnAppFocusChanged(false);
        OnFocused(false);
    }

    /// <summary>Quitting counts as a pause, whatever the suppression says.</summary>
    protected override void OnQuit()
    {
        if (!App.Initialized)
            return;
        OnPaused();
        OnAppPaused();
    }

    IPromise StartApp() => App<A>.Create(this, GetLogger(), BootConfig.Main.modulesManifest.Value!, debugMode);

    void RaiseInitialized()
    {
        HasInitialized = true;
        OnInitialized();
    }

    void ClearIgnore() => ignoreNextPauseEvent = false;
}
