namespace Corvane.Core;

/// <summary>One registered module: its registry init promise, the module and the link it was made from.</summary>
sealed class ModuleEntry(Promise initPromise, IModule module, ModuleLink link)
{
    public Promise InitPromise { get; } = initPromise;
    public IModule Module { get; } = module;
    public ModuleLink Link { get; } = link;

    /// <summary>Registered modules whose start-up this one waits for, directly or through a dependency it created.</summary>
    public List<ModuleEntry> WaitingOn { get; } = [];

    public bool IsStarting => InitPromise.CurrentState == PromiseState.Pending;

    public string ImplementationName => TypeRegistry.ShortName(Link.ImplementationType);
}
