/*
 * Checks where the install referrer comes from and how it is reported to the backend. The first
 * two tests call the providers directly and read their promises; the last binds the Android
 * provider into a full start with a login and looks for the report among the cloud function calls.
 * The setting has to be written to the data folder before the engine starts.
 */
using Corvane.AndroidReferrerProvider;
using Corvane.Core;
using Corvane.ReferrerProviderIOS;
using RingTower.TestSupport;
using static RingTower.Services.Tests.Engagement;

namespace RingTower.Services.Tests;

public class ReferrerTests
{
    [Theory]
    [InlineData("organic", false, "organic")]
    [InlineData("utm_source=friend", false, "utm_source=friend")]
    [InlineData("utm_source=friend", true, "editor")]
    [InlineData("", false, "rejected: Empty referrer")]
    public void The_referrer_comes_from_the_installation_settings(string setting, bool editor, string expected) => Scenario.Run(static (string setting, string expected) =>
    {
        var dataDir = Backend.NewDataDir();
        SetSetting(dataDir, "installReferrer", setting);
        var host = StartEngine(dataDir);
        // The scenario receives two strings, so the editor case is recognized by its expected
        // answer. In the editor the setting is passed over in favour of a fixed "editor".
        host.IsEditor = expected == "editor";
        var answer = "";

        new AndroidReferrerProvider().GetReferrer()
            .Done(r => answer = r.referrer)
            .Catch(e => answer = "rejected: " + e!.Message);
        Pump(host, () => answer.Length > 0);

        Assert.Equal(expected, answer);
        // An empty setting is an error and not the same as "organic": it rejects the promise and
        // also leaves this line in the log.
        if (setting.Length == 0)
            Assert.Contains(Log.Errors, static e => e == "Deferred Deep Link Error!\n\nIs Exception: False");
    }, setting, editor ? "editor" : expected);

    [Fact]
    public void The_other_platform_answers_organic_dated_now() => Scenario.Run(static () =>
    {
        var answer = default((string, DateTime, DateTime));
        // No host is started or stepped, so the promise must already be resolved when Done is
        // attached.
        new ReferrerProviderIOS().GetReferrer().Done(r => answer = r);

        Assert.Equal("organic", answer.Item1);
        // The default date is far in the past, so a callback that never ran would fail here as
        // well.
        Assert.True(DateTime.UtcNow - answer.Item2 < TimeSpan.FromSeconds(5) && answer.Item3 >= answer.Item2);
    });

    [Fact]
    public void The_referrer_of_the_settings_is_reported_once_per_login() => Backend.Run(static (string url, string dataDir) =>
    {
        SetSetting(dataDir, "installReferrer", "utm_source=poster");
        using var standIn = new StandInBackend(url);
        var host = Start(dataDir, standIn.Url,
            Bind<IPrivacyPolicyProvider, Consent>(),
            Bind<IInstallReferrerProvider, AndroidReferrerProvider>());
        List<System.Text.Json.Nodes.JsonNode> Reports() =>
            standIn.Bodies("ExecuteCloudScript").Where(static b => (string?)b["FunctionName"] == "ReportInstallReferrer").ToList();

        Pump(host, () => Reports().Count == 1);
        // Half a second more gives a second report the chance to show up before Single is applied.
        Game.Run(host, 0.5);

        var report = Assert.Single(Reports());
        Assert.Equal("utm_source=poster", (string?)report["FunctionParameter"]!["referrer"]);
    });
}
