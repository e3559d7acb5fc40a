/*
 * Gives the picture program a backend address, live or dead. Start binds a loopback socket and
 * either passes it to the built-in server or closes it and keeps just its address; Dispose stops
 * the server if there is one.
 */
using System.Net;
using System.Net.Sockets;
using RingTower.Platform.Settings;
using RingTower.Server;

namespace RingTower.Rewards.Pictures;

/// <summary>The built-in server on a loopback port, or, offline, an address where nothing listens.</summary>
sealed class SampleServer : IDisposable
{
    readonly LocalServerHandle? server;

    SampleServer(string url, LocalServerHandle? server)
    {
        Url = url;
        this.server = server;
    }

    public string Url { get; }

    public static SampleServer Start(string dataDir, bool offline)
    {
        DeploymentSettings.LoadOrCreate(dataDir);
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        // Port 0 lets the system pick a free port.
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        if (offline)
        {
            // The port must be read before the socket is disposed.
            var port = ((IPEndPoint)socket.LocalEndPoint!).Port;
            socket.Dispose();
            return new SampleServer($"http://127.0.0.1:{port}/", null);
        }
        socket.Listen(64);
        var handle = LocalServer.Start(new LocalServerOptions { DataDir = Path.Combine(dataDir, "server"), ListenSocket = socket });
        // Blocks until the server is ready.
        handle.Ready.GetAwaiter().GetResult();
        return new SampleServer(handle.BaseAddress.ToString(), handle);
    }

    public void Dispose() => server?.StopAsync().Wait(TimeSpan.FromSeconds(3));
}
