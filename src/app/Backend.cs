using System.Net;
using System.Net.Sockets;
using RingTower.Engine;
using RingTower.Server;

namespace RingTower.App;

/// <summary>
/// The backend this run talks to. By default the local server starts inside the process on a
/// loopback socket that is bound and listening before the first scene, so the earliest requests
/// simply queue until it serves; with <c>--server</c> nothing starts and that address is used.
/// </summary>
sealed class Backend : IDisposable
{
    readonly LocalServerHandle? _server;

    public Uri Address { get; }

    Backend(Uri address, LocalServerHandle? server)
    {
        Address = address;
        _server = server;
    }

    public static Backend Open(GameOptions options, DataFolder folder)
    {
        if (options.ServerUrl is { } remote)
            return new Backend(new Uri(remote + "/"), server: null);

        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
            socket.Listen(512);
        }
        catch (SocketException e)
        {
            socket.Dispose();
            throw new LaunchException($"cannot open a loopback port for the local server ({e.Message}); start with --server URL");
        }
        var server = LocalServer.Start(new LocalServerOptions
        {
            DataDir = folder.Path,
            ListenSocket = socket,
            Log = line => Log.Warning($"Local server: {line}"),
        });
        return new Backend(server.BaseAddress, server);
    }

    /// <summary>
    /// Stops the local server, letting requests in flight finish for a moment (the server's own stop
    /// grace is shorter than this wait). Runs on the main thread after the quit hooks have saved
    /// everything.
    /// </summary>
    public void Dispose()
    {
        if (_server is null)
            return;
        try
        {
            if (!_server.StopAsync().Wait(TimeSpan.FromSeconds(3)))
                Log.Warning("Local server did not stop within 3 s");
        }
        catch (AggregateException e)
        {
            Log.Warning($"Local server did not stop cleanly: {e.InnerException?.Message}");
        }
    }
}
