using System.Net;
using System.Net.Sockets;
using RingTower.Platform.Settings;
using RingTower.Server;

namespace RingTower.Services.Tests;

/// <summary>
/// The real local server on a fresh data folder, on 127.0.0.1. The folder is also the game's: the
/// server decrypts the account page's address with the same settings file as the game.
/// </summary>
sealed class Backend : IDisposable
{
    LocalServerHandle? server;

    Backend(string dataDir, int port)
    {
        DataDir = dataDir;
        Port = port;
    }

    public string DataDir { get; }
    public int Port { get; }
    public string Url => $"http://127.0.0.1:{Port}/";

    /// <summary>
    /// Starts a server on <paramref name="dataDir"/> (a new folder when null), on <paramref name="port"/>
    /// (any when 0), and waits until it serves. Starting and stopping run on the thread pool, so that a
    /// running engine's main-thread context never has to serve the server's continuations.
    /// </summary>
    public static Backend Start(string? dataDir = null, int port = 0)
    {
        dataDir ??= NewDataDir();
        DeploymentSettings.LoadOrCreate(dataDir);
        var socket = Listen(port);
        var backend = new Backend(dataDir, ((IPEndPoint)socket.LocalEndPoint!).Port);
        Task.Run(async () =>
        {
            backend.server = LocalServer.Start(new LocalServerOptions { DataDir = dataDir, ListenSocket = socket });
            await backend.server.Ready;
        }).GetAwaiter().GetResult();
        return backend;
    }

    /// <summary>Runs <paramref name="body"/> as a scenario against a server of its own, with its address and data folder.</summary>
    public static void Run(Action<string, string> body)
    {
        using var backend = Start();
        RingTower.TestSupport.Scenario.Run(body, backend.Url, backend.DataDir);
    }

    public static string NewDataDir() => Directory.CreateTempSubdirectory("ring-services-").FullName;

    /// <summary>An address on which nothing listens: its port was free a moment ago.</summary>
    public static string Nowhere()
    {
        using var socket = Listen(0);
        return $"http://127.0.0.1:{((IPEndPoint)socket.LocalEndPoint!).Port}/";
    }

    public void Dispose()
    {
        if (server is { } running)
            Task.Run(running.StopAsync).GetAwaiter().GetResult();
        server = null;
    }

    static Socket Listen(int port)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        // A port given back by a stopped server may be taken again at once.
        socket.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.ReuseAddress, true);
        socket.Bind(new IPEndPoint(IPAddress.Loopback, port));
        socket.Listen(64);
        return socket;
    }
}
