using Corvane.Core;

namespace Corvane.AdsLogger;

/// <summary>
/// Measures how long the ad network takes to deliver rewarded adverts and reports it to the server
/// ("ReportRewardedAdRequest"), at most once per <see cref="reportFrequency"/> seconds of server time,
/// right after a load completed. Only the latest requested load is timed, and a slow load counts once
/// for each threshold it passed. The ads module raises these events on the network's threads too, so
/// the handling moves to the main thread, where all of this module's state lives.
/// </summary>
public class AdsLogger : Module, IAdsLogger
{
    const string ReportFunction = "ReportRewardedAdRequest";

    /// <summary>The number of the next request, shared by the whole process.</summary>
    static int autoId;

    /// <summary>The waiting thresholds, in seconds.</summary>
    static readonly int[] Thresholds = [10, 20, 30, 60];

    ICloudScriptManager cloudScript = null!;
    IAdsManager adsManager = null!;
    readonly long reportFrequency = 125;
    long lastReportTime;
    int totalRequests;
    int requestsAfter10Secs;
    int requestsAfter20Secs;
    int requestsAfter30Secs;
    int requestsAfter60Secs;
    AdRequest? currentRequest;
    /// <summary>The thresholds already counted for <see cref="currentRequest"/>, one bit each.</summary>
    int countedThresholds;
    /// <summary>A report is under way; loads counted meanwhile wait for the next one.</summary>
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
        totalRequests++;
        foreach (var seconds in Thresholds)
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
        var bit = 1 << Array.IndexOf(Thresholds, seconds);
        if (bit <= 0 || (countedThresholds & bit) != 0)
            return;
        countedThresholds |= bit;
        switch (seconds)
        {
            case 10: requestsAfter10Secs++; break;
            case 20: requestsAfter20Secs++; break;
            case 30: requestsAfter30Secs++; break;
            case 60: requestsAfter60Secs++; break;
        }
    }

    void AdsManagerOnOnRewardedAdLoaded()
    {
        if (currentRequest is not { } request)
            return;
        var elapsed = Now - request.startTime;
        foreach (var seconds in Thresholds)
            if (elapsed > seconds)
                CheckTimeout(request.id, seconds);
        currentRequest = null;
        TryReportAds();
    }

    void TryReportAds()
    {
        var now = Now;
        if (now - lastReportTime < reportFrequency || totalRequests == 0 || reporting)
            return;
        lastReportTime = now;
        reporting = true;
        var report = new RewardedLoadCounts
        {
            requests = totalRequests,
            timeout10Sec = requestsAfter10Secs,
            timeout20Sec = requestsAfter20Secs,
            timeout30Sec = requestsAfter30Secs,
            timeout60Sec = requestsAfter60Secs,
            buildNumber = BootConfig.Main.buildNumber,
        };
        cloudScript.ExecuteCloudScript<CloudScriptResponse>(ReportFunction, report, false, false).Done(answer =>
        {
            reporting = false;
            if (answer.Item2 == CloudScriptResponseCode.OK)
                Subtract(report);
        });
    }

    /// <summary>Takes away what a report carried, keeping what was counted while it was under way.</summary>
    void Subtract(RewardedLoadCounts reported)
    {
        totalRequests -= reported.requests;
        requestsAfter10Secs -= reported.timeout10Sec;
        requestsAfter20Secs -= reported.timeout20Sec;
        requestsAfter30Secs -= reported.timeout30Sec;
        requestsAfter60Secs -= reported.timeout60Sec;
    }
}
