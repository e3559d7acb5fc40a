using Corvane.Core;
using Corvane.SharedData;
using PlenoraSDK.Lottery.Configs;
using PlenoraSDK.Lottery.Models;

namespace PlenoraSDK.Lottery;

/// <summary>
/// The client of the slot machine: the server rolls, books the bet and the win, and answers the new
/// balance. A bet the wallet cannot pay is refused before any call. Main thread only.
/// </summary>
public class SlotMachineHandler : LotteryHandler
{
    const string RollFunction = "RollSlotMachine";

    static readonly SlotMachineResult Failed = new(false, 0, 0);

    public SlotMachineHandler(ICloudScriptManager scripts, IWalletManager wallet, LotteryConfig config) : base(scripts, wallet, config)
    {
    }

    /// <summary>Bets <paramref name="betAmount"/> <c>Tokels</c>. Never rejects: every failure is (false, 0, 0) with the wallet untouched.</summary>
    public IPromise<SlotMachineResult> Spin(int betAmount)
    {
        if (betAmount <= 0 || wallet.Credits.Value < betAmount)
            return Promise<SlotMachineResult>.Resolved(Failed);
        var rolled = Promise<SlotMachineResult>.Create();
        scripts.ExecuteCloudScript<SlotMachineResponse>(RollFunction, new RollRequest { bet = betAmount }, true, false).Done(answer =>
        {
            var (response, code) = answer;
            if (code != CloudScriptResponseCode.OK || !response.Succeeded || response.wallet is not { } paid)
            {
                rolled.Resolve(Failed);
                return;
            }
            wallet.ForceRefresh(paid.rubyCredits);
            rolled.Resolve(new SlotMachineResult(true, response.multiplier, response.reward));
        });
        return rolled;
    }

    public SlotMachineConfig? GetConfig() => config.slotMachine;

    public readonly record struct SlotMachineResult(bool success, float multiplier, int reward)
    {
        public readonly bool success = success;
        public readonly float multiplier = multiplier;
        public readonly int reward = reward;
    }

    /// <summary>The answer of "RollSlotMachine".</summary>
    [Serializable]
    public class SlotMachineResponse : Response
    {
        /// <summary>What the roll paid back; 0 when the bet was lost.</summary>
        public int reward;

        public float multiplier;

        public Wallet? wallet;
    }

    /// <summary>The argument of "RollSlotMachine": an object with the one key "bet".</summary>
    [Serializable]
    sealed class RollRequest
    {
        public int bet;
    }
}
