/*
 * Checks how remote configuration loads title data, with the services booted on a headless host
 * against a local server. Backend.Run gives each test its own server and data folder; Game.Start
 * then boots the modules and Game.StartUp steps frames until the application is initialized, which
 * must come before the config module is used. Two tests put a StandInBackend in front of that
 * server to count requests or replace an answer.
 */
using Corvane.Core;
using RingTower.Platform.Backend;
using RingTower.TestSupport;

namespace RingTower.Services.Tests;

public class RemoteConfigTests
{
    [Fact]
    public void The_list_reloads_on_one_periodic_chain_however_often_the_player_logs_in() => Backend.Run(static (string url, string dataDir) =>
    {
        using var standIn = new StandInBackend(url);
        var host = Game.Start(standIn.Url, dataDir, autoSyncFrequency: 1f);
        Game.StartUp(host);
        Assert.True(Game.Tenjin.enabled && !Game.Tenjin.logRewardedAds);
        for (var i = 0; i < 3; i++)
            Game.Await(host, Game.Auth.LoginWithDeviceId());

        // Counted after the logins, so that loads they caused stay out of the difference.
        var before = standIn.Bodies("GetTitleData").Count;
        // Six seconds on the host's clock; the lower bound of 4 allows loads of up to half a
        // second, as 6 / 1.5 = 4.
        Game.Run(host, 6);

        // One sync a second, plus the time each load takes: a second chain would double it.
        Assert.InRange(standIn.Bodies("GetTitleData").Count - before, 4, 7);
    });

    [Fact]
    public void Loads_fall_back_to_what_the_device_or_the_caller_holds() => Backend.Run(static (string url, string dataDir) =>
    {
        var host = Game.Start(url, dataDir);
        Game.StartUp(host);
        var remote = Corvane.Core.App.Core!.GetModule<ICloudConfigManager>()!;

        var missing = new MissingConfig { value = 5 };
        // Await rethrows a rejection, so a missing key has to resolve for the test to go on.
        Game.Await(host, remote.LoadConfig(missing));
        Assert.Equal(5, missing.value);
        Assert.Contains(Game.Log.Lines, l => l.Text == "Cannot get title data with key MissingConfig");
        Assert.True(Game.Await(host, remote.LoadConfig<TenjinConfig>())!.enabled);

        BackendSettings.ServerUrl = new Uri(Backend.Nowhere());
        Game.Auth.NotifyAboutDisconnect();
        // This overload is given no record to fall back on, so the result is null.
        Assert.Null(Game.Await(host, remote.LoadConfig<MissingConfig>()));
        Assert.True(Game.Await(host, remote.LoadConfig<TenjinConfig>())!.enabled);
    });

    [Fact]
    public void An_unreadable_title_data_text_leaves_the_record_and_its_stored_copy_as_they_were() => Backend.Run(static (string url, string dataDir) =>
    {
        using var standIn = new StandInBackend(url);
        var host = Game.Start(standIn.Url, dataDir);
        Game.StartUp(host);
        var remote = Corvane.Core.App.Core!.GetModule<ICloudConfigManager>()!;
        // The first field reads, the second does not: nothing of the text may stay.
        standIn.Answer("GetTitleData", 200, """{"code":200,"status":"OK","data":{"Data":{"PairConfig":"{\"a\":5,\"b\":\"oops\"}"}}}""");

        // A half-applied text would show as (5, 2), a reset record as (0, 0).
        var record = new PairConfig { a = 1, b = 2 };
        Game.Await(host, remote.LoadConfig(record));

        Assert.Equal((1, 2), (record.a, record.b));
        // The data folder is new, so a stored copy could only come from this run.
        Assert.False(Corvane.Core.App.Core.Serializator!.Exists<PairConfig>());
        Assert.Contains(Game.Log.Lines, l => l.Text.StartsWith("Cannot read the title data PairConfig", StringComparison.Ordinal));
    });
}

/// <summary>A record of two numbers.</summary>
public class PairConfig
{
    public int a;
    public int b;
}

/// <summary>A record the title has no data for.</summary>
public class MissingConfig
{
    public int value;
}
