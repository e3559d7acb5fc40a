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

        var failure = await Assert.ThrowsAsync<SqliteException>(() => database.WriteAsync(db =>
        {
            db.Execute("INSERT INTO meta (key, value) VALUES ('kept', x'00');");
            db.Scalar<long>($"PRAGMA max_page_count = {pages + 1};");
            return db.Execute("INSERT INTO meta (key, value) VALUES ('big', zeroblob(1000000));");
        }));

        Assert.Equal(13, failure.SqliteErrorCode);
        Assert.Equal(0, database.Read(db => db.Scalar<long>("SELECT count(*) FROM meta WHERE key IN ('kept', 'big');")));
    }
}
