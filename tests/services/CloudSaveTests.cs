/*
 * Covers how GetSaveData chooses between the local record, the cloud save and the caller's
 * default, and when it uploads. StandInBackend keeps the bodies of the requests, so counting
 * GetUserData and UpdateUserData tells a download from a local answer and shows that nothing was
 * written. Game.Records gives the view of the local side. Game.StartUp comes before the first use
 * of Auth in each test.
 */
using Corvane.Core;
using Corvane.Playfab;
using RingTower.Platform.Backend;
using RingTower.TestSupport;

namespace RingTower.Services.Tests;

public class CloudSaveTests
{
    [Fact]
    public void A_device_without_a_save_adopts_the_cloud_save_and_keeps_it() => Backend.Run(static (string url, string dataDir) =>
    {
        using var standIn = new StandInBackend(url);
        var host = Game.Start(standIn.Url, dataDir);
        Game.StartUp(host);
        // The cloud holds level 9 while the default below offers level 1, so the level in an
        // answer tells which source won.
        Game.Await(host, Game.Auth.UploadSaveData(new GameSave { level = 9, savedAt = 1_700_000_000 }));

        var save = Game.Await(host, Game.Auth.GetSaveData(static () => new GameSave { level = 1 }));

        Assert.Equal((9, 1_700_000_000), (save.level, save.savedAt));
        Assert.Equal(9, Game.Records.Deserialize<GameSave>()!.level);
        // The count is taken before the second call, which must be answered without another
        // download.
        var downloads = standIn.Bodies("GetUserData").Count;
        Assert.Equal(9, Game.Await(host, Game.Auth.GetSaveData(static () => new GameSave { level = 1 })).level);
        Assert.Equal(downloads, standIn.Bodies("GetUserData").Count);
        // Skipping one body allows for the test's own upload; a second would mean that the adopted
        // save was written back.
        Assert.Empty(standIn.Bodies("UpdateUserData").Skip(1));
    });

    [Fact]
    public void A_fresh_account_starts_from_the_default_save_and_uploads_it() => Backend.Run(static (string url, string dataDir) =>
    {
        using var standIn = new StandInBackend(url);
        var host = Game.Start(standIn.Url, dataDir);
        Game.StartUp(host);

        Assert.Equal(1, Game.Await(host, Game.Auth.GetSaveData(static () => new GameSave { level = 1 })).level);

        // The default is answered without a promise for its upload, so the request is waited for
        // on its own.
        Game.Pump(host, () => standIn.Bodies("UpdateUserData").Count == 1);
        // The count shows only that the request was seen; the extra time lets it finish before the
        // data is read back.
        Game.Run(host, 0.2);
        Assert.Equal("""{"level":1,"savedAt":0}""", Game.Await(host, Game.Auth.GetData(PlayfabAuthManager.SaveDataKey)));
        Assert.Equal("Public", (string?)standIn.Bodies("UpdateUserData")[0]["Permission"]);
        Assert.Equal(1, Game.Records.Deserialize<GameSave>()!.level);
    });

    [Fact]
    public void A_cloud_save_is_never_overwritten_after_a_failed_or_unreadable_download_and_an_unasked_default_is_not_kept() => Backend.Run(static (string url, string dataDir) =>
    {
        using var standIn = new StandInBackend(url);
        var host = Game.Start(standIn.Url, dataDir);
        Game.StartUp(host);
        Game.Await(host, Game.Auth.UploadSaveData(new GameSave { level = 9 }));
        var uploads = standIn.Bodies("UpdateUserData").Count;
        // Deleting the local record first makes each call start as on a new device; otherwise a
        // kept record could answer and hide what the download did.
        IPromise<GameSave> FreshDeviceAsks()
        {
            Game.Records.Delete<GameSave>();
            return Game.Auth.GetSaveData(static () => new GameSave { level = 1 });
        }

        // The download fails: the default is the answer, but it is neither uploaded nor kept.
        standIn.Refuse("GetUserData", 1123, status: 503);
        Assert.Equal(1, Game.Await(host, FreshDeviceAsks()).level);
        // An unwanted upload could follow the answer, so some time passes before its absence is
        // checked.
        Game.Run(host, 0.2);
        Assert.Equal(uploads, standIn.Bodies("UpdateUserData").Count);
        Assert.False(Game.Records.Exists<GameSave>());

        // Offline: the same.
        BackendSettings.ServerUrl = new Uri(Backend.Nowhere());
        Game.Auth.NotifyAboutDisconnect();
        Assert.Equal(1, Game.Await(host, FreshDeviceAsks()).level);
        Assert.False(Game.Records.Exists<GameSave>());

        // Back online, the next call asks again and finds the player's save.
        BackendSettings.ServerUrl = new Uri(standIn.Url);
        // The earlier refusal has to be lifted too, or GetUserData would go on failing at the
        // right address.
        standIn.PassOn("GetUserData");
        Assert.Equal(9, Game.Await(host, FreshDeviceAsks()).level);

        // A save this version cannot read stays as it is.
        Game.Await(host, Game.Auth.UploadData(PlayfabAuthManager.SaveDataKey, "[9]"));
        // Writing the unreadable text was itself an upload, so the baseline is taken again.
        uploads = standIn.Bodies("UpdateUserData").Count;
        // The text [9] is valid JSON, but an array and not an object, so no GameSave can be read
        // from it.
        Assert.Equal(1, Game.Await(host, FreshDeviceAsks()).level);
        Game.Run(host, 0.2);
        Assert.Equal(uploads, standIn.Bodies("UpdateUserData").Count);
        Assert.Equal("[9]", Game.Await(host, Game.Auth.GetData(PlayfabAuthManager.SaveDataKey)));
    });

    [Fact]
    public void Player_data_and_save_downloads_report_what_went_wrong() => Backend.Run(static (string url, string dataDir) =>
    {
        var host = Game.Start(url, dataDir);
        Game.StartUp(host);

        Assert.Equal("Cannot get data with key never_written", Game.Failure(host, Game.Auth.GetData("never_written")).Message);
        // A type that is not accepted as a save fails the promise; it does not throw at the call.
        Assert.IsType<ArgumentException>(Game.Failure(host, Game.Auth.DownloadSaveData(typeof(WalletAnswer))));
        Game.Auth.Logout();
        Assert.Equal("PLAYFAB: Not logged in", Game.Failure(host, Game.Auth.DownloadSaveData<GameSave>()).Message);
        Assert.Equal("PLAYFAB: Not logged in", Game.Failure(host, Game.Auth.UploadSaveData(new GameSave())).Message);
    });
}
