/*
 * Runs a real LocalServer for one test and gives it HTTP access, a clock and a view of the
 * database. StartAsync makes the folder, starts the server and waits until it is ready;
 * NewPlayerAsync then logs in and returns a TestPlayer, whose calls come back through PostAsync
 * and SendAsync. Query reads the database file directly, past the server's functions.
 */
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;

namespace RingTower.Server.Tests.Support;

/// <summary>
/// A local server on a fresh data folder, reached over real HTTP on 127.0.0.1, with a clock the
/// test moves. Disposing it stops the server and deletes the folder.
/// </summary>
sealed class TestServer : IAsyncDisposable
{
    readonly LocalServerHandle _server;

    public ManualClock Clock { get; } = new();
    public string DataDir { get; }
    public HttpClient Http { get; }

    /// <summary>
    /// Clock is set by its initializer before this body runs, so the server gets the very clock
    /// that the test moves later. The server is not yet ready here; StartAsync waits for that.
    /// </summary>
    TestServer(string dataDir, string? sheet)
    {
        DataDir = dataDir;
        _server = LocalServer.Start(new LocalServerOptions { DataDir = dataDir, Clock = Clock, LocalizationSheet = sheet });
        Http = new HttpClient { BaseAddress = _server.BaseAddress, Timeout = TimeSpan.FromSeconds(30) };
    }

    public static async Task<TestServer> StartAsync(string? sheet = null)
    {
        var server = new TestServer(NewDataDir(), sheet);
        await server._server.Ready;
        return server;
    }

    public static string NewDataDir()
    {
        var dir = Path.Combine(Path.GetTempPath(), "ring-tower-server-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>Logs a new player in with a fresh custom id on <paramref name="titleId"/>.</summary>
    public async Task<TestPlayer> NewPlayerAsync(string titleId = "LOCAL", string? customId = null)
    {
        customId ??= Guid.NewGuid().ToString();
        var (status, body) = await PostAsync("/Client/LoginWithCustomID", new JsonObject { ["CustomId"] = customId, ["TitleId"] = titleId, ["CreateAccount"] = true });
        Assert.Equal(HttpStatusCode.OK, status);
        return new TestPlayer(this, (string)body["data"]!["SessionTicket"]!, (string)body["data"]!["PlayFabId"]!, customId);
    }

    public Task<(HttpStatusCode Status, JsonNode Body)> PostAsync(string path, JsonNode body, string? ticket = null) =>
        SendAsync(path, new StringContent(body.ToJsonString(), Encoding.UTF8, "application/json"), ticket);

    /// <summary>
    /// An error status is returned and not thrown, so tests can look at refusals, but the body must
    /// be JSON. Disposing the request also disposes content, which can therefore be sent once.
    /// </summary>
    public async Task<(HttpStatusCode Status, JsonNode Body)> SendAsync(string path, HttpContent content, string? ticket = null)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = content };
        if (ticket is not null)
            request.Headers.Add("X-Authorization", ticket);
        using var response = await Http.SendAsync(request);
        var text = await response.Content.ReadAsStringAsync();
        return (response.StatusCode, JsonNode.Parse(text)!);
    }

    public async Task<(HttpStatusCode Status, string Html)> GetPageAsync(string path)
    {
        using var response = await Http.GetAsync(path);
        return (response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    /// <summary>Runs a query on the server's database file, beside the running server.</summary>
    public T Query<T>(string sql, Func<SqliteDataReader, T> read, params (string Name, object Value)[] args)
    {
        // Without pooling the connection lets go of the file when disposed, so that it does not
        // hinder deleting the folder.
        using var connection = new SqliteConnection($"Data Source={Path.Combine(DataDir, "server", "ring-tower.db")};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in args)
            command.Parameters.AddWithValue(name, value);
        using var reader = command.ExecuteReader();
        Assert.True(reader.Read());
        return read(reader);
    }

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        // The server has to stop before its folder is deleted, since it holds the database open.
        await _server.DisposeAsync();
        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
            // A file still held open by the runtime; the temp folder is cleaned up later.
        }
    }
}
