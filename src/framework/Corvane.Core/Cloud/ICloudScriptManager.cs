namespace Corvane.Core;

/// <summary>Calls server functions of the game backend by name.</summary>
public interface ICloudScriptManager : IModule
{
    /// <summary>
    /// Calls <paramref name="method"/> with <paramref name="args"/> and reads its answer into a
    /// <typeparamref name="T"/>. Never rejects: every failure is a code, with T's default value.
    /// </summary>
    IPromise<(T, CloudScriptResponseCode)> ExecuteCloudScript<T>(string method, object? args, bool logStreamEvent, bool executeLatestRevision);
}
