namespace Corvane.Core;

/// <summary>
/// The contract of every service. The application hands the module itself (<see cref="SetUp"/>) before
/// anything else, registers it, starts the modules of <see cref="GetDependencies"/> first, then calls
/// <see cref="Init"/> once they have settled.
/// </summary>
public interface IModule
{
    /// <summary>Starts the module; every call returns the same promise.</summary>
    IPromise Init();

    /// <summary>Releases the module when the application is unloaded.</summary>
    void Unload();

    /// <summary>The links of the modules that must be initialized first; an unbound interface yields null.</summary>
    IEnumerable<ModuleLink?> GetDependencies();

    void SetUp(IApp app);
}
