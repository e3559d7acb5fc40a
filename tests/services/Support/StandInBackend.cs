using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;

namespace RingTower.Services.Tests;

/// <summary>
/// Stands on 127.0.0.1 between the game and the real server: it records every request and passes it
/// on, except requests a test answers itself (a refusal, an answer the real server never gives) or
/// holds back until the test lets them go.
/// </summary>
sealed class StandInBackend : IDisposable
{
    readonly HttpListener listener = new();
    readonly HttpClient forward;
    readonly ConcurrentQueue<SentRequest> sent = new();
    readonly ConcurrentDictionary<string, (int Status, string Body)> canned = new();
    readonly ConcurrentDictionary<string, TaskCompletionSource> held = new();

    public StandInBackend(string target)
    {
        forward = new HttpClient { BaseAddress = new Uri(target) };
        var port = Loopback.FreePort();
        Url = $"http://127.0.0.1:{port}/";
        listener.Prefixes.Add(Url);
        listener.Start();
        _ = Task.Run(() => Loopback.ServeAsync(listener, HandleAsync));
    }

    public string Url { get; }

    /// <summary>The requests received so far, in arrival order.</summary>
    public IReadOnlyList<SentRequest> Sent => [.. sent];

    /// <summary>The bodies of the received requests named <paramref name="name"/>.</summary>
    public List<JsonNode> Bodies(string name) => [.. sent.Where(r => r.Name == name).Select(r => r.Body)];

    public void Answer(string name, int status, string body) => canned[name] = (status, body);

    /// <summary>Answers <paramref name="name"/> with the service's error form carrying <paramref name="errorCode"/>.</summary>
    public void Refuse(string name, int errorCode, int status = 400) => Answer(name, status,
        $$"""{"code":{{status}},"status":"BadRequest","error":"Refused","errorCode":{{errorCode}},"errorMessage":"refused by the test"}""");

    /// <summary>Passes <paramref name="name"/> on as the real server answers it again.</summary>
    public void PassOn(string name) => canned.TryRemove(name, out _);

    /// <summary>Holds every request named <paramref name="name"/> until <see cref="Release"/>.</summary>
    public void Hold(string name) => held[name] = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);

    public void Release(string name)
    {
        if (held.TryRemove(name, out var gate))
            gate.SetResult();
    }

    async Task HandleAsync(HttpListenerContext context)
    {
        var path = context.Request.Url!.AbsolutePath;
        var name = path.StartsWith("/Client/", StringComparison.Ordinal) ? path["/Client/".Length..] : path;
        string text;
        using (var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8))
            text = await reader.ReadToEndAsync();
        var ticket = context.Request.Headers["X-Authorization"];
        sent.Enqueue(new SentRequest(name, JsonNode.Parse(text.Length > 0 ? text : "{}")!, ticket is { Length: > 0 }));

        if (held.TryGetValue(name, out var gate))
            await gate.Task;
        var (status, body) = canned.TryGetValue(name, out var answer) ? answer : await ForwardAsync(path, text, ticket);
        var bytes = Encoding.UTF8.GetBytes(body);
        context.Response.StatusCode = status;
        context.Response.ContentType = "application/json";
        await context.Response.OutputStream.WriteAsync(bytes);
        context.Response.Close();
    }

    async Task<(int, string)> ForwardAsync(string path, string body, string? ticket)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, path.TrimStart('/')) { Content = new StringContent(body, Encoding.UTF8, "application/json") };
        if (ticket is { Length: > 0 })
            request.Headers.Add("X-Authorization", ticket);
        using var response = await forward.SendAsync(request);
        return ((int)response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    public void Dispose()
    {
        listener.Stop();
        listener.Close();
        forward.Dispose();
    }
}

sealed record SentRequest(string Name, JsonNode Body, bool HadTicket);
