/*
 * Pins down the contract of GameOptions.Parse: it returns options to run with, or null when the
 * run ends there, with the exit code in the out parameter. Both writers are passed in, so a test
 * can capture what would be printed or discard it.
 */
namespace RingTower.App.Tests;

public class GameOptionsTests
{
    [Theory]
    [InlineData(new[] { "--bogus" }, 2)]
    [InlineData(new[] { "--scene", "Nowhere" }, 2)]
    [InlineData(new[] { "--seed", "many" }, 2)]
    [InlineData(new[] { "--server", "file:///etc/passwd" }, 2)]
    [InlineData(new[] { "--help" }, 0)]
    [InlineData(new[] { "--version" }, 0)]
    public void Runs_that_end_at_the_options_say_so_in_at_most_one_error_line(string[] args, int expectedExit)
    {
        var output = new StringWriter();
        var error = new StringWriter();

        var options = GameOptions.Parse(args, output, error, out var exitCode);

        Assert.Null(options);
        Assert.Equal(expectedExit, exitCode);
        // Empty entries are dropped, so the line break that ends a message does not count as a
        // second line.
        var errorLines = error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(expectedExit == 0 ? 0 : 1, errorLines.Length);
        if (expectedExit == 0)
            Assert.NotEmpty(output.ToString());
    }

    [Fact]
    public void Options_are_read_with_scene_names_in_any_case()
    {
        var options = GameOptions.Parse(
            ["--data-dir", "somewhere", "--scene", "kittest", "--seed", "7", "--server", "http://127.0.0.1:5000/"],
            TextWriter.Null, TextWriter.Null, out _);

        Assert.NotNull(options);
        // A relative folder comes back absolute, resolved against the current directory.
        Assert.Equal(Path.GetFullPath("somewhere"), options.DataDir);
        Assert.Equal("KitTest", options.Scene);
        Assert.Equal(7, options.Seed);
        // The slash at the end of the given address is gone from the result.
        Assert.Equal("http://127.0.0.1:5000", options.ServerUrl);
    }

    [Fact]
    public void Without_a_scene_the_game_opens_the_start_scene()
    {
        var options = GameOptions.Parse([], TextWriter.Null, TextWriter.Null, out _);

        Assert.Equal(GameSetup.FirstScene, options?.Scene);
    }
}
