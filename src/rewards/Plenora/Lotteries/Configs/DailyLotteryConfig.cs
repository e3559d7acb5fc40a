namespace PlenoraSDK.Lottery.Configs;

/// <summary>
/// The daily number lottery. The client reads only <see cref="maximumTicketsPerRaffle"/>; the other
/// fields tell a screen the server's rules.
/// </summary>
[Serializable]
public class DailyLotteryConfig
{
    public RewardForNumberGuess[] rewardsPerGuessedNumber = [];

    public int maximumTicketsPerRaffle = 5;

    public int numbersToPickAmount = 4;

    public int totalNumbersAmount = 55;

    public int historySize = 30;

    public int cooldownHours = 24;
}

[Serializable]
public class RewardForNumberGuess
{
    public int numbersGuessed;

    public int reward;
}
