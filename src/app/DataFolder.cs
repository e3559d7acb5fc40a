namespace RingTower.App;

/// <summary>
/// The data folder of one running game. Holding it takes an exclusive lock on <c>game.lock</c>, so
/// that a second game on the same folder stops before it changes anything.
/// </summary>
public sealed class DataFolder : IDisposable
{
    const string LockName = "game.lock";
    readonly FileStream _lock;

    public string Path { get; }

    DataFolder(string path, FileStream lockStream)
    {
        Path = path;
        _lock = lockStream;
    }

    /// <summary>Creates the folder when missing and locks it; throws <see cref="DataFolderException"/>.</summary>
    public static DataFolder Acquire(string path)
    {
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException($"cannot create the data folder {path} ({e.Message}); choose another with --data-dir");
        }
        try
        {
            var stream = new FileStream(System.IO.Path.Combine(path, LockName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new DataFolder(path, stream);
        }
        catch (IOException)
        {
            throw new DataFolderException($"another game is running on {path}; close it first or use --data-dir");
        }
        catch (UnauthorizedAccessException e)
        {
            throw new DataFolderException($"cannot write to the data folder {path} ({e.Message}); choose another with --data-dir");
        }
    }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose() => _lock.Dispose();
}

public sealed class DataFolderException(string message) : Exception(message);
