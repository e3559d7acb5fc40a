/*
 * Tests the database when it runs out of room and when its file is found empty at start. The first
 * test works on Database directly; the second prepares a data folder, runs a whole LocalServer on
 * it, and reopens the database after the server has stopped. Both use TestServer.NewDataDir for a
 * folder of their own.
 */
using Microsoft.Data.Sqlite;
using RingTower.Server.Storage;
using RingTower.Server.Tests.Support;

namespace RingTower.Server.Tests;

public sealed class StorageFailureTests
{
    [Fact]
    public async Task A_full_database_fails_with_its_own_cause_and_keeps_nothing_of_the_change()
    {
        using var database = Database.Open(TestServer.NewDataDir());
        var pages = database.Read(db => db.Scalar<long>("PRAGMA page_count;"));

        // The first insert succeeds, then the file is limited to one page more than it had. A blob
        // of 1,000,000 bytes cannot fit, as an SQLite page has at most 65,536 bytes, so the write
        // fails halfway through.
        var failure = await Assert.ThrowsAsync<SqliteException>(() => database.WriteAsync(db =>
        {
            db.Execute("INSERT INTO meta (key, value) VALUES ('kept', x'00');");
            db.Scalar<long>($"PRAGMA max_page_count = {pages + 1};");
            return db.Execute("INSERT INTO meta (key, value) VALUES ('big', zeroblob(1000000));");
        }));

        // 13 is SQLITE_FULL. The caller must see this code and not an error from undoing the
        // change.
        Assert.Equal(13, failure.SqliteErrorCode);
        Assert.Equal(0, database.Read(db => db.Scalar<long>("SELECT count(*) FROM meta WHERE key IN ('kept', 'big');")));
    }

    public enum Found { NoFile, Database, EmptyFile, EmptyFileWithItsLog }

    /// <summary>
    /// An empty file holds nothing and becomes a new database; the log says so in one line. A log of
    /// changes left beside it, which SQLite would delete, is kept under a new name.
    /// </summary>
    [Theory]
    [InlineData(Found.NoFile)]
    [InlineData(Found.Database)]
    [InlineData(Found.EmptyFile)]
    [InlineData(Found.EmptyFileWithItsLog)]
    public async Task An_empty_database_file_becomes_a_new_database_with_one_warning_and_its_leftover_log_is_kept(Found found)
    {
        var dataDir = TestServer.NewDataDir();
        var path = Path.Combine(dataDir, "server", "ring-tower.db");
        var wal = new byte[] { 1, 2, 3, 4, 5 };
        if (found == Found.Database)
            Database.Open(dataDir).Dispose();
        else if (found != Found.NoFile)
        {
            // NewDataDir makes just the outer folder, so the server's own folder has to exist
            // before the empty file can be written.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, []);
            if (found == Found.EmptyFileWithItsLog)
                File.WriteAllBytes(path + "-wal", wal);
        }
        var lines = new List<string>();

        // The log callback may run on the server's threads, hence the lock. The block ends before
        // the checks, so the server is stopped when lines is read and the database is reopened.
        await using (var server = LocalServer.Start(new LocalServerOptions { DataDir = dataDir, Log = line => { lock (lines) lines.Add(line); } }))
        {
            await server.Ready;
            using var http = new HttpClient { BaseAddress = server.BaseAddress };
            (await http.PostAsync("Client/LoginWithCustomID", new StringContent("""{"CustomId":"c","TitleId":"LOCAL","CreateAccount":true}"""))).EnsureSuccessStatusCode();
        }

        var kept = Directory.GetFiles(Path.GetDirectoryName(path)!, "ring-tower.db-wal.*");
        var warning = $"server warning: {path} was empty (0 bytes), as after a crash while it was being made or a truncation; a new database was made in it, without the players stored before";
        switch (found)
        {
            case Found.NoFile or Found.Database:
                Assert.Empty(lines);
                Assert.Empty(kept);
                break;
            case Found.EmptyFile:
                Assert.Equal([warning], lines);
                Assert.Empty(kept);
                break;
            default:
                var log = Assert.Single(kept);
                Assert.Equal([$"{warning}; its write-ahead log (5 bytes) was kept as {log}"], lines);
                Assert.Equal(wal, File.ReadAllBytes(log));
                break;
        }
        // By now the file has content in all four cases, so no warning is due, and the one player
        // is the login made above.
        using var database = Database.Open(dataDir);
        Assert.Null(database.FoundEmpty);
        Assert.Equal(1, database.Read(db => db.Scalar<long>("SELECT count(*) FROM players;")));
    }
}
