/*
 * Turns the command line into one immutable value that the rest of the start-up reads. Parse
 * rejects bad syntax first, then answers help or version, then checks the scene and the server
 * address, and builds the options only when all of that has passed. A null result comes with the
 * exit code the process should end with, so the caller tests for null before going on.
 */
using System.CommandLine;
using System.Globalization;

namespace RingTower.App;

/// <summary>The game's command-line options, after parsing; <see cref="Scene"/> is the first scene's name.</summary>
public sealed record GameOptions(string DataDir, string? ServerUrl, string Scene, int? Seed)
{
    public static readonly string[] Scenes = ["Game", "Store", "KitTest"];

    /// <summary>
    /// Parses <paramref name="args"/>. Returns the options, or null with <paramref name="exitCode"/>
    /// set when the run ends here: 0 after --help or --version, 2 after a wrong option (one line on
    /// <paramref name="error"/> says what to do).
    /// </summary>
    public static GameOptions? Parse(string[] args, TextWriter output, TextWriter error, out int exitCode)
    {
        var dataDir = new Option<string>("--data-dir") { Description = "Folder for preferences, settings, log and the local server's data", HelpName = "DIR" };
        var server = new Option<string>("--server") { Description = "Use the backend at this address and start no local server", HelpName = "URL" };
        var scene = new Option<string>("--scene") { Description = "First scene: Game, Store or KitTest (without it the game starts as a player's does)", HelpName = "NAME" };
        var seed = new Option<int?>("--seed") { Description = "Seed of the game's random numbers", HelpName = "N" };
        var root = new RootCommand("Ring Tower: drop the ball down the tower of rings.") { dataDir, server, scene, seed };

        var result = root.Parse(args);
        if (result.Errors.Count > 0)
        {
            error.WriteLine($"ring-tower: {result.Errors[0].Message} (see --help)");
            exitCode = 2;
            return null;
        }
        if (result.Action is not null && result.CommandResult.Command == root && (args.Contains("--help") || args.Contains("-h") || args.Contains("-?") || args.Contains("--version")))
        {
            // Invoke writes the help or version text to the given writers, and its return value
            // becomes the exit code.
            exitCode = result.Invoke(new InvocationConfiguration { Output = output, Error = error });
            return null;
        }

        var sceneName = result.GetValue(scene);
        // Matching ignores case but yields the spelling in Scenes, so "store" becomes "Store";
        // GameSetup.Start later compares names exactly. Without --scene the default is taken with
        // no lookup.
        var match = sceneName is null ? GameSetup.FirstScene : Scenes.FirstOrDefault(s => string.Equals(s, sceneName, StringComparison.OrdinalIgnoreCase));
        if (match is null)
        {
            error.WriteLine($"ring-tower: unknown scene '{sceneName}'; use one of {string.Join(", ", Scenes)}");
            exitCode = 2;
            return null;
        }
        var serverUrl = result.GetValue(server);
        if (serverUrl is not null && !IsHttpAddress(serverUrl))
        {
            error.WriteLine($"ring-tower: --server needs an http or https address, not '{serverUrl}'");
            exitCode = 2;
            return null;
        }

        exitCode = 0;
        // A relative folder is resolved against the current directory here, and trailing slashes
        // are cut from the server address. A missing seed stays null, which makes
        // GameSetup.Prepare skip seeding.
        return new GameOptions(
            Path.GetFullPath(result.GetValue(dataDir) ?? DefaultDataDir()),
            serverUrl?.TrimEnd('/'),
            match,
            result.GetValue(seed));
    }

    /// <summary>
    /// The scheme test is needed because text such as "myhost:8080" parses as an absolute URI whose
    /// scheme is "myhost".
    /// </summary>
    static bool IsHttpAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>The user's data directory: <c>$XDG_DATA_HOME/ring-tower</c> on Linux.</summary>
    public static string DefaultDataDir()
    {
        if (OperatingSystem.IsLinux())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            // An empty XDG_DATA_HOME counts as unset, which gives .local/share/ring-tower under
            // the user's home.
            var baseDir = string.IsNullOrEmpty(xdg) ? Path.Combine(home, ".local", "share") : xdg;
            return Path.Combine(baseDir, "ring-tower");
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "RingTower");
    }

    public string SeedText => Seed?.ToString(CultureInfo.InvariantCulture) ?? "random";
}
