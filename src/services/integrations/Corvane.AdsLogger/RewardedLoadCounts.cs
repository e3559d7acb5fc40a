namespace Corvane.AdsLogger;

/// <summary>
/// Rewarded loads counted since the last report: all of them, and those still waiting after 10, 20,
/// 30 and 60 seconds. Its fields are the keys of "ReportRewardedAdRequest", with the build number.
/// </summary>
[Serializable]
public class RewardedLoadCounts
{
    public static readonly int[] Thresholds = [10, 20, 30, 60];

    public int requests;
    public int timeout10Sec;
    public int timeout20Sec;
    public int timeout30Sec;
    public int timeout60Sec;
    public int buildNumber;

    public bool IsEmpty => requests == 0;

    /// <summary>Adds one to the count of <paramref name="seconds"/>; other values change nothing.</summary>
    public void CountTimeout(int seconds)
    {
        switch (seconds)
        {
            case 10: timeout10Sec++; break;
            case 20: timeout20Sec++; break;
            case 30: timeout30Sec++; break;
            case 60: timeout60Sec++; break;
        }
    }

    public RewardedLoadCounts Copy(int build) => new()
    {
        requests = requests,
        timeout10Sec = timeout10Sec,
        timeout20Sec = timeout20Sec,
        timeout30Sec = timeout30Sec,
        timeout60Sec = timeout60Sec,
        buildNumber = build,
    };

    /// <summary>Takes away what a report carried, keeping what was counted while it was under way.</summary>
    public void Subtract(RewardedLoadCounts reported)
    {
        requests -= reported.requests;
        timeout10Sec -= reported.timeout10Sec;
        timeout20Sec -= reported.timeout20Sec;
        timeout30Sec -= reported.timeout30Sec;
        timeout60Sec -= reported.timeout60Sec;
    }
}
