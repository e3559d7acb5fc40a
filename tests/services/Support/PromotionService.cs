using System.Collections.Concurrent;
using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace RingTower.Services.Tests;

/// <summary>
/// A cross-promotion service on 127.0.0.1 that a test fills: this game's record at
/// <c>/api/v1/games/{bundleId}</c> and media files at <c>/media/{name}</c>. It records every request
/// with the key it carried, and can hold media back, answer with a refusal or redirect elsewhere.
/// </summary>
sealed class PromotionService : IDisposable
{
    readonly HttpListener listener = new();
    readonly ConcurrentDictionary<string, byte[]> media = new();
    readonly ConcurrentQueue<(string Path, string? ApiKey)> requests = new();
    readonly ConcurrentDictionary<string, TaskCompletionSource> held = new();
    readonly List<JsonObject> adverts = [];

    public PromotionService()
    {
        Port = Loopback.FreePort();
        Url = $"http://127.0.0.1:{Port}/";
        listener.Prefixes.Add(Url);
        listener.Start();
        _ = Task.Run(() => Loopback.ServeAsync(listener, HandleAsync));
    }

    /// <summary>A logo that decodes: each advert's logo becomes a picture of its own.</summary>
    static readonly byte[] OnePixelPng = Convert.FromBase64String("iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mNk+M9QDwADhgGAWjR9awAAAABJRU5ErkJggg==");

    public int Port { get; }
    public string Url { get; }

    /// <summary>When set, the game record is answered with this status and body instead.</summary>
    public (int Status, string Body, string? Location)? Answer { get; set; }

    public IReadOnlyList<(string Path, string? ApiKey)> Requests => [.. requests];

    public IEnumerable<string> Paths(string prefix) => requests.Select(static r => r.Path).Where(p => p.StartsWith(prefix, StringComparison.Ordinal));

    /// <summary>Adds a promoted game with a logo and a clip of <paramref name="clip"/>; <paramref name="hash"/> replaces the clip's true SHA-1.</summary>
    public string AddAdvert(int id, string title, byte[] clip, string? hash = null)
    {
        var name = title.ToLowerInvariant().Replace(' ', '-');
        media[name + ".mp4"] = clip;
        media[name + ".png"] = OnePixelPng;
        hash ??= Convert.ToHexStringLower(SHA1.HashData(clip));
        adverts.Add(new JsonObject
        {
            ["ID"] = id,
            ["Title"] = title,
            ["Description"] = title + " is a game.",
            ["GooglePlayUrl"] = $"{Url}store/apps/details?id=com.{name}",
            ["Image"] = $"{Url}media/{name}.png",
            ["Video"] = $"{Url}media/{name}.mp4",
            ["VideoHash"] = hash,
        });
        return hash;
    }

    public void Hold(string mediaName) => held[mediaName] = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);

    public void Release(string mediaName)
    {
        if (held.TryRemove(mediaName, out var gate))
            gate.SetResult();
    }

    string Record() => new JsonObject
    {
        ["Success"] = true,
        ["Errors"] = new JsonArray(),
        ["Game"] = new JsonObject
        {
            ["ID"] = 1,
            ["Title"] = "Ring Tower",
            ["Adverts"] = new JsonArray([.. adverts.Select(static a => a.DeepClone())]),
        },
    }.ToJsonString();

    async Task HandleAsync(HttpListenerContext context)
    {
        var path = context.Request.Url!.AbsolutePath;
        requests.Enqueue((path, context.Request.Headers["Api-Key"]));
        var response = context.Response;
        byte[] body;
        if (path.StartsWith("/api/v1/games/", StringComparison.Ordinal))
        {
            var (status, text, location) = Answer ?? (200, Record(), null);
            response.StatusCode = status;
            if (location is not null)
                response.RedirectLocation = location;
            body = Encoding.UTF8.GetBytes(text);
        }
        else if (path.StartsWith("/media/", StringComparison.Ordinal) && media.TryGetValue(path["/media/".Length..], out var file))
        {
            if (held.TryGetValue(path["/media/".Length..], out var gate))
                await gate.Task;
            body = file;
        }
        else
        {
            response.StatusCode = 404;
            body = [];
        }
        await response.OutputStream.WriteAsync(body);
        response.Close();
    }

    public void Dispose()
    {
        foreach (var gate in held.Values)
            gate.TrySetResult();
        listener.Stop();
        listener.Close();
    }
}
