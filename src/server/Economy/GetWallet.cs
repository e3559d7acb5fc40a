using RingTower.Server.Functions;

namespace RingTower.Server.Economy;

/// <summary>"GetWallet": the player's balance and country.</summary>
sealed class GetWallet : ServerFunction
{
    public override string Name => "GetWallet";

    public override object Run(FunctionCall call) => call.Wallet();
}
