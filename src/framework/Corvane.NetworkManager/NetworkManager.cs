using System.Collections;
using Corvane.Core;
using RingTower.Engine.Rendering;
using RingTower.Engine.Web;

namespace Corvane.Network;

/// <summary>
/// HTTP GET through the engine's web requests, as promises that settle on the main thread when the
/// engine reports completion. Pictures are kept by address for the module's life, never emptied. No
/// request headers, cookies or body of its own; nothing is logged or retried. Main thread only.
/// </summary>
[DefaultModule]
[DisallowCustomModuleBehaviours]
public class NetworkManager : BehaviourModule, INetworkManager
{
    const string EmptyResponse = "Empty response";

    readonly Dictionary<string, Texture> downloadedTextures = new(StringComparer.Ordinal);

    /// <summary>The body as text; a success status with an empty body is a failure too.</summary>
    public virtual IPromise<string> Get(string url, int timeoutSeconds)
    {
        var promise = Promise<string>.Create();
        WebRequest.GetText(url, timeoutSeconds).Completed += request =>
        {
            request.Dispose();
            Settle(promise, request, request.Text is { Length: > 0 } text ? text : null);
        };
        return promise;
    }

    /// <summary>
    /// The picture at <paramref name="url"/>, from the cache inside the call when an earlier download
    /// succeeded. Two overlapping downloads of one address each resolve with their own picture; the
    /// first to finish keeps the cache entry.
    /// </summary>
    public virtual IPromise<Texture> DownloadImage(string url)
    {
        var promise = Promise<Texture>.Create();
        if (downloadedTextures.TryGetValue(url, out var cached))
        {
            promise.Resolve(cached);
            return promise;
        }
        WebRequest.GetPicture(url).Completed += request =>
        {
            request.Dispose();
            if (request.Succeeded && request.Picture is { } picture)
                downloadedTextures.TryAdd(url, picture);
            Settle(promise, request, request.Picture);
        };
        return promise;
    }

    /// <summary>The body bytes; progress reaches the promise and <paramref name="progressBytes"/> once per frame while it runs.</summary>
    public virtual IPromise<byte[]> DownloadRaw(string url, Action<ulong>? progressBytes)
    {
        var promise = Promise<byte[]>.Create();
        var operation = WebRequest.GetBytes(url);
        operation.Completed += request =>
        {
            request.Dispose();
            Settle(promise, request, request.Bytes);
        };
        StartRoutine(ProgressRoutine(promise, operation, progressBytes));
        return promise;
    }

    public new virtual IPromise Init() => base.Init();

    public new virtual void SetUp(IApp app) => base.SetUp(app);

    static void Settle<T>(Promise<T> promise, WebRequest request, T? body) where T : class
    {
        if (!request.Succeeded)
            promise.Reject(new NetworkException(request.Error ?? "Request failed"));
        else if (body is null)
            promise.Reject(new NetworkException(EmptyResponse));
        else
            promise.Resolve(body);
    }

    static IEnumerator ProgressRoutine(Promise<byte[]> promise, WebRequest operation, Action<ulong>? progressBytes)
    {
        var lastProgress = 0f;
        ulong lastBytes = 0;
        while (!operation.IsDone)
        {
            var bytes = operation.DownloadedBytes;
            if (progressBytes is not null && bytes != lastBytes)
            {
                lastBytes = bytes;
                progressBytes(bytes);
            }
            var progress = operation.DownloadProgress;
            if (promise.CurrentState == PromiseState.Pending && progress != lastProgress)
            {
                promise.ReportProgress(progress);
                lastProgress = progress;
            }
            yield return null;
        }
    }
}

/// <summary>A failed request; the message is the engine's error text or "Empty response".</summary>
public sealed class NetworkException(string message) : Exception(message);
