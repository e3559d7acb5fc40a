namespace PlenoraSDK.Lottery.Models;

/// <summary>A claimed raffle as a screen shows it: the drawn numbers, the player's tickets and the total paid.</summary>
public class DailyRaffleResult
{
    public int[] ActualNumbers { get; init; } = [];

    public TicketResult[] PlayerTickets { get; init; } = [];

    public int TotalReward { get; init; }

    /// <summary>Unix seconds of the raffle.</summary>
    public long UnixTimestamp { get; init; }
}
