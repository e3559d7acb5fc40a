using System.Globalization;
using RingTower.Engine;

namespace RingTower.App;

/// <summary>
/// The engine log of this run in <c>game.log</c> and on the console. The previous run's file is kept as
/// <c>game.previous.log</c>. Lines arrive from any thread, one at a time (the log raises them under a lock).
/// </summary>
sealed class GameLog : IDisposable
{
    public const string FileName = "game.log";
    public const string PreviousFileName = "game.previous.log";

    readonly StreamWriter? _file;
    readonly TextWriter _console;

    GameLog(StreamWriter? file, TextWriter console)
    {
        _file = file;
        _console = console;
        Log.Written += Write;
    }

    public static GameLog Open(DataFolder folder, TextWriter console)
    {
        var path = folder.File(FileName);
        StreamWriter? file = null;
        try
        {
            if (File.Exists(path))
                File.Move(path, folder.File(PreviousFileName), overwrite: true);
            file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            console.WriteLine($"ring-tower: cannot write {path} ({e.Message}); the log goes to the console only");
        }
        return new GameLog(file, console);
    }

    void Write(LogLevel level, string message)
    {
        var line = string.Create(CultureInfo.InvariantCulture, $"{DateTime.Now:HH:mm:ss.fff} {Label(level)} {message}");
        _console.WriteLine(line);
        try
        {
            _file?.WriteLine(line);
        }
        catch (IOException)
        {
            // A full disk must not stop the game; the console still has the line.
        }
    }

    static string Label(LogLevel level) => level switch
    {
        LogLevel.Warning => "warn ",
        LogLevel.Error => "error",
        _ => "info ",
    };

    public void Dispose()
    {
        Log.Written -= Write;
        _file?.Dispose();
    }
}
