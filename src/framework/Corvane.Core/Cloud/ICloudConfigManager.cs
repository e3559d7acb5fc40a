namespace Corvane.Core;

/// <summary>Configuration records kept as title data of the game backend, with a local copy for offline starts. Nothing here rejects.</summary>
public interface ICloudConfigManager : IModule
{
    /// <summary>The service's record of class T, else the stored copy, else null.</summary>
    IPromise<T?> LoadConfig<T>() where T : class;

    /// <summary>Overwrites the fields of <paramref name="configToOverride"/> from the stored copy, then from the service.</summary>
    IPromise LoadConfig<T>(T configToOverride) where T : class;
}
