/*
 * Checks how a player's account is created, restored, connected, refused and logged out, by
 * driving the services through Game against a Backend or a StandInBackend placed before it. A test
 * body runs inside Scenario.Run or Backend.Run as a static lambda, so it captures nothing and
 * takes its address and data directory as arguments. Within a body the order is fixed: Game.Start
 * brings up the host and any stored profile, then Game.StartUp makes the login attempt.
 * Game.Await, Game.Failure and Game.Pump step that host until a promise settles or a condition
 * holds. LoggedIn and Connected are checked apart throughout, because a stored profile gives the
 * first without the second.
 */
using Corvane.Core;
using Corvane.Playfab;
using RingTower.Engine.Storage;
using RingTower.Platform.Backend;
using RingTower.Platform.Device;
using RingTower.TestSupport;

namespace RingTower.Services.Tests;

public class AccountTests
{
    [Fact]
    public void A_first_start_creates_the_account_and_a_second_start_logs_into_the_same_one()
    {
        using var backend = Backend.Start();
        Scenario.Run(static (string url, string dataDir) =>
        {
            var host = Game.Start(url, dataDir);
            Assert.False(Game.Auth.LoggedIn);

            Game.StartUp(host);

            Assert.True(Game.Auth.LoggedIn && Game.Auth.Connected.Value);
            Assert.False(string.IsNullOrEmpty(Game.Auth.Profile!.Id));
            Assert.Equal(DeviceInfo.Current.AdvertisingId, Game.Auth.LoggedInCustomId);
            // The stored profile is the player's info only: neither the login secret nor the session ticket.
            var stored = Preferences.GetString(nameof(PlayfabProfile));
            Assert.Contains(Game.Auth.Profile.Id!, stored);
            Assert.DoesNotContain(DeviceInfo.Current.AdvertisingId, stored);
            Assert.DoesNotContain("SessionTicket", stored);
            // The second scenario is a static lambda too and shares no locals with this one, so
            // the id travels to it through a file in the data directory.
            File.WriteAllText(Path.Combine(dataDir, "first-id"), Game.Auth.Profile.Id);
        }, backend.Url, backend.DataDir);

        Scenario.Run(static (string url, string dataDir) =>
        {
            var host = Game.Start(url, dataDir);
            // Read before StartUp, while Connected is still false, so the id can come from storage
            // but not from a login answer.
            var restoredId = Game.Auth.Profile?.Id;
            Assert.True(Game.Auth.LoggedIn);
            Assert.False(Game.Auth.Connected.Value);

            Game.StartUp(host);

            Assert.True(Game.Auth.Connected.Value);
            // The first comparison shows that the login kept the restored profile's id, the second
            // that this is the account the first scenario created.
            Assert.Equal(restoredId, Game.Auth.Profile!.Id);
            Assert.Equal(File.ReadAllText(Path.Combine(dataDir, "first-id")), Game.Auth.Profile.Id);
        }, backend.Url, backend.DataDir);
    }

    [Fact]
    public void With_the_server_stopped_start_up_ends_on_stored_values_and_a_later_login_recovers()
    {
        // Held without a using, because the server must be stopped between the two scenarios; its
        // Url, DataDir and Port are still read after that.
        var backend = Backend.Start();
        Scenario.Run(static (string url, string dataDir) =>
        {
            var host = Game.Start(url, dataDir);
            Game.StartUp(host);
            // Taken while the server is up, as the baseline: the offline run below must end on the
            // same two values.
            Assert.True(Game.Tenjin.enabled && !Game.Tenjin.logRewardedAds);
        }, backend.Url, backend.DataDir);
        backend.Dispose();

        Scenario.Run(static (string url, string dataDir, int port) =>
        {
            var host = Game.Start(url, dataDir);
            Game.StartUp(host);

            Assert.True(Game.Auth.LoggedIn);
            Assert.False(Game.Auth.Connected.Value);
            Assert.True(Game.Tenjin.enabled && !Game.Tenjin.logRewardedAds);
            Assert.Contains(Game.Log.Lines, l => l.Text == "Cannot login, using default config of type TenjinConfig");
            // The stored profile makes LoggedIn true, yet a cloud call still answers NotLoggedIn
            // because this run has had no successful login. After one, a lost server gives
            // NoInternet instead.
            Assert.Equal(CloudScriptResponseCode.NotLoggedIn, Game.Await(host, Game.Functions.ExecuteCloudScript<Corvane.SharedData.Wallet>("GetWallet", null, false, false)).Item2);

            // No login in this run: the web page opens at the site's start page.
            Game.Auth.OpenWebInterface();
            Game.Windows.PressOkay();
            Assert.Equal([url], host.OpenedUrls);

            // The same server comes back on the same address while the game runs on.
            var again = Backend.Start(dataDir, port);
            Assert.Equal(CloudActionResult.Success, Game.Await(host, Game.Auth.Login()));
            Assert.True(Game.Auth.Connected.Value);
            Assert.NotNull(Game.Auth.LoggedInCustomId);
            // The reconnecting login also brings remote configuration up to date.
            Game.Pump(host, static () => Game.Log.Lines.Any(l => l.Text == "Config loaded"));
            Assert.Equal(CloudScriptResponseCode.OK, Game.Await(host, Game.Functions.ExecuteCloudScript<Corvane.SharedData.Wallet>("GetWallet", null, false, false)).Item2);

            // Stopped again while online: the next call finds it gone, and once it is back a login
            // over the same address reconnects, with a fresh ticket for the restarted server.
            again.Dispose();
            Assert.Equal(CloudScriptResponseCode.NoInternet, Game.Await(host, Game.Functions.ExecuteCloudScript<Corvane.SharedData.Wallet>("GetWallet", null, false, false)).Item2);
            Assert.False(Game.Auth.Connected.Value);
            using var third = Backend.Start(dataDir, port);
            Assert.Equal(CloudActionResult.Success, Game.Await(host, Game.Auth.Login()));
            Assert.Equal(CloudScriptResponseCode.OK, Game.Await(host, Game.Functions.ExecuteCloudScript<Corvane.SharedData.Wallet>("GetWallet", null, false, false)).Item2);
        }, backend.Url, backend.DataDir, backend.Port);
    }

