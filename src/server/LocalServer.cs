using System.Net;
using System.Net.Sockets;
using RingTower.Server.Hosting;

namespace RingTower.Server;

/// <summary>
/// Starts the local server inside the calling process. <see cref="Start"/> returns at once: the
/// server comes up on a thread-pool thread, and until it does, connections wait in the listening
/// socket's queue, so a caller can send requests straight away. Hand in a socket that is already
/// bound and listening on loopback (the game binds one before its first scene), or a port.
/// </summary>
/// <example>
/// <code>
/// var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
/// socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
/// socket.Listen(512);
/// using var server = LocalServer.Start(new LocalServerOptions { DataDir = dataDir, ListenSocket = socket });
/// // server.BaseAddress is http://127.0.0.1:PORT/; server.Ready completes once it serves.
/// </code>
/// </example>
public static class LocalServer
{
    public static LocalServerHandle Start(LocalServerOptions options)
    {
        ArgumentException.ThrowIfNullOrEmpty(options.DataDir);
        var socket = options.ListenSocket ?? ListenOnLoopback(options.Port);
        var endpoint = (IPEndPoint)(socket.LocalEndPoint ?? throw new ArgumentException("the listening socket is not bound", nameof(options)));
        var setup = new ServerSetup(Path.GetFullPath(options.DataDir), options.Clock) { SheetFile = options.LocalizationSheet };
        var host = endpoint.Address.AddressFamily == AddressFamily.InterNetworkV6 ? $"[{endpoint.Address}]" : endpoint.Address.ToString();
        var app = Task.Run(() =>
        {
            try
            {
                return ServerComposition.Build(setup, builder =>
                {
                    builder.WebHost.ConfigureKestrel(kestrel => kestrel.Listen(endpoint));
                    // Kestrel takes over the caller's socket instead of binding a new one.
                    builder.WebHost.UseSockets(sockets => sockets.CreateBoundListenSocket = _ => socket);
                    // A request still running when the game quits gets this long before it is cut off, which
                    // keeps the whole stop inside the game's quit budget.
                    builder.Services.Configure<HostOptions>(hosting => hosting.ShutdownTimeout = options.StopGrace);
                    if (options.Log is { } log)
                        builder.Logging.AddProvider(new CallbackLoggerProvider(log)).SetMinimumLevel(LogLevel.Warning);
                });
            }
            catch (Exception e)
            {
                options.Log?.Invoke($"server error: cannot start ({e.Message})");
                throw;
            }
        });
        return new LocalServerHandle(new Uri($"http://{host}:{endpoint.Port}/"), app, socket);
    }

    static Socket ListenOnLoopback(int port)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            socket.Bind(new IPEndPoint(IPAddress.Loopback, port));
            socket.Listen(512);
            return socket;
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }
}

/// <summary>How to start the in-process server.</summary>
public sealed class LocalServerOptions
{
    /// <summary>The game's data folder: <c>settings.json</c> is read there, the database lives in <c>server/</c>.</summary>
    public required string DataDir { get; init; }

    /// <summary>A socket already bound and listening (on loopback); the server owns it from here on.</summary>
    public Socket? ListenSocket { get; init; }

    /// <summary>The loopback port to listen on when no socket is given; 0 picks a free one.</summary>
    public int Port { get; init; }

    /// <summary>The server's clock: cool-downs, raffles, offer limits and tickets follow it.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>The translation sheet to serve; the game's built-in sheet beside the program when null.</summary>
    public string? LocalizationSheet { get; init; }

    /// <summary>How long a stop waits for requests in flight before it aborts them.</summary>
    public TimeSpan StopGrace { get; init; } = TimeSpan.FromSeconds(2);

    /// <summary>Receives the server's warnings and errors, one line each, from any thread.</summary>
    public Action<string>? Log { get; init; }
}
