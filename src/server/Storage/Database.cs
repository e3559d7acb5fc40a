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

    public static Database Open(string dataDir)
    {
        var folder = Path.Combine(dataDir, FolderName);
        if (OperatingSystem.IsWindows())
            Directory.CreateDirectory(folder);
        else
            Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(folder, FileName),
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = 10,
        };
        var database = new Database(builder.ToString());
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
