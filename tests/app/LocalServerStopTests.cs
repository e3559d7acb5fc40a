using System.Net.Sockets;
using RingTower.Server;

namespace RingTower.App.Tests;

public sealed class LocalServerStopTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("ring-stop-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// The game stops its server from the main thread, whose context only runs posted work between
    /// frames; at quit no frame comes any more. A continuation posted there would never run.
    /// </summary>
    sealed class BlockedMainThreadContext : SynchronizationContext
    {
        public int Posted;

        public override void Post(SendOrPostCallback d, object? state) => Interlocked.Increment(ref Posted);
    }

    [Fact]
    public async Task A_stop_from_a_blocked_main_thread_completes_with_a_kept_alive_connection_open()
    {
        var server = LocalServer.Start(new LocalServerOptions { DataDir = _dir });
        await server.Ready;
        using var http = new HttpClient();
        (await http.GetAsync(new Uri(server.BaseAddress, "privacy"))).EnsureSuccessStatusCode();

        var context = new BlockedMainThreadContext();
        var stopped = false;
        var quit = new Thread(() =>
        {
            SynchronizationContext.SetSynchronizationContext(context);
            // Generous: a stop that waits for the blocked context never completes at all.
            stopped = server.StopAsync().Wait(TimeSpan.FromSeconds(20));
        });
        quit.Start();
        quit.Join();

        Assert.True(stopped);
        Assert.Equal(0, context.Posted);
        using var probe = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        await Assert.ThrowsAsync<SocketException>(async () => await probe.ConnectAsync(server.BaseAddress.Host, server.BaseAddress.Port));
    }
}
