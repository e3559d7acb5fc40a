using System.Net;
using System.Net.Sockets;
using RingTower.Platform.Settings;
using RingTower.Server;

namespace RingTower.Journeys.Tests;

/// <summary>
/// The real local server on a game's data folder, as the executable runs it: its database lives in the
/// folder's <c>server/</c> and outlives a stop, and a restart listens on the same loopback port, so a
/// running game finds it again at the address it already knows.
/// </summary>
sealed class Server : IDisposable
{
    readonly string _dataDir;
    LocalServerHandle? _handle;

    public int Port { get; }
    public string Url => $"http://127.0.0.1:{Port}/";

    /// <summary>The server's warnings and errors since it first started.</summary>
    public List<string> Lines { get; } = [];

    Server(string dataDir, int port)
    {
        _dataDir = dataDir;
        Port = port;
    }

    /// <summary>Completes the folder's settings first, as the game does before it starts its server.</summary>
    public static Server Start(string dataDir)
    {
        DeploymentSettings.LoadOrCreate(dataDir);
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        socket.Listen(64);
        var server = new Server(dataDir, ((IPEndPoint)socket.LocalEndPoint!).Port);
        server.Open(socket);
        return server;
    }

    /// <summary>Starts the server again on the same port after <see cref="Stop"/>.</summary>
    public void Restart() => Open(null);

    /// <summary>Start and stop run on the thread pool, away from the engine's main-thread context.</summary>
    void Open(Socket? socket) => _handle = Task.Run(async () =>
    {
        var handle = LocalServer.Start(new LocalServerOptions
        {
            DataDir = _dataDir,
            ListenSocket = socket,
            Port = socket is null ? Port : 0,
            Log = line =>
            {
                lock (Lines)
                    Lines.Add(line);
            },
        });
        await handle.Ready;
        return handle;
    }).GetAwaiter().GetResult();

    public void Stop()
    {
        if (_handle is { } handle)
            Task.Run(handle.StopAsync).GetAwaiter().GetResult();
        _handle = null;
    }

    /// <summary>An address on which nothing listens: its port was free a moment ago.</summary>
    public static string Nowhere()
    {
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return $"http://127.0.0.1:{((IPEndPoint)socket.LocalEndPoint!).Port}/";
    }

    public void Dispose() => Stop();
}
