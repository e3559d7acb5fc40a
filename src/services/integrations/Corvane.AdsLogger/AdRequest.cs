namespace Corvane.AdsLogger;

/// <summary>The rewarded load being timed: when it was asked for (server time, unix seconds) and its number.</summary>
public readonly record struct AdRequest(long startTime, int id)
{
    public readonly long startTime = startTime;
    public readonly int id = id;
}
