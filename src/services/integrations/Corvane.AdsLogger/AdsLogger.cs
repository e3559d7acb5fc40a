using Corvane.Core;

namespace Corvane.AdsLogger;

/// <summary>
/// Measures how long the ad network takes to deliver rewarded adverts and reports it to the server
/// ("ReportRewardedAdRequest"), at most once per <see cref="reportFrequency"/> seconds of server time,
/// right after a load completed. Only the latest requested load is timed, and a slow load counts once
/// for each threshold it passed. The ads module raises these events on the network's threads too, so
/// the handling moves to the main thread, where all of this module's state lives.
/// </summary>
[DependsOnModules(typeof(ICloudScriptManager), typeof(IAdsManager))]
public class AdsLogger : Module, IAdsLogger
{
    const string ReportFunction = "ReportRewardedAdRequest";

    /// <summary>The number of the next request, shared by the whole process.</summary>
    static int autoId;

    readonly RewardedLoadCounts counts = new();
    ICloudScriptManager cloudScript = null!;
    IAdsManager adsManager = null!;
    readonly long reportFrequency = 125;
    long lastReportTime;
    AdRequest? currentRequest;
    /// <summary>The thresholds already counted for <see cref="currentRequest"/>, one bit each.</summary>
    int countedThresholds;
    bool reporting;

    protected override IPromise GetInitPromise()
    {
        if (App.GetModule<ICloudScriptManager>() is not { } gateway || App.GetModule<IAdsManager>() is not { } ads)
            return Promise.Rejected(new InvalidOperationException("AdsLogger needs the server-function gateway and the ads module"));
        cloudScript = gateway;
        adsManager = ads;
        adsManager.OnRewardedAdRequested += () => Dispatcher.RunOnMainThread(AdsManagerOnOnRewardedAdRequested);
        adsManager.OnRewardedAdLoaded += () => Dispatcher.RunOnMainThread(AdsManagerOnOnRewardedAdLoaded);
        adsManager.OnRewardedAdLoadingFailed += AdsManagerOnOnRewardedAdLoadingFailed;
        lastReportTime = Now;
        return base.GetInitPromise();
    }

    long Now => App.ServerTime!.Now.Value;

    void AdsManagerOnOnRewardedAdRequested()
    {
        var number = autoId++;
        currentRequest = new AdRequest(Now, number);
        countedThresholds = 0;
        counts.requests++;
        foreach (var seconds in RewardedLoadCounts.Thresholds)
            App.Timer!.WaitForUnscaled(seconds).Done(() => CheckTimeout(number, seconds));
    }

    /// <summary>A failed load stays timed until the next request replaces it.</summary>
    void AdsManagerOnOnRewardedAdLoadingFailed()
    {
    }

    void CheckTimeout(int id, int seconds)
    {
        if (currentRequest is not { } request || request.id != id)
            return;
        var bit = 1 << Array.IndexOf(RewardedLoadCounts.Thresholds, seconds);
        if (bit <= 0 || (countedThresholds & bit) != 0)
            return;
        countedThresholds |= bit;
        counts.CountTimeout(seconds);
    }

    void AdsManagerOnOnRewardedAdLoaded()
    {
        if (currentRequest is not { } request)
            return;
        var elapsed = Now - request.startTime;
        foreach (var seconds in RewardedLoadCounts.Thresholds)
            if (elapsed > seconds)
                CheckTimeout(request.id, seconds);
        currentRequest = null;
        TryReportAds();
    }

    void TryReportAds()
    {
        var now = Now;
        if (now - lastReportTime < reportFrequency || counts.IsEmpty || reporting)
            return;
        lastReportTime = now;
        reporting = true;
        var report = counts.Copy(BootConfig.Main.buildNumber);
        cloudScript.ExecuteCloudScript<CloudScriptResponse>(ReportFunction, report, false, false).Done(answer =>
        {
            reporting = false;
            if (answer.Item2 == CloudScriptResponseCode.OK)
                counts.Subtract(report);
        });
    }
}
