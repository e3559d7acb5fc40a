/*
 * Checks that the account window and the connection panel show the state of the connection, of a
 * running operation and of Facebook linking. Each test starts the services with windows, opens
 * one, changes the state through Game.Auth or a click, and then reads texts and visibility from
 * the window. Interface changes are read after a stepped frame or a Pump wait, except where an
 * immediate effect of the click is the point.
 */
using Corvane.Core;
using Corvane.Utils.UI;
using RingTower.TestSupport;
using static RingTower.Services.Tests.AccountModules;
using static RingTower.Services.Tests.Screen;

namespace RingTower.Services.Tests;

public class AccountWindowTests
{
    [Fact]
    public void The_status_and_the_connect_button_follow_the_connection() => Backend.Run(static (string url, string dataDir) =>
    {
        var host = Start(url, dataDir, windows: true);
        var window = OpenAccountWindow(host);
        Assert.Equal(("Online", false), (window.connectionStatusText!.Text, Shows(window.connectButton)));

        Game.Auth.NotifyAboutDisconnect();
        host.Step();
        Assert.Equal(("Offline", true), (window.connectionStatusText.Text, Shows(window.connectButton)));

        Click(host, window.connectButton!);
        // Waits for both conditions, since being connected does not by itself mean that the
        // loading panel has gone.
        Game.Pump(host, () => Game.Auth.Connected.Value && !Shows(window.loadingPanel));
        Assert.Equal(("Online", false), (window.connectionStatusText.Text, Shows(window.connectButton)));
    });

    [Fact]
    public void A_rejected_download_takes_the_loading_panel_down_and_shows_the_error() => Backend.Run(static (string url, string dataDir) =>
    {
        var host = Start(url, dataDir, windows: true);
        var window = OpenAccountWindow(host, withFacebook: false);

        // A new account has no cloud save: the download rejects.
        Click(host, window.downloadCloudSaveButton!);
        // Checked straight after the click, before the rejection arrives; otherwise a panel that
        // never appeared would pass the later check that it is hidden.
        Assert.True(Shows(window.loadingPanel));
        Game.Pump(host, static () => Window<PopUpWindow>().IsShown);

        Assert.False(Shows(window.loadingPanel));
        Assert.True(window.buttonsContainers.TrueForAll(static c => c.ActiveSelf));
        Assert.Equal("Something went wrong. Please try again later.", Window<PopUpWindow>().messageText!.Text);
    });

    [Fact]
    public void Without_a_facebook_linking_module_the_link_button_stays_hidden_when_logged_in() => Backend.Run(static (string url, string dataDir) =>
    {
        var host = Start(url, dataDir, windows: true, facebookLinking: false);
        var window = OpenAccountWindow(host, withFacebook: false);

        // The profile panel and download button prove that the player is logged in, so the hidden
        // Facebook buttons below are due to the absent module and not to a logged-out window.
        Assert.True(Shows(window.profilePanel));
        Assert.True(Shows(window.downloadCloudSaveButton));
        Assert.False(Shows(window.linkFacebookButton));
        Assert.False(Shows(window.loginToFacebookButton));
    });

    [Fact]
    public void A_link_whose_Facebook_sign_in_does_not_complete_says_so_in_the_pop_up() => Backend.Run(static (string url, string dataDir) =>
    {
        var host = Start(url, dataDir, windows: true);
        var window = OpenAccountWindow(host);
        // Set before the click, because the click starts the sign-in that uses this outcome.
        TestFacebookSignIn.Next = SignInOutcome.NoProfile;

        Click(host, window.linkFacebookButton!);
        Game.Pump(host, static () => Window<PopUpWindow>().IsShown);

        Assert.Equal("The Facebook login did not go through.", Window<PopUpWindow>().messageText!.Text);
        Assert.False(Facebook.IsLinked());
    });

    /// <summary>
    /// The second value is the limit in host seconds for leaving the connecting state. The hanging
    /// case allows 5.5, half a second above the five-second wait.
    /// </summary>
    [Theory]
    // The service refuses at once: the connection drops and the attempt is over.
    [InlineData(false, 1.0)]
    // The login hangs: after five seconds the panel offers to reconnect again.
    [InlineData(true, 5.5)]
    public void The_connection_panel_leaves_connecting_when_a_login_started_elsewhere_ends(bool hang, double withinSeconds)
    {
        using var backend = Backend.Start();
        Scenario.Run(static ((string Url, string DataDir, bool Hang, double Within) c) => Connecting(c.Url, c.DataDir, c.Hang, c.Within), (backend.Url, backend.DataDir, hang, withinSeconds));
    }

    /// <summary>
    /// Starts from a panel that already offers to reconnect, then logs in through Game.Auth instead
    /// of the panel's button, so the panel has to notice an attempt it did not begin. It must show
    /// the connecting state first and return to the offline one within the limit.
    /// </summary>
    static void Connecting(string url, string dataDir, bool hang, double within)
    {
        using var standIn = new StandInBackend(url);
        var host = Start(standIn.Url, dataDir, windows: true);
        var panel = OpenLeaderboardWindow(host).EngineObject.GetComponentInChildren<ConnectionPanel>()!;
        Game.Auth.NotifyAboutDisconnect();
        host.Step();
        Assert.True(Shows(panel.reconnectButton));

        if (hang)
            standIn.Hold("LoginWithCustomID");
        else
            standIn.Refuse("LoginWithCustomID", 1123, status: 503);
        // Measured on the host's clock from just before the login, so the frames spent waiting for
        // the icon count towards the limit.
        var started = host.Seconds;
        Game.Auth.LoginWithDeviceId();
        Game.Pump(host, () => Shows(panel.connectingIcon));
        Assert.Equal("Connecting…", panel.statusText!.Text);

        Game.Pump(host, () => !Shows(panel.connectingIcon));
        Assert.InRange(host.Seconds - started, 0, within);
        Assert.Equal("You are offline", panel.statusText.Text);
        Assert.True(Shows(panel.reconnectButton));
        // Lets a held login go once the checks are done; in the refusing case nothing was held.
        standIn.Release("LoginWithCustomID");
    }
}
