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
        Ready = StartAsync();
        _stop = new Lazy<Task>(() => Task.Run(StopOnceAsync));
    }

    /// <summary>The address to send requests to, ending in a slash: <c>http://127.0.0.1:PORT/</c>.</summary>
    public Uri BaseAddress { get; }

    /// <summary>Completes when the server serves; faults with the reason when it cannot start.</summary>
    public Task Ready { get; }

    async Task StartAsync() => await (await _app.ConfigureAwait(false)).StartAsync().ConfigureAwait(false);

    /// <summary>
    /// Stops the server once; later calls share the first stop. The stop runs on the thread pool: the
    /// caller may block on it from a thread whose context never runs posted work again (the game's main
    /// thread at quit), and the hosting layer's own awaits would otherwise wait for that context.
    /// </summary>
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
