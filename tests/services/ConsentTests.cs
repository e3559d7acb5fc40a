/*
 * Checks that the privacy window holds start-up back until the player decides. Refusing quits
 * without a backend request or a stored key; accepting needs the agreement toggle, lets the login
 * go on and is stored in Preferences. The Sent list of StandInBackend shows whether anything left
 * too early, and a shared data folder carries the acceptance into the next launch.
 */
using Corvane.Core;
using Corvane.Privacy;
using Corvane.Utils.UI;
using RingTower.Content.Engagement;
using RingTower.Engine.Storage;
using RingTower.TestSupport;
using static RingTower.Services.Tests.Engagement;

namespace RingTower.Services.Tests;

public class ConsentTests
{
    [Fact]
    public void Refusing_quits_before_any_backend_request_and_stores_nothing() => Backend.Run(static (string url, string dataDir) =>
    {
        using var standIn = new StandInBackend(url);
        var host = Start(dataDir, standIn.Url, Bind<IPrivacyPolicyProvider, PrivacyPolicyProvider>(EngagementContent.PrivacyConfigPath));
        var window = Window<PrivacyPolicyWindow>();
        Pump(host, () => window.IsShown);
        Settle(host);
        Assert.Contains(RingTower.Platform.ServiceAddresses.Of("privacy"), window.privacyText!.Text.Text);

        Click(host, window.denyButton!);
        // Half a second of frames gives a login that slipped through time to show up in Sent.
        Game.Run(host, 0.5);

        Assert.True(host.QuitRequested);
        Assert.Empty(standIn.Sent);
        Assert.False(Preferences.HasKey(PrivacyPolicyProvider.PRIVACY_POLICY_ACCEPTED_KEY));
    });

    [Fact]
    public void Accepting_needs_the_agreement_is_remembered_and_lets_the_login_go_on() => Backend.Run(static (string url, string dataDir) =>
    {
        Scenario.Run(static (string url, string dataDir) =>
        {
            using var standIn = new StandInBackend(url);
            var host = Start(dataDir, standIn.Url, Bind<IPrivacyPolicyProvider, PrivacyPolicyProvider>(EngagementContent.PrivacyConfigPath));
            var window = Window<PrivacyPolicyWindow>();
            Pump(host, () => window.IsShown);
            Settle(host);

            // The agreement toggle has not been clicked yet, so this click must leave the window
            // open and the login waiting.
            Click(host, window.acceptButton!);
            Assert.True(window.IsShown);
            Assert.Empty(standIn.Sent);

            Click(host, window.agreementToggle!);
            Click(host, window.acceptButton!);
            Pump(host, static () => Corvane.Core.App.Initialized);

            Assert.Equal(1, Preferences.GetInt(PrivacyPolicyProvider.PRIVACY_POLICY_ACCEPTED_KEY));
            Assert.Contains(standIn.Sent, static r => r.Name.StartsWith("Login", StringComparison.Ordinal));
            Assert.False(host.QuitRequested);
        }, url, dataDir);

        // A second scenario over the same data folder acts as a relaunch. Nobody clicks here, so
        // start-up can finish only if the stored 1 answers for the player; with a new folder the
        // window would open and wait.
        Scenario.Run(static (string url, string dataDir) =>
        {
            var host = Start(dataDir, url, Bind<IPrivacyPolicyProvider, PrivacyPolicyProvider>(EngagementContent.PrivacyConfigPath));
            Pump(host, static () => Corvane.Core.App.Initialized);

            Assert.False(Window<PrivacyPolicyWindow>().IsShown);
            Assert.True(Module<IPrivacyPolicyProvider>().IsInCompliance);
        }, url, dataDir);
    });
}
