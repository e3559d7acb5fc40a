namespace PlenoraSDK.Lottery.Models;

/// <summary>The answer of "GetDailyLotteryData": the player's coming raffle and the past ones. Times are unix seconds.</summary>
[Serializable]
public class DailyLotteryData
{
    public int nextRaffleId;

    /// <summary>The player's tickets for the coming raffle.</summary>
    public Ticket[] tickets = [];

    /// <summary>Oldest first.</summary>
    public DailyRaffleHistory[] raffleHistory = [];

    public long nextRaffleTimestamp;

    /// <summary>The server holds a drawn result that waits to be claimed.</summary>
    public bool rewardIsReady;

    /// <summary>The server's clock when it answered.</summary>
    public long now;
}

[Serializable]
public class Ticket
{
    /// <summary>0 in a ticket not yet registered.</summary>
    public int id;

    public int[] numbers = [];
}

[Serializable]
public class TicketResult
{
    public Ticket? ticket;

    public int numbersGuessed;

    public int reward;
}

[Serializable]
public class DailyRaffle
{
    public int id;

    /// <summary>The drawn numbers.</summary>
    public int[] numbers = [];

    public long timestamp;
}

[Serializable]
public class DailyRaffleHistory
{
    public int id;

    public TicketResult[] ticketResults = [];

    public DailyRaffle? raffle;
}

/// <summary>A summary answer's shape; no call answers it yet.</summary>
[Serializable]
public class DailyLotterySummary
{
    public DailyLotteryData? data;
}
