/*
 * Starts the built game as a separate process and judges it from outside: by exit code, output
 * lines and the files in its data folder. Each test gets its own temporary folder, handed over as
 * --data-dir, so settings and logs of one test never reach another. Tests that need a running game
 * first wait for the "Ring Tower" line, then end it by signal or window key and check the exit
 * code.
 */
namespace RingTower.Desktop.Tests;

/// <summary>The game executable's faults and its orderly end, run as a user would start it.</summary>
[Collection(Display.Collection)]
public class GameRunTests : IDisposable
{
    /// <summary>
    /// The limit for each single wait, not for a whole test.
    /// </summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    readonly string _data = Directory.CreateTempSubdirectory("ring-game-run-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    ChildProcess StartGame(IDictionary<string, string?>? environment = null, params string[] options) =>
        ChildProcess.Start(Locations.Game, ["--data-dir", _data, .. options], environment);

    [Theory]
    [InlineData(":1999", null, "cannot reach the display")]
    [InlineData(null, "offscreen", "no display found")]
    [InlineData(null, "dummy", "no display found")]
    public void Without_a_visible_display_the_game_says_so_in_one_line_and_fails(string? display, string? driver, string message)
    {
        // Needed for these rows too: those that set only the driver keep the inherited DISPLAY, so
        // there the failure has to come from the driver and not from a missing display.
        Display.Require();
        var environment = new Dictionary<string, string?> { ["SDL_VIDEODRIVER"] = driver };
        if (display is not null)
            environment["DISPLAY"] = display;
        using var game = StartGame(environment);

        // WaitForExit also lets the output readers finish, so ErrorLines is complete when it is
        // counted below.
        Assert.NotEqual(0, game.WaitForExit(Patience));
        var line = Assert.Single(game.ErrorLines);
        Assert.StartsWith("ring-tower: ", line);
        Assert.Contains(message, line);
        Assert.False(File.Exists(Path.Combine(_data, "game.log")), "a run that cannot start leaves no log behind");
    }

    [Fact]
    public void A_damaged_settings_file_on_a_working_display_is_reported_in_one_line_and_left_as_it_is()
    {
        Display.Require();
        var settings = Path.Combine(_data, "settings.json");
        // The JSON breaks off after a key, so it cannot be parsed. The same text is compared at
        // the end, which shows that the game did not replace the file with defaults.
        File.WriteAllText(settings, "{ \"titleId\": ");
        using var game = StartGame();

        Assert.Equal(1, game.WaitForExit(Patience));
        var line = Assert.Single(game.ErrorLines);
        Assert.StartsWith("ring-tower: ", line);
        Assert.Contains("settings.json is damaged", line);
        Assert.Equal("{ \"titleId\": ", File.ReadAllText(settings));
        Assert.False(File.Exists(Path.Combine(_data, "game.log")), "a run that cannot start leaves no log behind");
    }

    [Fact]
    public void A_second_game_on_the_same_data_folder_stops_and_the_first_quits_cleanly_on_SIGTERM_keeping_the_last_log()
    {
        Display.Require();
        // Marks the log of an earlier run. It must end up in game.previous.log although two games
        // start after it: had the refused second one moved the logs along as well, the first
        // game's log would have taken its place.
        File.WriteAllText(Path.Combine(_data, "game.log"), "the run before\n");
        using var first = StartGame();
        // The second game may start only once the first is up; otherwise either of them could be
        // the one that is refused.
        first.WaitForLine(l => l.Contains("Ring Tower", StringComparison.Ordinal), Patience);

        using (var second = StartGame())
        {
            Assert.Equal(1, second.WaitForExit(Patience));
            Assert.Contains("another game is running", Assert.Single(second.ErrorLines));
        }

        first.Terminate();
        Assert.Equal(0, first.WaitForExit(Patience));
        Assert.Equal("the run before\n", File.ReadAllText(Path.Combine(_data, "game.previous.log")));
        var log = File.ReadAllText(Path.Combine(_data, "game.log"));
        Assert.Contains("Quit", log);
        Assert.DoesNotContain("error", log);
    }

    [Theory]
    [InlineData("close")]
    [InlineData("interrupt")]
    public void Closing_the_window_or_an_interrupt_ends_the_run_normally_with_code_0(string how)
    {
        Display.Require();
        using var game = StartGame();
        game.WaitForLine(l => l.Contains("Ring Tower", StringComparison.Ordinal), Patience);

        if (how == "close")
        {
            // The window manager's own close key, pressed again while the game still runs: on a busy
            // machine the first press can come before the window has the focus.
            // A later press may find the window already gone, which is no failure.
            var window = Display.FindWindow("Ring Tower");
            // This first press must succeed or the test fails. The loop then waits 3 s before each
            // further press, up to nine times, so about 27 s can pass before the final wait
            // begins.
            Display.Xdotool("windowactivate", "--sync", window, "key", "alt+F4");
            for (var press = 1; press < 10 && !game.ExitsWithin(TimeSpan.FromSeconds(3)); press++)
                Display.TryXdotool("windowactivate", "--sync", window, "key", "alt+F4");
        }
        else
            game.Signal(ChildProcess.SigInt);

        Assert.Equal(0, game.WaitForExit(Patience));
        Assert.Contains(game.Lines, l => l.EndsWith(" Quit", StringComparison.Ordinal));
    }
}
