/*
 * Tests linking a Facebook account to the player's account, logging in with it and unlinking it.
 * Two modules take part: Facebook, which talks to the backend, and SignIn, a scripted sign-in
 * whose next outcome is set through TestFacebookSignIn.Next. The tests compare Game.Auth.Profile
 * and the requests seen by StandInBackend to tell how far an operation got. Link and unlink
 * failures arrive through the promise, whereas Login mostly resolves with a CloudActionResult.
 */
using Corvane.Core;
using RingTower.TestSupport;
using static RingTower.Services.Tests.AccountModules;

namespace RingTower.Services.Tests;

public class FacebookTests
{
    [Fact]
    public void A_linked_Facebook_account_logs_into_the_same_account_until_it_is_unlinked() => Backend.Run(static (string url, string dataDir) =>
    {
        using var standIn = new StandInBackend(url);
        var host = Start(standIn.Url, dataDir);
        // The id of the device login is the yardstick: the Facebook login further down must lead
        // back to it and not to another account.
        var deviceAccount = Game.Auth.Profile!.Id;
        Assert.False(Facebook.IsLinked());
        Assert.Equal("Facebook account not linked!", Game.Failure(host, Facebook.UnlinkAccount()).Message);

        // Linking signs in to Facebook first.
        var linked = Game.Await(host, Facebook.LinkAccount());
        Assert.Equal("ada", linked.Id);
        Assert.True(Facebook.IsLinked());
        Assert.Equal(1, SignIn.SignIns);

        var logins = 0;
        Facebook.OnLogin += () => logins++;
        // Logging out drops the session but not the link at the service, so the Facebook token
        // alone has to find the account again.
        Game.Auth.Logout();
        Assert.Equal(CloudActionResult.Success, Game.Await(host, Facebook.Login()));
        Assert.Equal((deviceAccount, 1, true), (Game.Auth.Profile!.Id, logins, Facebook.IsLinked()));
        // The token is a credential: it travels to the service and nowhere else.
        Assert.DoesNotContain(Game.Log.Lines, static l => l.Text.Contains(TestFacebookSignIn.Token, StringComparison.Ordinal));
        // The device joins the account that Facebook logged into.
        Game.Pump(host, () => standIn.Bodies("LinkAndroidDeviceID").Count == 1);

        Game.Await(host, Facebook.UnlinkAccount());
        Assert.False(Facebook.IsLinked());
        // Unlinking also ends the Facebook sign-in, so no profile is left on that side.
        Assert.Null(SignIn.Profile);

        // The token no longer stands for any account.
        Game.Auth.Logout();
        Assert.Equal(CloudActionResult.AccountNotFound, Game.Await(host, Facebook.Login()));
    });

    /// <summary>
    /// A row holds the sign-in outcome, the result that Login resolves with and the message that
    /// LinkAccount fails with. In the Rejected row, for example, the login can only say
    /// UnknownError, while the link passes on "No network".
    /// </summary>
    [Theory]
    // A sign-in that ends without success fails the link without a message; one that fails passes its failure on.
    [InlineData((int)SignInOutcome.NoProfile, (int)CloudActionResult.UnknownError, "")]
    [InlineData((int)SignInOutcome.Rejected, (int)CloudActionResult.UnknownError, "No network")]
    // A profile without the success flag still logs in (the service does not know this token), but does not link.
    [InlineData((int)SignInOutcome.ProfileWithoutSuccess, (int)CloudActionResult.AccountNotFound, "")]
    public void A_failed_Facebook_sign_in_fails_the_login_and_the_link(int outcome, int login, string linkFailure)
    {
        using var backend = Backend.Start();
        Scenario.Run(static ((string Url, string DataDir, int Outcome, int Login, string LinkFailure) c) =>
        {
            using var standIn = new StandInBackend(c.Url);
            var host = Start(standIn.Url, c.DataDir);
            TestFacebookSignIn.Next = (SignInOutcome)c.Outcome;

            Assert.Equal((CloudActionResult)c.Login, Game.Await(host, Facebook.Login()));
            // The login may have left a profile behind, as in the ProfileWithoutSuccess row;
            // signing out makes the link start from a sign-in of its own.
            SignIn.Logout();
            Assert.Equal(c.LinkFailure, Game.Failure(host, Facebook.LinkAccount()).Message);
            // The link has to fail before the service is asked, and the game's own connection must
            // outlive it.
            Assert.Empty(standIn.Bodies("LinkFacebookAccount"));
            Assert.True(Game.Auth.Connected.Value);
        }, (backend.Url, backend.DataDir, outcome, login, linkFailure));
    }

