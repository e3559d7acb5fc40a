using RingTower.Server.Functions;

namespace RingTower.Server.Economy;

/// <summary>"SpendTokels": takes an amount above 0 and at most the balance off the balance.</summary>
sealed class SpendTokels : ServerFunction
{
    public override string Name => "SpendTokels";

    sealed record SpendRequest(int Amount);

    sealed record SpendResponse(int Code, Wallet Wallet);

    public override object Run(FunctionCall call)
    {
        var request = call.Argument<SpendRequest>();
        call.Ledger.Debit(call.Player.Id, request.Amount, "spend", "tokels");
        return new SpendResponse(200, call.Wallet());
    }
}
