namespace Corvane.Core;

/// <summary>
/// A module made of the module components on its engine object and its active descendants. The children
/// are set up with the composite and started one after another in the order the engine lists them; a
/// child that fails is skipped, and the composite's start-up never rejects.
/// </summary>
public abstract class CompositeModule : BehaviourModule
{
    readonly List<IModule> subModules = [];

    protected override void OnSetUp(IApp app)
    {
        subModules.Clear();
        EngineObject.GetComponentsInChildren(subModules);
        if (EngineObject.GetComponent<IModule>() is { } self)
            subModules.Remove(self);
        foreach (var child in subModules)
            child.SetUp(app);
    }

    protected override IPromise GetInitPromise()
    {
        var started = Promise.Create();
        StartChild(0, started);
        return started;
    }

    protected virtual void OnSubModuleInitialized(IModule subModule)
    {
    }

    protected IEnumerable<T> GetSubmodules<T>() where T : class, IModule => subModules.OfType<T>();

    protected T? GetSubmodule<T>() where T : class, IModule => subModules.OfType<T>().FirstOrDefault();

    /// <summary>
    /// A child whose start-up throws, rather than rejecting, is skipped like a failed one: otherwise the
    /// throw would end the chain and the composite, and with it the application's start-up, would
    /// never settle.
    /// </summary>
    void StartChild(int index, Promise started)
    {
        if (index >= subModules.Count)
        {
            started.Resolve();
            return;
        }
        var child = subModules[index];
        IPromise childStarted;
        try
        {
            childStarted = child.Init();
        }
        catch (Exception e)
        {
            RingTower.Engine.Log.Exception(e, child);
            StartChild(index + 1, started);
            return;
        }
        childStarted
            .Then(() =>
            {
                OnSubModuleInitialized(child);
                StartChild(index + 1, started);
            })
            .Catch(_ => StartChild(index + 1, started));
    }
}
