using RingTower.Engine.Objects;

namespace PlenoraSDK.Lottery.Configs;

/// <summary>
/// The lotteries' configuration, the title-data record "LotteryConfig". The server decides every
/// prize; the client reads only what it needs to draw the wheel and explain the lotteries, and the
/// rest describes the server's rules to a screen.
/// </summary>
public class LotteryConfig : Asset
{
    public InstantLotteryConfig[]? instantLotteries;

    public DailyLotteryConfig? dailyLottery;

    public SlotMachineConfig? slotMachine;

    public bool showWithdrawButton;

    public bool testMode;

    public bool resetCounterOnDaySkip;

    /// <summary>Seconds in the server's lottery "day": sixty real days unless the record says otherwise.</summary>
    public int dayInSeconds = 60 * 86_400;
}
