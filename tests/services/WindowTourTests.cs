using Corvane.Core;
using Corvane.Utils.UI;
using RingTower.Engine.UI;
using RingTower.TestSupport;
using static RingTower.Services.Tests.AccountModules;
using static RingTower.Services.Tests.Screen;

namespace RingTower.Services.Tests;

/// <summary>
/// Each account and leaderboard window on the shipped templates and translations, opened on the real
/// local server and driven through its buttons as a player would.
/// </summary>
public class WindowTourTests
{
    [Fact]
    public void The_account_window_shows_the_player_renames_it_applies_its_cloud_save_and_follows_login_and_logout() => Backend.Run(static (string url, string dataDir) =>
    {
        var host = Start(url, dataDir, windows: true);
        Assert.Equal(SetDisplayNameResult.Success, Game.Await(host, Game.Auth.SetDisplayName("Ringo")));
        var savedAt = Corvane.Core.App.Core!.ServerTime!.Now.Value - 90;
        Game.Await(host, Game.Auth.UploadSaveData(new GameSave { level = 24, savedAt = savedAt }));
        ICloudSave? applied = null;
        var window = OpenAccountWindow(host, onSyncCloudSave: save => applied = save);
        Assert.Equal((true, false), (Shows(window.profilePanel), Shows(window.loginPanel)));
        Assert.Equal(("Ringo", "Online", window.onlineStatusColor), (window.profileNameText!.Text, window.connectionStatusText!.Text, window.connectionStatusText.Color));
        Assert.Equal((false, true, true), (Shows(window.connectButton), Shows(window.downloadCloudSaveButton), Shows(window.linkFacebookButton)));

        // The cloud save on the server, described and dated, applied only through its sync button.
        Click(host, window.downloadCloudSaveButton!);
        Assert.True(Shows(window.loadingPanel));
        Game.Pump(host, static () => Window<SyncCloudSaveWindowPopUp>().IsShown);
        Settle(host);
        var popUp = Window<SyncCloudSaveWindowPopUp>();
        Assert.False(Shows(window.loadingPanel));
        var row = Assert.Single(popUp.cloudSaveValues!.GetActiveElements<CloudSaveValueDescription>().OfType<CloudSaveValueDescription>());
        Assert.Equal(("level", "24"), (row.nameText!.Text, row.valueText!.Text));
        Assert.Equal("Saved 1\u00A0min ago", popUp.saveTimestampText!.Text);
        Click(host, popUp.syncCloudSaveButton!);
        Assert.Equal(24, Assert.IsType<GameSave>(applied).level);
        Settle(host);

        // Renaming goes through the text entry: too short is refused there, a good name reaches the server.
        Click(host, window.changeNameButton!);
        Settle(host);
        var entry = Window<EnterTextWindow>();
        Assert.Equal(("Choose your name", "Ringo"), (entry.title!.Text, entry.textField!.Text));
        // The field takes at most 12 characters, typed as a player types them.
        entry.textField.Text = "";
        Click(host, entry.textField);
        foreach (var character in "Albatrossbird")
            host.Send(RingTower.Engine.Input.InputEvent.Typed(character));
        host.Step();
        Assert.Equal("Albatrossbir", entry.textField.Text);
        entry.textField.Text = "Al";
        Click(host, entry.confirmButton!);
        Assert.True(entry.IsShown);
        Assert.Equal("That name is too short.", Window<PopUpMessage>().messageText!.Text);
        entry.textField.Text = "Alba";
        Click(host, entry.confirmButton!);
        Game.Pump(host, () => window.profileNameText.Text == "Alba" && !Shows(window.loadingPanel));
        Assert.Equal("Alba", Game.Auth.Profile!.DisplayName);
        Game.Pump(host, static () => !Window<PopUpMessage>().IsShown);
        Settle(host);

        // Offline: the status turns red and connect is offered; the rename button keeps its look but opens nothing.
        Game.Auth.NotifyAboutDisconnect();
        host.Step();
        Assert.Equal(("Offline", window.offlineStatusColor, true, true),
            (window.connectionStatusText.Text, window.connectionStatusText.Color, Shows(window.connectButton), window.changeNameButton!.Interactable));
        Click(host, window.changeNameButton);
        Settle(host);
        Assert.False(entry.IsShown);

        // Logged out only the login panel shows; playing at once logs the same player in and closes.
        var id = Game.Auth.Profile.Id;
        Click(host, window.logoutButton!);
        Assert.Equal((false, true), (Shows(window.profilePanel), Shows(window.loginPanel)));
        Click(host, window.playNowButton!);
        Game.Pump(host, () => !window.IsShown);
        Assert.Equal((true, id), (Game.Auth.Connected.Value, Game.Auth.Profile?.Id));
    });

