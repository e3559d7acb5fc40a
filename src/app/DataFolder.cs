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
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            throw new DataFolderException($"another game is running on {path}; close it first or use --data-dir");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A read-only mount, a full disk or a broken lock file: nothing holds the lock, the folder cannot take it.
            throw new DataFolderException($"cannot write to the data folder {path} ({e.Message}); choose another with --data-dir");
        }
    }

    /// <summary>
    /// Whether opening the lock failed because another open of it holds the lock: a sharing or lock
    /// violation on Windows, elsewhere the lock call's "would block" (EWOULDBLOCK), which the runtime
    /// hands on as the exception's code.
    /// </summary>
    static bool IsHeldElsewhere(IOException e)
    {
        if (OperatingSystem.IsWindows())
            return (e.HResult & 0xFFFF) is SharingViolation or LockViolation;
        return e.HResult == (OperatingSystem.IsLinux() ? WouldBlockLinux : WouldBlockBsd);
    }

    const int SharingViolation = 32;
    const int LockViolation = 33;
    const int WouldBlockLinux = 11;
    const int WouldBlockBsd = 35;

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose() => _lock.Dispose();
}

public sealed class DataFolderException(string message) : Exception(message);
