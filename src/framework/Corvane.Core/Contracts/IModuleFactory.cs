namespace Corvane.Core;

/// <summary>Lists the application's module links and makes a module for each.</summary>
public interface IModuleFactory
{
    T? CreateModule<T>() where T : class, IModule;

    /// <summary>The module for one link, or null.</summary>
    IModule? CreateModule(ModuleLink moduleLink);

    /// <summary>The factory's links, in creation order.</summary>
    IEnumerable<ModuleLink> GetModuleLinks();
}
