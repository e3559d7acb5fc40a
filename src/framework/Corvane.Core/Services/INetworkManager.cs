using RingTower.Engine.Rendering;

namespace Corvane.Core;

/// <summary>HTTP GET as promises that settle on the main thread; failures carry the request's error text.</summary>
[ModuleGroup(ModuleGroups.Core)]
public interface INetworkManager : IModule
{
    /// <summary>The response body as text; rejects with "Empty response" when it is empty.</summary>
    IPromise<string> Get(string url, int timeoutSeconds);

    /// <summary>A picture, kept in a cache by the address exactly as passed.</summary>
    IPromise<Texture> DownloadImage(string url);

    /// <summary>The response bytes; <paramref name="progressBytes"/> hears the count downloaded so far.</summary>
    IPromise<byte[]> DownloadRaw(string url, Action<ulong>? progressBytes);
}
