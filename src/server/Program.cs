/*
 * Parses the command line, builds the web application through ServerComposition and runs it until
 * shutdown. Arguments are checked before anything is built, so a bad command line ends with code 2
 * and starts nothing. Setup and listening failures end with code 1, and help or a normal shutdown
 * with 0.
 */
using RingTower.Server.Hosting;

namespace RingTower.Server;

/// <summary>
/// The server on its own: <c>--data-dir DIR</c> (the game's data folder) and <c>--urls URL</c>
/// (default http://127.0.0.1:5080). Runs until SIGINT or SIGTERM.
/// </summary>
static class Program
{
    const string DefaultUrl = "http://127.0.0.1:5080";

    static async Task<int> Main(string[] args)
    {
        string? dataDir = null;
        var url = DefaultUrl;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--help" or "-h":
                    Console.WriteLine($"usage: RingTower.Server --data-dir DIR [--urls URL]   (URL defaults to {DefaultUrl})");
                    return 0;
                // The guard needs a value to follow. A lone "--data-dir" fails it (0 + 1 < 1 is
                // false) and falls to the default case as incomplete. The ++i then skips the
                // value, and a repeated option keeps its last value.
                case "--data-dir" when i + 1 < args.Length:
                    dataDir = args[++i];
                    break;
                case "--urls" when i + 1 < args.Length:
                    url = args[++i];
                    break;
                default:
                    return Fail($"unknown or incomplete option '{args[i]}' (see --help)", 2);
            }
        }
        if (dataDir is null)
            return Fail("--data-dir DIR is required: the game's data folder, which holds settings.json", 2);
        // Only plain http passes; an https address or a relative one is refused.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttp)
            return Fail($"--urls needs an http address such as {DefaultUrl}, not '{url}'", 2);

        try
        {
            var setup = new ServerSetup(Path.GetFullPath(dataDir), TimeProvider.System);
            await using var app = ServerComposition.Build(setup, builder =>
            {
                builder.WebHost.UseUrls(url);
                // A failed start is told in one line below; the host's own report would add a stack trace.
                builder.Logging.AddSimpleConsole(console => console.SingleLine = true).SetMinimumLevel(LogLevel.Warning)
                    .AddFilter("Microsoft.Extensions.Hosting", LogLevel.None);
            });
            // StartAsync returns once the server is listening, so the line printed next appears
            // only after a successful start.
            await app.StartAsync();
            Console.WriteLine($"Ring Tower server on {url} with data in {setup.DataDir}");
            // Holds Main open until a shutdown signal; returning sooner would dispose the app.
            await app.WaitForShutdownAsync();
            return 0;
        }
        catch (ServerSetupException e)
        {
            return Fail(e.Message, 1);
        }
        catch (IOException e)
        {
            // Kestrel reports an address already in use as an IOException, hence the advice to
            // pick another.
            return Fail($"cannot listen on {url} ({e.Message}); choose another with --urls", 1);
        }
    }

    /// <summary>
    /// Writes to standard error, keeping standard output for the usage and ready lines, and hands
    /// back the code so callers can return it directly.
    /// </summary>
    static int Fail(string message, int code)
    {
        Console.Error.WriteLine($"ring-tower-server: {message}");
        return code;
    }
}
