namespace Corvane.Playfab;

// Arguments and answers of the three report functions; the field names are the functions' keys.

[Serializable]
public class ReportInterstitialAdRequest
{
    public string? userId;
    public string? advertisementId;
    public int buildNumber;
}

[Serializable]
public class ReportRewardedAdRequest
{
    public string? userId;
    public string? placement;
    public string? advertisementId;
    public int buildNumber;
}

[Serializable]
public class ReportInstallReferrerRequest
{
    public string? referrer;
    public int buildNumber;
    public bool isRobloxInstalled;
}

/// <summary>The advert reports' answer; nothing of it is read.</summary>
[Serializable]
public class AdReportResponse;

[Serializable]
public class ReportReferrerResponse
{
    public int code;
}