    [Theory]
    [InlineData(1001, (int)CloudActionResult.AccountNotFound)]
    [InlineData(1322, (int)CloudActionResult.AccountNotFound)]
    [InlineData(1123, (int)CloudActionResult.UnknownError)]
    [InlineData(1000, (int)CloudActionResult.UnknownError)]
    public void A_refused_login_reports_its_result_and_leaves_the_player_offline(int errorCode, int expected) => Scenario.Run(static (int errorCode, int expected) =>
    {
        using var standIn = new StandInBackend(Backend.Nowhere());
        standIn.Refuse("LoginWithCustomID", errorCode);
        var host = Game.Start(standIn.Url, Backend.NewDataDir());
        Game.StartUp(host);
        // Subscribed after StartUp, whose own login is refused as well, so the list holds just
        // what the explicit Login raises: a single false.
        var heard = new List<bool>();
        Game.Auth.Connected.OnValueChanged += heard.Add;

        Assert.Equal((CloudActionResult)expected, Game.Await(host, Game.Auth.Login()));
        Assert.False(Game.Auth.LoggedIn);
        Assert.Equal([false], heard);
    }, errorCode, expected);

    [Fact]
    public void A_login_answer_after_the_time_out_is_still_adopted() => Backend.Run(static (string url, string dataDir) =>
    {
        using var standIn = new StandInBackend(url);
        // Hold keeps the login answer back until Release, which lets the client's time-out pass
        // first.
        standIn.Hold("LoginWithCustomID");
        var host = Game.Start(standIn.Url, dataDir);
        var logins = 0;
        Game.Auth.OnLogin += () => logins++;

        var login = Game.Auth.LoginWithDeviceId();
        Assert.Equal(CloudActionResult.Timeout, Game.Await(host, login));
        // StartUp finds no profile and tries a login of its own, which is held like the first.
        Game.StartUp(host);
        Assert.False(Game.Auth.LoggedIn || Game.Auth.Connected.Value);

        standIn.Release("LoginWithCustomID");
        Game.Pump(host, static () => Game.Auth.Connected.Value);
        Assert.True(Game.Auth.LoggedIn);
        // Two logins were waiting, the explicit one and StartUp's, and both late answers are
        // adopted, so OnLogin is raised twice.
        Assert.Equal(2, logins);
        Assert.True(Game.Records.Exists<PlayfabProfile>());
    });

    [Fact]
    public void The_display_name_changes_only_while_connected_and_a_refused_name_is_an_unknown_error() => Backend.Run(static (string url, string dataDir) =>
    {
        var host = Game.Start(url, dataDir);
        Game.StartUp(host);
        ICloudProfile? changed = null;
        Game.Auth.OnProfileChanged += profile => changed = profile;

        Assert.Equal(SetDisplayNameResult.Success, Game.Await(host, Game.Auth.SetDisplayName("Ringo")));
        Assert.Equal("Ringo", Game.Auth.Profile!.DisplayName);
        // The event hands over the very object that Profile returns, not an equal copy.
        Assert.Same(Game.Auth.Profile, changed);

        Assert.Equal(SetDisplayNameResult.UnknownError, Game.Await(host, Game.Auth.SetDisplayName("ab")));
        Assert.Equal("Ringo", Game.Auth.Profile.DisplayName);

        // Marks the client as disconnected while the server still runs. SetDisplayName then
        // rejects its promise rather than settling with a result, hence Game.Failure in place of
        // Game.Await.
        Game.Auth.NotifyAboutDisconnect();
        Assert.Equal("Not connected", Game.Failure(host, Game.Auth.SetDisplayName("Paul")).Message);
    });

    [Fact]
    public void Logout_forgets_the_profile_and_the_next_login_is_a_full_device_login() => Backend.Run(static (string url, string dataDir) =>
    {
        // Passes calls on to the real server and records their bodies, so device logins can be
        // counted.
        using var standIn = new StandInBackend(url);
        var host = Game.Start(standIn.Url, dataDir);
        Game.StartUp(host);
        var id = Game.Auth.Profile!.Id;
        // Already logged in and connected, so Login succeeds without sending a second device
        // login.
        Assert.Equal(CloudActionResult.Success, Game.Await(host, Game.Auth.Login()));
        Assert.Single(standIn.Bodies("LoginWithCustomID"));

        Game.Auth.Logout();
        Assert.False(Game.Auth.LoggedIn);
        // Logout drops the profile and its stored record but leaves the connection and the custom
        // id as they were.
        Assert.True(Game.Auth.Connected.Value);
        Assert.NotNull(Game.Auth.LoggedInCustomId);
        Assert.False(Game.Records.Exists<PlayfabProfile>());

        Assert.Equal(CloudActionResult.Success, Game.Await(host, Game.Auth.Login()));
        // With no profile left, Login sends the device login again, and the server answers with
        // the same account id.
        Assert.Equal(2, standIn.Bodies("LoginWithCustomID").Count);
        Assert.Equal(id, Game.Auth.Profile!.Id);
    });
}
