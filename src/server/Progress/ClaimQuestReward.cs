using RingTower.Server.Economy;
using RingTower.Server.Functions;
using RingTower.Server.Titles;
using RingTower.Server.Wire;

namespace RingTower.Server.Progress;

/// <summary>
/// "ClaimQuestReward". Completion is judged from the claim's own record (the device may not have
/// uploaded its last step yet); what was paid is judged from the server's payouts alone. A quest
/// period pays once: a claim during the cool-down, or one that names an earlier period (its
/// <c>completedTimesAmount</c> is behind the payouts), is a repeat and answers the current state
/// with the wallet unchanged.
/// </summary>
sealed class ClaimQuestReward() : ProgressClaim<QuestState, QuestDefinition>(
    "quest", static record => record.Id, static (definitions, id) => definitions.Quest(id))
{
    public const string PayoutKind = "quest";

    public override string Name => "ClaimQuestReward";

    sealed record ClaimResponse(int Code, QuestState Quest, Wallet Wallet);

    protected override object Claim(FunctionCall call, QuestState data, QuestDefinition definition)
    {
        var payouts = call.Ledger.Payouts(call.Player.Id, PayoutKind, definition.Id);
        var unlockAt = UnlockAt(definition, payouts);
        var repeat = payouts.Count > 0 && (!definition.Repeatable || call.Now < unlockAt || data.CompletedTimesAmount < payouts.Count);
        if (!repeat)
        {
            if (data.Progress < definition.TargetAmount)
                throw Refusal.Conflict($"The quest {definition.Id} is not completed");
            call.Ledger.PayOnce(call.Player.Id, new PayoutKey(PayoutKind, definition.Id, payouts.Count), definition.Reward, "quest reward");
            payouts = call.Ledger.Payouts(call.Player.Id, PayoutKind, definition.Id);
            unlockAt = UnlockAt(definition, payouts);
        }

        var state = new QuestState
        {
            Id = definition.Id,
            RewardClaimed = true,
            Progress = definition.Repeatable ? 0 : definition.TargetAmount,
            CompletedTimesAmount = payouts.Count,
            UnlockTimestamp = unlockAt,
        };
        GetProgressSummary.Store(call).Put(state);
        return new ClaimResponse(200, state, call.Wallet());
    }

    /// <summary>The end of a repeatable quest's cool-down after its last payout; 0 for none.</summary>
    static long UnlockAt(QuestDefinition definition, List<(long Period, long At, int Amount)> payouts) =>
        definition.Repeatable && payouts.Count > 0 ? payouts[^1].At + definition.CooldownHours * 3600L : 0;
}
