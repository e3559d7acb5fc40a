namespace Corvane.Core;

/// <summary>
/// The running application as modules see it. The service getters and <see cref="GetCachedModule{T}"/>
/// answer null, after an error line, while the module is not registered yet: a module that needs
/// another one during its own start-up declares it as a dependency.
/// </summary>
public interface IApp
{
    /// <summary>The start-up promise; it never rejects.</summary>
    IPromise Ready { get; }

    IBoot Boot { get; }

    ISerializator? Serializator { get; }

    IResourcesManager? ResourcesManager { get; }

    ILocalizationManager? Local { get; }

    IServerTime? ServerTime { get; }

    INetworkManager? Net { get; }

    ICoroutineManager? Coroutine { get; }

    ITimer? Timer { get; }

    IWindowsManager? WindowsManager { get; }

    /// <summary>The module of <paramref name="moduleLink"/>, created, registered and initialized unless it already is.</summary>
    IPromise<IModule> CreateModule(ModuleLink? moduleLink);

    /// <summary>The registered module of that link, or null.</summary>
    T? GetModule<T>(ModuleLink? moduleLink) where T : class, IModule;

    /// <summary>The module in the caller's cache, else the first registered T, stored into the cache.</summary>
    T? GetCachedModule<T>(ref T? cachedModule) where T : class, IModule;

    /// <summary>The first registered module that is a T, or null when the manifest binds none.</summary>
    T? GetModule<T>() where T : class, IModule;

    ModuleLink? GetModuleLink<T>() where T : IModule;

    /// <summary>The manifest's first link for the interface <paramref name="type"/>, or null.</summary>
    ModuleLink? GetModuleLink(Type type);
}