    [Fact]
    public void Without_a_Facebook_sign_in_or_a_connection_nothing_reaches_the_service() => Backend.Run(static (string url, string dataDir) =>
    {
        using var standIn = new StandInBackend(url);
        var host = Start(standIn.Url, dataDir, facebookSignIn: false);

        // A missing sign-in module reaches callers in two ways: Login resolves with a result,
        // while linking and unlinking reject with a message.
        Assert.Equal(CloudActionResult.UnknownError, Game.Await(host, Facebook.Login()));
        Assert.Equal("IFacebookProfile Module not found", Game.Failure(host, Facebook.LinkAccount()).Message);
        Assert.Equal("IFacebookProfile Module not found", Game.Failure(host, Facebook.UnlinkAccount()).Message);
        Assert.DoesNotContain(standIn.Sent, static r => r.Name.Contains("Facebook", StringComparison.Ordinal));
    });

    [Fact]
    public void A_Facebook_login_answered_without_player_info_rejects_but_still_announces_the_sign_in_and_links_the_device() => Backend.Run(static (string url, string dataDir) =>
    {
        using var standIn = new StandInBackend(url);
        var host = Start(standIn.Url, dataDir);
        var account = Game.Auth.Profile!.Id;
        var logins = 0;
        Facebook.OnLogin += () => logins++;
        // This answer carries a ticket but no player info, so the service has accepted the login
        // while there is no profile to take over.
        standIn.Answer("LoginWithFacebook", 200, """{"code":200,"status":"OK","data":{"SessionTicket":"ticket-without-info","PlayFabId":"someone","NewlyCreated":false}}""");

        Assert.Equal("PLAYFAB: Empty payload!", Game.Failure(host, Facebook.Login()).Message);

        // OnLogin fires although the promise rejects, so a listener must not take it to mean that
        // Auth.Profile has changed; here it is still the device account.
        Assert.Equal((1, account), (logins, Game.Auth.Profile!.Id));
        Game.Pump(host, () => standIn.Bodies("LinkAndroidDeviceID").Count == 1);
    });

    [Fact]
    public void Without_an_account_module_the_linking_module_starts_and_refuses_every_operation() => Scenario.Run(static () =>
    {
        RingTower.Engine.Resources.Register("Configs/LinkingAlone", static () => new Corvane.Playfab.PlayfabConfig { titleId = "LOCAL" });
        // The manager gets its config and a sign-in module but no ICloudAuthentication, and
        // start-up must still reach Initialized.
        var host = Engagement.Start(Backend.NewDataDir(), null,
            Engagement.Bind<IFacebookCloudAuthentication, Corvane.Playfab.PlayfabFacebookManager>("Configs/LinkingAlone"), Engagement.Bind<IFacebookProfile, TestFacebookSignIn>());
        Engagement.Pump(host, static () => Corvane.Core.App.Initialized);
        var facebook = Engagement.Module<IFacebookCloudAuthentication>();

        CloudActionResult? login = null;
        Exception? linkFailure = null, unlinkFailure = null;
        facebook.Login().Done(result => login = result);
        facebook.LinkAccount().Catch(failure => linkFailure = failure);
        facebook.UnlinkAccount().Catch(failure => unlinkFailure = failure);
        // One frame has to be enough for the three answers, as none of them waits for a server.
        host.Step();

        Assert.Equal((false, null), (facebook.IsLinked(), facebook.Profile));
        Assert.Equal(CloudActionResult.UnknownError, login);
        Assert.Equal(("ICloudAuthentication Module not found", "ICloudAuthentication Module not found"), (linkFailure?.Message, unlinkFailure?.Message));
        // The missing account module is noticed first, so the player is not sent through a
        // Facebook sign-in that could lead nowhere.
        Assert.Equal(0, ((TestFacebookSignIn)Corvane.Core.App.Core!.GetModule<IFacebookProfile>()!).SignIns);
    });

    [Fact]
    public void Unlinking_while_disconnected_is_refused_and_keeps_the_link() => Backend.Run(static (string url, string dataDir) =>
    {
        using var standIn = new StandInBackend(url);
        var host = Start(standIn.Url, dataDir);
        Game.Await(host, Facebook.LinkAccount());

        // Only the manager is told about the disconnect. The server still runs, so the absence of
        // an unlink request shows that the refusal was made on this side.
        Game.Auth.NotifyAboutDisconnect();

        Assert.Equal("Cannot unlink facebook account! Not connected!", Game.Failure(host, Facebook.UnlinkAccount()).Message);
        Assert.True(Facebook.IsLinked());
        Assert.Empty(standIn.Bodies("UnlinkFacebookAccount"));
    });
}
