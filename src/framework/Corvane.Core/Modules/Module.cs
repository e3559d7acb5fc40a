namespace Corvane.Core;

/// <summary>
/// The base of plain-object modules. A concrete module declares its service interface; these public
/// members answer for <see cref="IModule"/>. Main thread only.
/// </summary>
public abstract class Module
{
    Promise? initPromise;

    /// <summary>The running application; set by <see cref="SetUp"/>.</summary>
    protected IApp App { get; private set; } = null!;

    ModuleConfigLink? configLink;

    protected Module()
    {
    }

    /// <summary>Whether <see cref="Log"/> and its kin print when the module has no configuration asset.</summary>
    protected virtual bool EnableDebugLog => false;

    /// <summary>The links of the interfaces declared with <see cref="DependsOnModulesAttribute"/>, in order.</summary>
    public virtual IEnumerable<ModuleLink?> GetDependencies() => ModuleStartup.Dependencies(GetType(), App);

    protected virtual void OnSetUp(IApp app)
    {
    }

    /// <summary>Runs once the start-up promise has resolved.</summary>
    protected virtual void OnInit()
    {
    }

    /// <summary>The module's own start-up; it must be a <see cref="Promise"/>. Already resolved by default.</summary>
    protected virtual IPromise GetInitPromise() => Promise.Resolved();

    public virtual void Unload()
    {
    }

    public void SetUp(IApp app)
    {
        App = app;
        OnSetUp(app);
    }

    /// <summary>Every call returns the same promise; <see cref="OnInit"/> runs once, on success only.</summary>
    public IPromise Init() => ModuleStartup.Init(ref initPromise, GetInitPromise, OnInit);

    protected bool Initialized => ModuleStartup.IsResolved(initPromise);

    public IPromise? InitPromise => initPromise;

    public void SetConfig(ModuleConfigLink? configLink) => this.configLink = configLink;

    /// <summary>The configuration asset as a T; null when there is none, it does not load, or it is another type.</summary>
    public T? GetModuleConfig<T>() where T : ModuleConfig => ModuleStartup.Config<T>(configLink);

    protected bool LogsEnabled() =>
        configLink is not null && configLink.HasValue ? configLink.Value?.enableDebugLog == true : EnableDebugLog;

    protected void Log(string message)
    {
        if (LogsEnabled())
            RingTower.Engine.Log.Info(message);
    }

    protected void LogWarning(string message)
    {
        if (LogsEnabled())
            RingTower.Engine.Log.Warning(message);
    }

    protected void LogError(string message)
    {
        if (LogsEnabled())
            RingTower.Engine.Log.Error(message);
    }

    /// <summary>The interfaces a class (with what it inherits) declares with <see cref="DependsOnModulesAttribute"/>.</summary>
    public static IEnumerable<Type> GetDependenciesForType(Type? moduleType) =>
        ModuleStartup.Declared<DependsOnModulesAttribute>(moduleType, static a => a.dependencies);

    public static IEnumerable<Type> GetOtherUsedModules(Type? moduleType) =>
        ModuleStartup.Declared<UsesModuleAttribute>(moduleType, static a => a.dependencies);
}
