namespace Corvane.AdsLogger;

/// <summary>
/// The argument of "ReportRewardedAdRequest": the rewarded loads counted since the counts last
/// restarted, all of them and those still waiting after 10, 20, 30 and 60 seconds, with the build
/// number. Its fields are the function's keys, in order.
/// </summary>
[Serializable]
public class RewardedLoadCounts
{
    public int requests;
    public int timeout10Sec;
    public int timeout20Sec;
    public int timeout30Sec;
    public int timeout60Sec;
    public int buildNumber;
}
