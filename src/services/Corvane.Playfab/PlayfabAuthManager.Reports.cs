using System.Globalization;
using Corvane.Core;
using Corvane.Utils;
using RingTower.Engine;
using RingTower.Platform.Device;

namespace Corvane.Playfab;

// Reports to the server's bookkeeping (adverts watched, the install referrer) and the reward
// service's web page. Reports are sent once, unanswered, and never hold anything up.
public partial class PlayfabAuthManager
{
    /// <summary>The outside app whose presence the install-referrer report tells.</summary>
    const string RobloxPackage = "com.roblox.client";

    /// <summary>The question asked before the web page opens, with {0} for the host.</summary>
    public const string LeaveGameQuestion = "You are about to leave the game to <b>{0}</b>. If you agree, press 'Okay' to proceed.";

    void OnModulesInitialized()
    {
        ads = App.GetModule<IAdsManager>();
        cloudScript = App.GetModule<ICloudScriptManager>();
        if (ads is null)
            return;
        ads.OnRewardedSuccessfully += ReportRewardedAd;
        ads.OnInterstitialWatched += ReportInterstitialAd;
    }

    void ReportInterstitialAd()
    {
        if (cloudScript is null || profile is null)
            return;
        var report = new ReportInterstitialAdRequest { userId = profile.Id, advertisementId = loggedInCustomId, buildNumber = BootConfig.Main.buildNumber };
        cloudScript.ExecuteCloudScript<AdReportResponse>("ReportInterstitialAd", report, true, false);
    }

    void ReportRewardedAd(string placementId)
    {
        if (cloudScript is null || profile is null)
            return;
        var report = new ReportRewardedAdRequest { userId = profile.Id, placement = placementId, advertisementId = loggedInCustomId, buildNumber = BootConfig.Main.buildNumber };
        cloudScript.ExecuteCloudScript<AdReportResponse>("ReportRewardedAd", report, true, false);
    }

    /// <summary>After every processed login; the referrer module may answer on its own thread, and the report goes from there.</summary>
    void ReportInstallReferrer()
    {
        if (App.GetModule<IInstallReferrerProvider>() is not { } referrers)
            return;
        var buildNumber = BootConfig.Main.buildNumber;
        referrers.GetReferrer().Done(answer =>
        {
            if (App.GetModule<ICloudScriptManager>() is not { } functions)
                return;
            var report = new ReportInstallReferrerRequest
            {
                referrer = answer.referrer,
                buildNumber = buildNumber,
                isRobloxInstalled = AndroidUtils.IsAppInstalled(RobloxPackage),
            };
            functions.ExecuteCloudScript<ReportReferrerResponse>("ReportInstallReferrer", report, true, false);
        });
    }

    /// <summary>Asks the player, then opens the player's page on the reward service's web site.</summary>
    public void OpenWebInterface()
    {
        if (Host.Length == 0)
        {
            RingTower.Engine.Log.Error(LogPrefix + "The reward service's web address is not configured");
            return;
        }
        if (App.GetModule<IWindowsManager>() is not IPopUpPrompt prompt)
        {
            RingTower.Engine.Log.Error(LogPrefix + "Cannot ask before leaving the game: the window manager shows no pop-ups");
            return;
        }
        // The pop-up looks the finished question up as a key: it shows as it stands unless the sheet
        // has a row for it, host name included.
        var question = string.Format(CultureInfo.InvariantCulture, LeaveGameQuestion, WebInterfaceAddress.HostName(Host));
        prompt.ShowPopUp(question, () =>
        {
            Application.OpenUrl(WebInterfaceAddress.For(Host, loggedInCustomId, TitleId, DeviceInfo.Current.Platform));
            OnUserOpenedWebInterface();
        });
    }
}
