using System.Web;
using Corvane.Core;
using RingTower.Platform.Device;
using RingTower.TestSupport;

namespace RingTower.Services.Tests;

public class WebPageAndReportTests
{
    [Fact]
    public void The_account_page_opens_for_the_logged_in_player_once_the_player_agrees() => Backend.Run(static (string url, string dataDir) =>
    {
        var host = Game.Start(url, dataDir);
        Game.StartUp(host);
        var opened = 0;
        Game.Auth.OnUserOpenedWebInterface += () => opened++;

        // The refusal comes first, so that the empty list of opened addresses shows that asking
        // alone opens nothing.
        Game.Auth.OpenWebInterface();
        Game.Windows.PressCancel();
        Assert.Equal(["You are about to leave the game to <b>127.0.0.1</b>. If you agree, press 'Okay' to proceed."], Game.Windows.Questions);
        Assert.Empty(host.OpenedUrls);

        Game.Auth.OpenWebInterface();
        Game.Windows.PressOkay();

        var address = new Uri(Assert.Single(host.OpenedUrls));
        // One, although the page was asked for twice: the event follows the agreement, not the
        // question.
        Assert.Equal(1, opened);
        // Authority includes the port, which the question's text leaves out.
        Assert.Equal(new Uri(url).Authority, address.Authority);
        Assert.Equal("/user", address.AbsolutePath);
        var query = HttpUtility.ParseQueryString(address.Query);
        // The id travels enciphered, so it is deciphered before it is compared with the device's
        // advertising id.
        Assert.Equal(DeviceInfo.Current.AdvertisingId, SecurityUtil.Decrypt(query["id"]!));
        Assert.Equal(("LOCAL", "android"), (query["titleId"], query["platform"]));
        // The server's page, deciphering with the installation's settings, shows this player.
        var page = Task.Run(() => new HttpClient().GetStringAsync(address)).GetAwaiter().GetResult();
        Assert.Contains("Player " + Game.Auth.Profile!.Id, page);
    });

    [Fact]
    public void The_question_before_leaving_reaches_the_pop_up_as_its_finished_text_in_every_language() => Backend.Run(static (string url, string dataDir) =>
    {
        // The question serves as both the key and the English text of the sheet below; only the
        // French column differs.
        const string template = Corvane.Playfab.PlayfabAuthManager.LeaveGameQuestion;
        RingTower.Engine.Resources.Register("localization", static () => new RingTower.Engine.TextAsset(System.Text.Encoding.UTF8.GetBytes(
            "Key\tEnglish\tFrench\n" + template + "\t" + template + "\tTu es sur le point de quitter le jeu pour <b>{0}</b>.")));
        // A sheet is read only when a published one is configured; nothing listens at this one.
        RingTower.Engine.Resources.Register("Configs/SheetLocalization", static () => new Corvane.Localization.LocalizationConfig { publishedGoogleSheetUrl = "http://127.0.0.1:9/sheet.tsv" });
        // The path has to match the name the configuration was registered under above.
        var sheet = ModuleLink.Create(typeof(Corvane.Localization.LocalizationManager), typeof(ILocalizationManager), null, new ModuleConfigLink { Path = "Configs/SheetLocalization" });
        var host = Game.Start(url, dataDir, links: sheet);
        Game.StartUp(host);
        // With French selected, a lookup of the template's key would give the French row, so the
        // English text expected below shows that the finished question was passed instead.
        Corvane.Core.App.Core!.Local!.SetLanguage(SystemLanguage.French);

        Game.Auth.OpenWebInterface();

        // The pop-up looks its argument up as a key; the row with a place for the host is not filled in for it.
        Assert.Equal(["You are about to leave the game to <b>127.0.0.1</b>. If you agree, press 'Okay' to proceed."], Game.Windows.Questions);
    });

    [Fact]
    public void Adverts_watched_and_the_install_referrer_are_reported_while_a_profile_is_held() => Backend.Run(static (string url, string dataDir) =>
    {
        // Nothing is canned or held here, so each request is recorded and still answered by the
        // real server.
        using var standIn = new StandInBackend(url);
        var host = Game.Start(standIn.Url, dataDir);
        Game.StartUp(host);
        // Reads the recorded requests afresh at each call, so the waits below see new arrivals.
        // Every cloud function shares one request name, hence the filter on FunctionName.
        List<System.Text.Json.Nodes.JsonNode> Reports(string function) =>
            standIn.Bodies("ExecuteCloudScript").Where(b => (string?)b["FunctionName"] == function).ToList();

        Game.Pump(host, () => Reports("ReportInstallReferrer").Count == 1);
        var referrer = Reports("ReportInstallReferrer")[0];
        Assert.Equal("""{"referrer":"utm_source=friend","buildNumber":7,"isRobloxInstalled":true}""", referrer["FunctionParameter"]!.ToJsonString());
        Assert.False((bool)referrer["GeneratePlayStreamEvent"]!);

        Game.Ads.WatchRewarded("fortune_wheel");
        Game.Ads.WatchInterstitial();
        // Waits for both, since the two reports are separate requests and may arrive in either
        // order.
        Game.Pump(host, () => Reports("ReportRewardedAd").Count == 1 && Reports("ReportInterstitialAd").Count == 1);
        var (id, customId) = (Game.Auth.Profile!.Id, Game.Auth.LoggedInCustomId);
        Assert.Equal($$"""{"userId":"{{id}}","placement":"fortune_wheel","advertisementId":"{{customId}}","buildNumber":7}""",
            Reports("ReportRewardedAd")[0]["FunctionParameter"]!.ToJsonString());
        // No placement here: the interstitial event carries none.
        Assert.Equal($$"""{"userId":"{{id}}","advertisementId":"{{customId}}","buildNumber":7}""",
            Reports("ReportInterstitialAd")[0]["FunctionParameter"]!.ToJsonString());

        // A further login while the game runs sends the referrer again, taking the count from one
        // to two.
        Game.Await(host, Game.Auth.LoginWithDeviceId());
        Game.Pump(host, () => Reports("ReportInstallReferrer").Count == 2);

        Game.Auth.Logout();
        Game.Ads.WatchInterstitial();
        // A report that must not come cannot be waited for, so the game runs on for a while to
        // give it time to show up.
        Game.Run(host, 0.3);
        // The single report is the one from before the logout.
        Assert.Single(Reports("ReportInterstitialAd"));
    });
}
