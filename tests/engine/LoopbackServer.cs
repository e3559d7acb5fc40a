using System.Net;
using System.Net.Sockets;
using System.Text;

namespace RingTower.Engine.Tests;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 for web request tests. Each path answers with a fixed response; the
/// path "/hang" never answers, and a response with a gate sends the first half of its body, then waits
/// for the test to open the gate before sending the rest.
/// </summary>
sealed class LoopbackServer : IDisposable
{
    readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    readonly Dictionary<string, Reply> _replies = [];
    readonly CancellationTokenSource _stop = new();

    public sealed record Reply(int Status, string Reason, byte[] Body, string ContentType = "text/plain", ManualResetEventSlim? Gate = null, string? ContentEncoding = null);

    public LoopbackServer()
    {
        _listener.Start();
        _ = Task.Run(AcceptAsync);
    }

    public string Url(string path) => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}{path}";

    public void Answer(string path, Reply reply) => _replies[path] = reply;

    async Task AcceptAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException) { return; }
            _ = Task.Run(() => ServeAsync(client));
        }
    }

    async Task ServeAsync(TcpClient client)
    {
        using var _ = client;
        try
        {
            var stream = client.GetStream();
            var head = new StringBuilder();
            var buffer = new byte[1];
            while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal) && await stream.ReadAsync(buffer, _stop.Token) == 1)
                head.Append((char)buffer[0]);
            var path = head.ToString().Split(' ')[1];
            if (path == "/hang" || !_replies.TryGetValue(path, out var reply))
            {
                await Task.Delay(Timeout.Infinite, _stop.Token);
                return;
            }
            var header = $"HTTP/1.1 {reply.Status} {reply.Reason}\r\nContent-Type: {reply.ContentType}\r\nContent-Length: {reply.Body.Length}\r\n{(reply.ContentEncoding is { } encoding ? $"Content-Encoding: {encoding}\r\n" : "")}X-Test: yes\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(header), _stop.Token);
            var half = reply.Gate is null ? reply.Body.Length : reply.Body.Length / 2;
            await stream.WriteAsync(reply.Body.AsMemory(0, half), _stop.Token);
            await stream.FlushAsync(_stop.Token);
            reply.Gate?.Wait(_stop.Token);
            await stream.WriteAsync(reply.Body.AsMemory(half), _stop.Token);
        }
        catch (Exception e) when (e is OperationCanceledException or IOException or SocketException or ObjectDisposedException)
        {
            // The test is over or the client gave up.
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }
}
