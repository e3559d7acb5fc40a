using System.Globalization;
using RingTower.Server.Economy;
using RingTower.Server.Functions;
using RingTower.Server.Titles;

namespace RingTower.Server.Lotteries;

/// <summary>
/// The daily lottery of one player's title. Raffle N takes place at N times the raffle period
/// (<c>cooldownHours</c>; midnight UTC for 24 hours) and is drawn, once for the whole title, by the
/// first call that asks for it after that time. A player has at most one raffle open: tickets for
/// the coming one, or a drawn one whose result waits to be claimed, which must be claimed before
/// new tickets are taken.
/// </summary>
sealed class DailyRaffles(FunctionCall call)
{
    public const string PayoutKind = "daily_raffle";
    const string PayoutItem = "raffle";

    readonly DailyLotteryDefinition _rules = call.Title.Lottery.DailyLottery;

    long Period => _rules.CooldownHours * 3600L;

    public long Time(int raffleId) => raffleId * Period;

    public int UpcomingId => (int)(call.Now / Period + 1);

    /// <summary>The raffle the player holds tickets for and has not been paid for, or null.</summary>
    public int? OpenRaffle() => call.Db.Scalar<int?>("""
        SELECT MAX(t.raffle_id) FROM daily_tickets t
        WHERE t.player_id = $player AND NOT EXISTS (
            SELECT 1 FROM payouts p WHERE p.player_id = t.player_id AND p.kind = $kind AND p.item = $item AND p.period = t.raffle_id)
        """, ("$player", call.Player.Id), ("$kind", PayoutKind), ("$item", PayoutItem));

    public bool IsOver(int raffleId) => Time(raffleId) <= call.Now;

    public List<Ticket> Tickets(int raffleId) => call.Db.Query(
        "SELECT ticket_id, numbers FROM daily_tickets WHERE player_id = $player AND raffle_id = $raffle ORDER BY ticket_id",
        r => new Ticket(r.GetInt32(0), Numbers(r.GetString(1))), ("$player", call.Player.Id), ("$raffle", raffleId));

    public void AddTicket(int raffleId, int[] numbers)
    {
        var id = Tickets(raffleId).Count + 1;
        call.Db.Execute("INSERT INTO daily_tickets (player_id, raffle_id, ticket_id, numbers) VALUES ($player, $raffle, $id, $numbers)",
            ("$player", call.Player.Id), ("$raffle", raffleId), ("$id", id), ("$numbers", Text(numbers)));
    }

    /// <summary>The drawn numbers of a raffle whose time has come, drawing them now when nobody has yet.</summary>
    public DailyRaffle Drawn(int raffleId)
    {
        var numbers = call.Db.Scalar<string>("SELECT numbers FROM daily_raffles WHERE title_id = $title AND id = $id", ("$title", call.Title.Id), ("$id", raffleId));
        if (numbers is null)
        {
            numbers = Text(Draw.Distinct(_rules.NumbersToPickAmount, _rules.TotalNumbersAmount));
            call.Db.Execute("INSERT INTO daily_raffles (title_id, id, numbers, drawn_at) VALUES ($title, $id, $numbers, $now)",
                ("$title", call.Title.Id), ("$id", raffleId), ("$numbers", numbers), ("$now", call.Now));
        }
        return new DailyRaffle(raffleId, Numbers(numbers), Time(raffleId));
    }

    public List<TicketResult> Results(DailyRaffle raffle) => Tickets(raffle.Id).Select(ticket =>
    {
        var guessed = ticket.Numbers.Intersect(raffle.Numbers).Count();
        return new TicketResult(ticket, guessed, _rules.RewardFor(guessed));
    }).ToList();

    /// <summary>Pays the open raffle's result once; answers the raffle and its results.</summary>
    public (DailyRaffle Raffle, List<TicketResult> Results) Claim(int raffleId)
    {
        var raffle = Drawn(raffleId);
        var results = Results(raffle);
        call.Ledger.PayOnce(call.Player.Id, new PayoutKey(PayoutKind, PayoutItem, raffleId), checked(results.Sum(r => r.Reward)), "daily raffle");
        return (raffle, results);
    }

    /// <summary>The raffles the player was paid for, newest last, at most <c>historySize</c>.</summary>
    public List<DailyRaffleHistory> History()
    {
        var claimed = call.Ledger.Payouts(call.Player.Id, PayoutKind, PayoutItem).Select(p => (int)p.Period).ToList();
        return claimed.Skip(Math.Max(0, claimed.Count - _rules.HistorySize))
            .Select(Drawn)
            .Select(raffle => new DailyRaffleHistory(raffle.Id, Results(raffle), raffle))
            .ToList();
    }

    public DailyLotteryData Data()
    {
        var open = OpenRaffle();
        var shown = open ?? UpcomingId;
        var ready = open is { } id && IsOver(id);
        if (ready)
            Drawn(shown);
        return new DailyLotteryData(shown, Tickets(shown), History(), Time(shown), ready, call.Now);
    }

    public string? TicketProblem(int[]? numbers) =>
        numbers is null || numbers.Length != _rules.NumbersToPickAmount ? $"A ticket holds {_rules.NumbersToPickAmount} numbers"
        : numbers.Any(n => n < 1 || n > _rules.TotalNumbersAmount) ? $"The numbers run from 1 to {_rules.TotalNumbersAmount}"
        : numbers.Distinct().Count() != numbers.Length ? "The numbers of a ticket must differ"
        : null;

    public int MaximumTickets => _rules.MaximumTicketsPerRaffle;

    static int[] Numbers(string text) => text.Split(',').Select(n => int.Parse(n, CultureInfo.InvariantCulture)).ToArray();

    static string Text(IEnumerable<int> numbers) => string.Join(',', numbers.Select(n => n.ToString(CultureInfo.InvariantCulture)));
}
