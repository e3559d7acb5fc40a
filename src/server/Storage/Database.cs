using System.Globalization;
using Microsoft.Data.Sqlite;

namespace RingTower.Server.Storage;

/// <summary>
/// The server's SQLite database in <c>DATA_DIR/server/</c>. Every change runs as one transaction
/// through <see cref="WriteAsync{T}"/>: writers take turns on one gate inside the process, so that
/// concurrent calls of one player are decided one after the other, and the database's own lock
/// covers a second process on the same folder. A commit is on disk before the caller answers.
/// </summary>
sealed class Database : IDisposable
{
    public const string FolderName = "server";
    const string FileName = "ring-tower.db";

    readonly string _connectionString;
    readonly SemaphoreSlim _writer = new(1, 1);

    Database(string connectionString) => _connectionString = connectionString;

    /// <summary>
    /// Set when the file was found empty (0 bytes) and a new database was made in it: what the log
    /// tells about it, in one line. Null for a file that was absent or held a database.
    /// </summary>
    public string? FoundEmpty { get; private init; }

    public static Database Open(string dataDir)
    {
        var folder = Path.Combine(dataDir, FolderName);
        if (OperatingSystem.IsWindows())
            Directory.CreateDirectory(folder);
        else
            Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var path = Path.Combine(folder, FileName);
        var foundEmpty = FindEmpty(path);
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = 10,
        };
        var database = new Database(builder.ToString()) { FoundEmpty = foundEmpty };
        using var connection = database.Connect();
        Execute(connection, "PRAGMA journal_mode = WAL;");
        Execute(connection, Schema.Sql);
        // Owner-only, like the folder; SQLite gives journal files it makes later the database's mode.
        if (!OperatingSystem.IsWindows())
        {
            foreach (var file in new[] { "", "-wal", "-shm" }.Select(suffix => builder.DataSource + suffix).Where(File.Exists))
                File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
        return database;
    }

    /// <summary>
    /// An empty file is what a crash leaves between creating the file and writing its first page, or
    /// what is left of a truncated one; either way it holds no data, and SQLite takes it for a new
    /// database. A truncated file may still have a write-ahead log of its last changes beside it, which
    /// SQLite deletes when it opens an empty database: that log is set aside first, under a new name.
    /// </summary>
    static string? FindEmpty(string path)
    {
        var file = new FileInfo(path);
        if (!file.Exists || file.Length > 0)
            return null;
        var message = $"{path} was empty (0 bytes), as after a crash while it was being made or a truncation; a new database was made in it, without the players stored before";
        var log = new FileInfo(path + "-wal");
        if (!log.Exists || log.Length == 0)
            return message;
        var (bytes, kept) = (log.Length, $"{log.FullName}.{DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture)}");
        log.MoveTo(kept);
        return $"{message}; its write-ahead log ({bytes} bytes) was kept as {kept}";
    }

    /// <summary>Runs <paramref name="work"/> in a transaction of its own; any exception rolls it back.</summary>
    public async Task<T> WriteAsync<T>(Func<DbSession, T> work, CancellationToken cancel = default)
    {
        await _writer.WaitAsync(cancel);
        try
        {
            return Run(work, "BEGIN IMMEDIATE;");
        }
        finally
        {
            _writer.Release();
        }
    }

    /// <summary>Runs <paramref name="work"/> on a consistent snapshot; it must not write.</summary>
    public T Read<T>(Func<DbSession, T> work) => Run(work, "BEGIN DEFERRED;");

    T Run<T>(Func<DbSession, T> work, string begin)
    {
        using var connection = Connect();
        Execute(connection, begin);
        try
        {
            var result = work(new DbSession(connection));
            Execute(connection, "COMMIT;");
            return result;
        }
        catch when (InTransaction(connection))
        {
            Execute(connection, "ROLLBACK;");
            throw;
        }
    }

    // SQLite ends the transaction itself on some failures (a full disk, an I/O error); a roll-back
    // then fails and its error would take the place of the real cause.
    static bool InTransaction(SqliteConnection connection) => SQLitePCL.raw.sqlite3_get_autocommit(connection.Handle) == 0;

    SqliteConnection Connect()
    {
        var connection = new SqliteConnection(_connectionString);
        connection.Open();
        // FULL makes every commit durable before the answer leaves, also across a power cut.
        Execute(connection, "PRAGMA synchronous = FULL; PRAGMA foreign_keys = ON; PRAGMA busy_timeout = 10000;");
        return connection;
    }

    static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public void Dispose()
    {
        _writer.Dispose();
        SqliteConnection.ClearAllPools();
    }
}
