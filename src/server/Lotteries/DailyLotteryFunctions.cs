/*
 * Lets a player view, enter and collect the daily raffle through three functions. Each builds a
 * DailyRaffles over its call, which holds the rules and the database work, so all of them share
 * the call's transaction and clock. A raffle goes from registering tickets, through its draw time,
 * to a claim, and registering is refused while a finished raffle is unclaimed.
 */
using RingTower.Server.Economy;
using RingTower.Server.Functions;

namespace RingTower.Server.Lotteries;

/// <summary>"GetDailyLotteryData": the player's open or coming raffle, the history and the server's time.</summary>
sealed class GetDailyLotteryData : ServerFunction
{
    public override string Name => "GetDailyLotteryData";

    /// <summary>
    /// Not a pure read: Data draws the numbers if the player's open raffle is over, but pays
    /// nothing.
    /// </summary>
    public override object Run(FunctionCall call) => new DailyRaffles(call).Data();
}

/// <summary>"RegisterDailyLottery": one ticket for the coming raffle, within the ticket limit.</summary>
sealed class RegisterDailyLottery : ServerFunction
{
    public override string Name => "RegisterDailyLottery";

    sealed record RegisterResponse(int Code, string Error, DailyLotteryData Data);

    public override object Run(FunctionCall call)
    {
        var ticket = call.Argument<Ticket>();
        var raffles = new DailyRaffles(call);
        if (raffles.TicketProblem(ticket.Numbers) is { } problem)
            throw Refusal.BadArgument(problem);
        // OpenRaffle finds the highest unpaid raffle, so a ticket for a newer one would hide this
        // result from the claim.
        if (raffles.OpenRaffle() is { } open && raffles.IsOver(open))
            throw Refusal.Conflict("Claim the result of the last raffle first");
        var raffle = raffles.UpcomingId;
        // With a limit of 3, the third ticket passes at a count of 2 and the fourth is refused.
        if (raffles.Tickets(raffle).Count >= raffles.MaximumTickets)
            throw new Refusal(429, $"A raffle takes at most {raffles.MaximumTickets} tickets a player");
        raffles.AddTicket(raffle, ticket.Numbers.Order().ToArray());
        return new RegisterResponse(200, "", raffles.Data());
    }
}

/// <summary>
/// "ClaimDailyLotteryReward": pays the drawn raffle's result once. A repeated claim answers the
/// last paid raffle again with the wallet unchanged.
/// </summary>
sealed class ClaimDailyLotteryReward : ServerFunction
{
    public override string Name => "ClaimDailyLotteryReward";

    sealed record ClaimResponse(int Code, string Error, DailyLotteryData Data, int TotalReward, List<TicketResult> TicketResults, DailyRaffle Raffle, Wallet Wallet);

    public override object Run(FunctionCall call)
    {
        var raffles = new DailyRaffles(call);
        (DailyRaffle Raffle, List<TicketResult> Results) result;
        // An open raffle that is not over yet falls through to the history, so its tickets stay
        // unpaid.
        if (raffles.OpenRaffle() is { } open && raffles.IsOver(open))
            result = raffles.Claim(open);
        else if (raffles.History() is [.., var last])
            result = (last.Raffle, last.TicketResults);
        else
            throw Refusal.NotFound("There is no raffle result to claim");
        // Data and Wallet are read after the claim and so include its payout; on a repeat, the
        // total is again the old raffle's reward, not a new payment.
        return new ClaimResponse(200, "", raffles.Data(), result.Results.Sum(r => r.Reward), result.Results, result.Raffle, call.Wallet());
    }
}
