using RingTower.Engine.Objects;

namespace Corvane.Core;

/// <summary>
/// The base of engine-component modules: the module lives on its own engine object, which the kernel
/// keeps across scene loads and <see cref="Unload"/> destroys. Main thread only.
/// </summary>
public abstract class BehaviourModule : Component
{
    Promise? initPromise;

    protected IApp App { get; private set; } = null!;

    ModuleConfigLink? configLink;

    protected BehaviourModule()
    {
    }

    public virtual IEnumerable<ModuleLink?> GetDependencies() => ModuleStartup.Dependencies(GetType(), App);

    protected virtual void OnSetUp(IApp app)
    {
    }

    protected virtual void OnInit()
    {
    }

    protected virtual IPromise GetInitPromise() => Promise.Resolved();

    /// <summary>Destroys the module's engine object, its children and its running routines with it.</summary>
    public virtual void Unload() => EngineObject.Destroy(EngineObject);

    public void SetUp(IApp app)
    {
        App = app;
        OnSetUp(app);
    }

    public IPromise Init() => ModuleStartup.Init(ref initPromise, GetInitPromise, OnInit);

    public bool Initialized => ModuleStartup.IsResolved(initPromise);

    public IPromise? InitPromise => initPromise;

    public void SetConfig(ModuleConfigLink? configLink) => this.configLink = configLink;

    public T? GetModuleConfig<T>() where T : ModuleConfig => ModuleStartup.Config<T>(configLink);
}
