namespace PlenoraSDK.Lottery.Models;

/// <summary>How an instant-lottery enrolment ended and what it paid; the amount is 0 on every failure.</summary>
[Serializable]
public struct LotteryResult
{
    public LotteryResultType type;

    public int rewardAmount;

    public LotteryResult(LotteryResultType type, int rewardAmount)
    {
        this.type = type;
        this.rewardAmount = rewardAmount;
    }
}

public enum LotteryResultType
{
    Success = 0,

    /// <summary>No connection, or not logged in.</summary>
    ConnectionError = 1,

    /// <summary>Three failed calls of another kind.</summary>
    UnknownError = 2,

    /// <summary>The server answered and refused.</summary>
    InvalidRequest = 3,
}