    [Fact]
    public void The_leaderboard_window_shows_the_server_rows_of_the_selected_tab_with_the_player_apart() => Backend.Run(static (string url, string dataDir) =>
    {
        OtherPlayers.Post(url, "device-of-bea", "Bea", LeaderboardId, 3512);
        using var standIn = new StandInBackend(url);
        var host = Start(standIn.Url, dataDir, windows: true, levelBoard: true);
        Game.Await(host, Game.Auth.SetDisplayName("Ringo"));
        TestScores.Scores[LeaderboardId] = 4200;
        Game.Await(host, Board.PostScore());

        standIn.Hold("GetLeaderboard");
        var window = OpenLeaderboardWindow(host);
        var tabs = window.toolbar!.EngineObject.GetComponent<ElementSet>()!.GetActiveElements<ToolbarButton>().OfType<ToolbarButton>().ToList();
        Assert.Equal(["Best score", "Level"], tabs.Select(static t => t.nameText!.Text));
        Assert.Equal((0, true, false), (window.toolbar.SelectedTab.Value, tabs[0].Selected, tabs[1].Selected));
        Assert.Equal((true, false), (Shows(window.loadingPanel), Shows(window.EmptyPanel)));

        standIn.Release("GetLeaderboard");
        Game.Pump(host, () => !Shows(window.loadingPanel));
        host.Step();
        var rows = window.elements!.GetActiveElements<LeaderboardEntryView>().OfType<LeaderboardEntryView>().Select(static r => (r.position!.Text, r.displayName!.Text, r.score!.Text)).ToList();
        Assert.Equal([("1", "Bea", "512K"), ("2", "Ringo", "4,20K")], rows);
        Assert.Equal(("2", "Ringo"), (window.playerEntry!.position!.Text, window.playerEntry.displayName!.Text));

        // The second tab's board is empty on the server: the empty state, and no row of the player's.
        Click(host, tabs[1]);
        Game.Pump(host, () => !Shows(window.loadingPanel) && standIn.Bodies("GetLeaderboard").Count == 2);
        host.Step();
        Assert.Equal((1, false, true), (window.toolbar.SelectedTab.Value, tabs[0].Selected, tabs[1].Selected));
        Assert.Equal((true, 0, false), (Shows(window.EmptyPanel), window.elements.ActiveElementsCount, Shows(window.playerEntry)));

        // The connection panel of the window tells when the player is offline. Its template shows
        // nothing while connected, so the test gives it an object of its own for that state.
        var panel = window.EngineObject.GetComponentInChildren<ConnectionPanel>()!;
        var online = new RingTower.Engine.Objects.EngineObject("Online");
        panel.connectedState.Add(online);
        var offline = Assert.Single(panel.disconnectedState);
        Assert.False(offline.ActiveSelf);
        Game.Auth.NotifyAboutDisconnect();
        host.Step();
        Assert.Equal((true, false), (offline.ActiveSelf, online.ActiveSelf));
        Assert.True(Shows(offline));
        Assert.Equal("You are offline", panel.statusText!.Text);

        Assert.Equal(CloudActionResult.Success, Game.Await(host, Game.Auth.Login()));
        host.Step();
        Assert.Equal((false, true), (offline.ActiveSelf, online.ActiveSelf));
    });
}
