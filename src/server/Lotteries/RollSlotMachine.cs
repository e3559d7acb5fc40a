using RingTower.Server.Economy;
using RingTower.Server.Functions;

namespace RingTower.Server.Lotteries;

/// <summary>
/// "RollSlotMachine": takes a bet above 0 and at most the balance, draws a slot by its weight and
/// pays the bet times its multiplier, rounded down. The shipped table pays back less than it takes.
/// </summary>
sealed class RollSlotMachine : ServerFunction
{
    public override string Name => "RollSlotMachine";

    sealed record RollRequest(int Bet);

    sealed record RollResponse(int Code, string Error, int Reward, float Multiplier, Wallet Wallet);

    public override object Run(FunctionCall call)
    {
        var bet = call.Argument<RollRequest>().Bet;
        if (bet <= 0)
            throw Refusal.BadArgument("The bet must be above 0");
        var slots = call.Title.Lottery.SlotMachine.Slots;
        var slot = slots[Draw.Weighted(slots.Select(s => s.Chance).ToList())];
        var reward = (long)Math.Floor((decimal)bet * (decimal)slot.Multiplier);
        if (reward > int.MaxValue)
            throw Refusal.Conflict("The balance would pass its limit");
        call.Ledger.Debit(call.Player.Id, bet, "slot bet", "slot machine");
        if (reward > 0)
            call.Ledger.Credit(call.Player.Id, (int)reward, "slot win", "slot machine");
        return new RollResponse(200, "", (int)reward, slot.Multiplier, call.Wallet());
    }
}
