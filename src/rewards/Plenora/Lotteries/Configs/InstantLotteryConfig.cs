namespace PlenoraSDK.Lottery.Configs;

/// <summary>One instant lottery of <see cref="LotteryConfig.instantLotteries"/>, keyed by <see cref="id"/>.</summary>
[Serializable]
public class InstantLotteryConfig
{
    public string id = "";

    /// <summary>Draws allowed before the cool-down starts.</summary>
    public int maximumAttempts;

    public int cooldownMinutes;

    /// <summary>The main prizes; the wheel shows only the first.</summary>
    public RewardConfig[] possibleRewards = [];

    public Condition? condition;

    public bool isSuper;

    public bool giveConsolatoryPrize;

    /// <summary>The consolation range the wheel fills its other sectors from, both ends included.</summary>
    public int minConsolatoryPrize;

    public int maxConsolatoryPrize;
}

/// <summary>A prize and its chance in percent; the chance is the server's business.</summary>
[Serializable]
public struct RewardConfig
{
    public int amount;

    public int chance;
}

/// <summary>What unlocks a lottery; none unless both fields are set.</summary>
[Serializable]
public class Condition
{
    public string type = "";

    public int targetAmount;

    public bool IsSet => targetAmount != 0 && !string.IsNullOrEmpty(type);
}
