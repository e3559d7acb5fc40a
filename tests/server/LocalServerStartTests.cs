/*
 * Starts the server inside the test process through LocalServer.Start and checks what a host
 * depends on: a socket that is already listening, the settings file, and how a failed start is
 * reported. Start returns before the server is up; the Ready task completes or fails later, so the
 * tests await it or wait for an answer. Each test works in new data folders, and what it finds on
 * disk there is part of the result.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using RingTower.Server.Tests.Support;

namespace RingTower.Server.Tests;

public sealed class LocalServerStartTests
{
    [Fact]
    public async Task A_request_sent_on_the_games_socket_before_the_server_starts_waits_and_is_answered()
    {
        var dataDir = TestServer.NewDataDir();
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        // Once the socket listens, the system itself completes connections and queues them. The
        // client can therefore connect and write its request while nothing accepts yet.
        socket.Listen(64);
        var port = ((IPEndPoint)socket.LocalEndPoint!).Port;
        const string body = """{"CustomId":"early","TitleId":"LOCAL","CreateAccount":true}""";
        using var early = new TcpClient();
        early.Connect(IPAddress.Loopback, port);
        // The body is plain ASCII, so its length in characters is also its length in bytes, as
        // Content-Length requires. Connection: close makes the server end the stream, which
        // ReadToEndAsync below waits for.
        early.GetStream().Write(Encoding.ASCII.GetBytes(
            $"POST /Client/LoginWithCustomID HTTP/1.1\r\nHost: 127.0.0.1:{port}\r\nContent-Type: application/json\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n{body}"));

        await using var server = LocalServer.Start(new LocalServerOptions { DataDir = dataDir, ListenSocket = socket });
        var answer = await new StreamReader(early.GetStream()).ReadToEndAsync();

        Assert.StartsWith("HTTP/1.1 200", answer);
        Assert.Contains("SessionTicket", answer);
        Assert.Equal($"http://127.0.0.1:{port}/", server.BaseAddress.ToString());
        // Disposal at the end of the scope follows this stop, so the server has to accept being
        // disposed after it was stopped.
        await server.StopAsync();
        using var http = new HttpClient { BaseAddress = server.BaseAddress };
        await Assert.ThrowsAnyAsync<HttpRequestException>(() => http.GetAsync("privacy"));
    }

    [Fact]
    public async Task A_folder_without_settings_gets_owner_only_random_secrets_and_existing_ones_are_kept()
    {
        var fresh = TestServer.NewDataDir();
        var kept = TestServer.NewDataDir();
        const string existing = """{"titleId":"LOCAL","cipherKey":"ABCDEFGHIJKLMNOP","cipherSalt":"AQIDBAUGBwgJCgsMDQ==","promotionApiKey":"00112233445566778899aabbccddeeff","deviceId":"d"}""";
        File.WriteAllText(Path.Combine(kept, "settings.json"), existing);

        await using (var first = LocalServer.Start(new LocalServerOptions { DataDir = fresh }))
            await first.Ready;
        await using (var second = LocalServer.Start(new LocalServerOptions { DataDir = kept }))
            await second.Ready;

        var created = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(fresh, "settings.json")))!;
        Assert.Equal(16, ((string)created["cipherKey"]!).Length);
        Assert.Equal(13, Convert.FromBase64String((string)created["cipherSalt"]!).Length);
        // 32 lower-case hex digits stand for 16 bytes.
        Assert.Matches("^[0-9a-f]{32}$", (string)created["promotionApiKey"]!);
        // Unix file modes cannot be read on Windows. Equality means that no group or other bit may
        // be set.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(fresh, "settings.json")));
        // Compared as text, so even rewriting the same values in another layout would fail.
        Assert.Equal(existing, File.ReadAllText(Path.Combine(kept, "settings.json")));
    }

    /// <summary>
    /// The second value is what must follow the file's path in the message. The check covers only
    /// the start, so the first row can stop at the bracket before the parser's own detail.
    /// </summary>
    [Theory]
    [InlineData("{ not json", " is damaged (")]
    [InlineData("""{"cipherKey":"short","cipherSalt":"AQID","promotionApiKey":"k"}""", ": cipherSalt must hold at least 8 bytes")]
    [InlineData("""{"cipherKey":"ABCDEFGHIJKLMNOP","cipherSalt":"AQIDBAUGBwgJCgsMDQ==","promotionApiKey":"k","deviceId":"a","deviceId":"b"}""", " holds the key \"deviceId\" twice; keep one of its lines and delete the other")]
    public async Task Unusable_settings_stop_the_start_with_a_line_that_names_the_file(string settings, string message)
    {
        var dataDir = TestServer.NewDataDir();
        var path = Path.Combine(dataDir, "settings.json");
        File.WriteAllText(path, settings);
        var lines = new List<string>();

        // The log callback may run on another thread, so it locks the list. Start itself does not
        // throw on bad settings; the failure arrives through Ready.
        await using var server = LocalServer.Start(new LocalServerOptions { DataDir = dataDir, Log = line => { lock (lines) lines.Add(line); } });
        var failure = await Assert.ThrowsAnyAsync<Exception>(() => server.Ready);

        Assert.StartsWith(path + message, failure.Message, StringComparison.Ordinal);
        Assert.Equal([$"server error: cannot start ({failure.Message})"], lines);
        // A failed start leaves no trace: the unusable file stays as it was for its owner to
        // repair, and the server folder, where the database lives, is not created.
        Assert.Equal(settings, File.ReadAllText(path));
        Assert.False(Directory.Exists(Path.Combine(dataDir, "server")));
    }
}
