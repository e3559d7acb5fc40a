namespace PlenoraSDK.Lottery.Models;

/// <summary>The server's state of one instant lottery for this player.</summary>
[Serializable]
public struct InstantLotteryState
{
    /// <summary>Draws used in the current period.</summary>
    public int attemptsMade;

    /// <summary>Unix seconds at which the lottery can be played again.</summary>
    public long unlockTimestamp;

    public string id;

    /// <summary>Progress towards the unlock condition.</summary>
    public int conditionCounter;
}
