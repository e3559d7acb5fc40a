using Corvane.Core.Pooling;

namespace Corvane.Core;

/// <summary>
/// The application base, <typeparamref name="M"/> being the concrete application class itself. It owns the
/// module registry, starts the four core modules first and the manifest's modules after them, and
/// resolves <see cref="App.InitPromise"/> once every request has settled, whatever its outcome.
/// Main thread only.
/// </summary>
public partial class App<M> : App where M : App<M>, new()
{
    static M? main;

    ISerializator? serializator;
    IResourcesManager? resourcesManager;
    ILocalizationManager? localizationManager;
    IServerTime? serverTimeManager;
    INetworkManager? networkManager;
    ICoroutineManager? coroutine;
    ITimer? timer;
    IWindowsManager? windowsManager;
    IModuleFactory moduleFactory = null!;
    IBoot boot = null!;
    ILogger logger = new EngineLogger();
    readonly List<ModuleEntry> modules = [];
    bool initialializingStarted;
    bool debugMode;

    /// <summary>
    /// This application's own start-up promise. <see cref="Unload"/> puts a new one in its place for the next
    /// application, so a request that settles after an unload must not reach the one it finds there.
    /// </summary>
    readonly Promise startup = StartupPromise;

    /// <summary>The application object of this class; throws while none exists.</summary>
    public static M Main => main ?? throw new InvalidOperationException(
        $"{typeof(M).Name} is not created. Call {typeof(M).Name}.Create() first!");

    /// <summary>Creates and starts the application once; later calls only return <see cref="App.InitPromise"/>.</summary>
    public static IPromise Create(IBoot boot, ILogger logger, IModuleFactory moduleFactory, bool debugMode)
    {
        if (main is not null)
            return InitPromise;
        main = new M();
        Core = main;
        return main.Init(boot, logger, moduleFactory, debugMode);
    }

    /// <summary>
    /// Unloads every module in registration order, disposes the registered pools and forgets the
    /// application; a module whose <c>Unload</c> throws stops it there. <see cref="App.State"/> and the
    /// queued actions stay for the next start-up.
    /// </summary>
    public static void Unload()
    {
        if (main is null)
            return;
        foreach (var entry in main.modules)
            entry.Module.Unload();
        Pool.DisposeAllPools();
        main = null;
        Core = null;
        RenewStartupPromise();
    }

    public IPromise Init(IBoot boot, ILogger logger, IModuleFactory moduleFactory, bool debugMode)
    {
        if (initialializingStarted)
            return InitPromise;
        this.debugMode = debugMode;
        this.moduleFactory = moduleFactory;
        this.boot = boot;
        this.logger = logger;
        initialializingStarted = true;
        SetState(AppState.Loading);
        Promise.All<IModule>(GetCoreModulesInitPromises()).Always(StartManifestModules);
        return startup;
    }

    /// <summary>Called once, when <see cref="AppState.ModulesInitialized"/> has been set.</summary>
    protected virtual void OnInit()
    {
    }

    public override IBoot Boot => boot;
    public override ISerializator? Serializator => GetCachedModule(ref serializator);
    public override IResourcesManager? ResourcesManager => GetCachedModule(ref resourcesManager);
    public override ILocalizationManager? Local => GetCachedModule(ref localizationManager);
    public override IServerTime? ServerTime => GetCachedModule(ref serverTimeManager);
    public override INetworkManager? Net => GetCachedModule(ref networkManager);
    public override ICoroutineManager? Coroutine => GetCachedModule(ref coroutine);
    public override ITimer? Timer => GetCachedModule(ref timer);
    public override IWindowsManager? WindowsManager => GetCachedModule(ref windowsManager);

    public override T? GetModule<T>(ModuleLink? moduleLink) where T : class
    {
        if (!HasModule(moduleLink, out var entry))
            return null;
        return (T)entry.Module;
    }

    public override T? GetModule<T>() where T : class
    {
        foreach (var entry in modules)
            if (entry.Module is T module)
                return module;
        return null;
    }

    public override T? GetCachedModule<T>(ref T? cachedModule) where T : class
    {
        if (cachedModule is not null)
            return cachedModule;
        cachedModule = GetModule<T>();
        if (cachedModule is null)
            logger.LogError($"Cannot get module <b>{typeof(T).Name}</b>! Not ready yet. Consider adding a dependency to calling module");
        return cachedModule;
    }

    public override ModuleLink? GetModuleLink<T>() => GetModuleLink(typeof(T));

    public override ModuleLink? GetModuleLink(Type type)
    {
        foreach (var link in moduleFactory.GetModuleLinks())
            if (link.InterfaceType == type)
                return link;
        logger.LogWarning("Core Link of type " + type.Name + " not found");
        return null;
    }

    /// <summary>The four core requests, made once and in this order; a core module brings its dependencies along.</summary>
    IPromise<IModule>[] GetCoreModulesInitPromises() =>
    [
        CreateModule(GetModuleLink<ITimer>()),
        CreateModule(GetModuleLink<ISerializator>()),
        CreateModule(GetModuleLink<IServerTime>()),
        CreateModule(GetModuleLink<ILocalizationManager>()),
    ];

    /// <summary>False once this application has been unloaded: what its start-up still settles changes nothing.</summary>
    bool IsRunning => main == this;

    void StartManifestModules()
    {
        if (!IsRunning)
            return;
        SetState(AppState.CoreModulesInitialized);
        InitModules().Then(Finish).Catch(failure => logger.LogException(failure ?? new Exception("Start-up failed")));
    }

    void Finish()
    {
        SetState(AppState.ModulesInitialized);
        OnInit();
    }

    /// <summary>
    /// Requests every manifest link in order, all before any callback is attached, then resolves
    /// <see cref="App.InitPromise"/> when the last request has settled, reporting 1/n, 2/n, ... 1 on the way.
    /// </summary>
    IPromise InitModules()
    {
        var links = new List<ModuleLink>();
        var requests = new List<IPromise<IModule>>();
        foreach (var link in moduleFactory.GetModuleLinks())
        {
            links.Add(link);
            requests.Add(CreateModule(link));
        }
        if (requests.Count == 0)
        {
            startup.Resolve();
            return startup;
        }
        var remaining = requests.Count;
        var progress = new float[requests.Count];
        for (var i = 0; i < requests.Count; i++)
        {
            var index = i;
            var link = links[i];
            if (debugMode)
                logger.Log($"Trying to initialize {link}");
            requests[i].Always(_ =>
            {
                // An unloaded application's start-up ends unheard: its promise stays pending, as Unload left it.
                if (!IsRunning)
                    return;
                progress[index] = 1;
                startup.ReportProgress(progress.Average());
                remaining--;
                if (remaining <= 0 && startup.CurrentState == PromiseState.Pending)
                    startup.Resolve();
            });
            requests[i].Catch(failure =>
            {
                logger.LogError($"Cannot initialize module {link}. Exception was thrown. Skipping...");
                logger.LogException(failure ?? new Exception("Module start-up failed"));
            });
        }
        return startup;
    }

    /// <summary>The first entry whose link names the same implementation and interface classes.</summary>
    bool HasModule(ModuleLink? moduleLink, out ModuleEntry entry)
    {
        entry = null!;
        if (ModuleLink.IsEmpty(moduleLink))
            return false;
        var implementation = moduleLink!.ImplementationType;
        var face = moduleLink.InterfaceType;
        foreach (var candidate in modules)
        {
            if (candidate.Link.ImplementationType == implementation && candidate.Link.InterfaceType == face)
            {
                entry = candidate;
                return true;
            }
        }
        return false;
    }
}
