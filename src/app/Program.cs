/*
 * Parses the options, runs the game while holding the data folder, and turns the outcome into the
 * exit code.
 */
using RingTower.Platform.Settings;

namespace RingTower.App;

static class Program
{
    static int Main(string[] args)
    {
        var options = GameOptions.Parse(args, Console.Out, Console.Error, out var exitCode);
        if (options is null)
            return exitCode;
        try
        {
            // Acquired only after parsing, so --help or a wrong option ends the run without
            // touching the folder.
            using var folder = DataFolder.Acquire(options.DataDir);
            return GameLauncher.Run(options, folder);
        }
        catch (Exception e) when (e is DataFolderException or SettingsException or LaunchException)
        {
            Console.Error.WriteLine($"ring-tower: {e.Message}");
            return 1;
        }
    }
}
