using System.Net;
using System.Net.Sockets;
using RingTower.Platform.Settings;
using RingTower.Server;

namespace RingTower.Rewards.Tests;

/// <summary>The real local server on 127.0.0.1, on its own data folder; its data outlives a stop.</summary>
sealed class Backend : IDisposable
{
    readonly LocalServerHandle server;

    Backend(LocalServerHandle server) => this.server = server;

    public string Url => server.BaseAddress.ToString();

    /// <summary>
    /// Starts a server and waits until it serves; start and stop run on the thread pool, away from the
    /// engine's main-thread context. Raffles and cool-downs follow <paramref name="clock"/>, the system's by default.
    /// </summary>
    public static Backend Start(TimeProvider? clock = null)
    {
        var dataDir = Directory.CreateTempSubdirectory("ring-rewards-server-").FullName;
        DeploymentSettings.LoadOrCreate(dataDir);
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        socket.Listen(64);
        return Task.Run(async () =>
        {
            var server = LocalServer.Start(new LocalServerOptions { DataDir = dataDir, ListenSocket = socket, Clock = clock ?? TimeProvider.System });
            await server.Ready;
            return new Backend(server);
        }).GetAwaiter().GetResult();
    }

    /// <summary>An address on which nothing listens: its port was free a moment ago.</summary>
    public static string Nowhere()
    {
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return $"http://127.0.0.1:{((IPEndPoint)socket.LocalEndPoint!).Port}/";
    }

    public void Dispose() => Task.Run(server.StopAsync).GetAwaiter().GetResult();
}
