using RingTower.Engine;

namespace Corvane.Core;

/// <summary>A placeholder module that starts at once and warns that it does nothing.</summary>
public class DummyModule : IModule
{
    public virtual IPromise Init()
    {
        Log.Warning("Module " + GetType().Name + " not implemented!");
        return Promise.Resolved();
    }

    public virtual void Unload()
    {
    }

    public virtual IEnumerable<ModuleLink?> GetDependencies() => [];

    public virtual void SetUp(IApp app)
    {
    }

    public IPromise InitModule() => Promise.Resolved();
}
