using System.Net.Sockets;

namespace RingTower.Server;

/// <summary>A running in-process server. Stopping it closes its socket; its data stays on disk.</summary>
public sealed class LocalServerHandle : IAsyncDisposable, IDisposable
{
    readonly Task<WebApplication> _app;
    readonly Socket _socket;
    readonly Lazy<Task> _stop;

    internal LocalServerHandle(Uri baseAddress, Task<WebApplication> built, Socket socket)
    {
        BaseAddress = baseAddress;
        _app = built;
        _socket = socket;
        // The caller may be a game's main thread, whose context runs posted work only between frames and
        // not at all once the game quits; starting and stopping run on the thread pool, away from it.
        Ready = Task.Run(StartAsync);
        _stop = new Lazy<Task>(() => Task.Run(StopOnceAsync));
    }

    /// <summary>The address to send requests to, ending in a slash: <c>http://127.0.0.1:PORT/</c>.</summary>
    public Uri BaseAddress { get; }

    /// <summary>Completes when the server serves; faults with the reason when it cannot start.</summary>
    public Task Ready { get; }

    async Task StartAsync() => await (await _app).StartAsync();

    public Task StopAsync() => _stop.Value;

    async Task StopOnceAsync()
    {
        try
        {
            await Ready;
        }
        catch
        {
            // It never started: there is nothing to stop but the socket.
        }
        if (_app.IsCompletedSuccessfully)
        {
            await _app.Result.StopAsync();
            await _app.Result.DisposeAsync();
        }
        _socket.Dispose();
    }

    public ValueTask DisposeAsync() => new(StopAsync());

    public void Dispose() => StopAsync().GetAwaiter().GetResult();
}
