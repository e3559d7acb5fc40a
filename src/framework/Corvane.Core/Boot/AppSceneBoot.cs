using System.Reflection;
using RingTower.Engine;
using RingTower.Engine.Objects;
using RingTower.Engine.Scenes;

namespace Corvane.Core;

/// <summary>
/// A boot component that shows a loading screen while the application starts, then loads its main scene
/// additively; a restart unloads that scene and shows the loading screen again.
/// </summary>
public abstract class AppSceneBoot<A> : AppBoot<A>, IBoot where A : App<A>, new()
{
    public SceneLink mainScene = new();
    /// <summary>Holds the <see cref="ILoadingScreen"/>; optional.</summary>
    [CheckInterface(InterfaceSearch.Scene, typeof(ILoadingScreen))]
    public EngineObject? loadingScreenWrapper;
    ILoadingScreen? loadingScreen;
    Scene? mainSceneLoaded;
    /// <summary>The roots of the main scene being unloaded for a restart; gone at the end of that frame.</summary>
    protected EngineObject[]? sceneUnloadOperation;

    /// <summary>Frames per second asked of the host.</summary>
    protected virtual int targetFrameRate => 60;

    /// <summary>Seconds before the screen dims; -1 never.</summary>
    protected virtual int sleepTimeout => -1;

    protected override void OnAppWillBoot()
    {
        Application.TargetFrameRate = targetFrameRate;
        Screen.SleepTimeout = sleepTimeout;
        if (loadingScreenWrapper is not null)
            loadingScreen = loadingScreenWrapper.GetComponent<ILoadingScreen>();
        loadingScreen?.SetVersion(Assembly.GetEntryAssembly()?.GetName().Version?.ToString() ?? "");
        ShowLoadingScreen();
        base.OnAppWillBoot();
    }

    protected override void OnAppInitialized()
    {
        base.OnAppInitialized();
        LoadMainScene().Always(_ =>
        {
            HideLoadingScreen();
            OnMainSceneLoaded();
        });
    }

    protected override void OnAppWillBeRestarted()
    {
        base.OnAppWillBeRestarted();
        if (mainSceneLoaded is { IsLoaded: true } scene)
        {
            sceneUnloadOperation = [.. scene.RootObjects];
            SceneManager.Unload(scene);
        }
        ShowLoadingScreen();
    }

    protected override void OnLoadingProgressChanged(float progress) => loadingScreen?.SetLoadProgress(progress);

    protected override bool IsReadyToRestart() => sceneUnloadOperation is null || sceneUnloadOperation.All(static root => root.IsDestroyed);

    public IPromise ShowLoadingScreen()
    {
        if (loadingScreen is null)
            return Promise.Resolved();
        loadingScreen.SetLoadProgress(0);
        return loadingScreen.Show();
    }

    protected virtual void OnMainSceneLoaded()
    {
    }

    public IPromise HideLoadingScreen() => loadingScreen?.Hide() ?? Promise.Resolved();

    /// <summary>Resolves with whether the scene was loaded; at once when no main scene is set.</summary>
    protected IPromise<bool> LoadMainScene()
    {
        if (!mainScene.HasValue)
            return Promise<bool>.Resolved(true);
        var loaded = Promise<bool>.Create();
        var load = SceneManager.LoadAdditive(mainScene.ToString());
        if (load.IsDone)
            loaded.Resolve(!load.Failed);
        else
            load.Completed += done =>
            {
                mainSceneLoaded = done.Scene;
                loaded.Resolve(done.IsDone);
            };
        return loaded;
    }
}
