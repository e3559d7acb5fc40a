namespace RingTower.App.Tests;

public class DataFolderTests
{
    [Fact]
    public void A_folder_held_by_another_game_is_reported_as_such()
    {
        var path = Directory.CreateTempSubdirectory("ring-folder-").FullName;
        using var first = DataFolder.Acquire(path);

        var second = Assert.Throws<DataFolderException>(() => DataFolder.Acquire(path));

        Assert.Equal($"another game is running on {path}; close it first or use --data-dir", second.Message);
    }

    /// <summary>
    /// A lock file that cannot be opened for writing, with no game holding it: here a link that points at
    /// itself, which fails as a read-only mount does, with an input-output error that is not a lock.
    /// </summary>
    [Fact]
    public void A_lock_that_cannot_be_written_says_the_folder_cannot_be_written_not_that_a_game_runs()
    {
        var path = Directory.CreateTempSubdirectory("ring-folder-").FullName;
        File.CreateSymbolicLink(Path.Combine(path, "game.lock"), "game.lock");

        var failure = Assert.Throws<DataFolderException>(() => DataFolder.Acquire(path));

        Assert.StartsWith($"cannot write to the data folder {path} (", failure.Message, StringComparison.Ordinal);
        Assert.EndsWith("); choose another with --data-dir", failure.Message, StringComparison.Ordinal);
    }
}
