using RingTower.Server.Economy;
using RingTower.Server.Functions;
using RingTower.Server.Titles;
using RingTower.Server.Wire;

namespace RingTower.Server.Progress;

/// <summary>
/// "ClaimAchievementReward". A step counts as completed when the claim's record has passed it or
/// has reached its target on the current step; every completed step that the payouts do not hold
/// yet is paid now, each once. The answer moves the ladder on past every paid step; a claim whose
/// completed steps were all paid before is a repeat and answers that same state.
/// </summary>
sealed class ClaimAchievementReward() : ProgressClaim<AchievementState, AchievementDefinition>(
    "achievement", static record => record.Id, static (definitions, id) => definitions.Achievement(id))
{
    public const string PayoutKind = "achievement";

    public override string Name => "ClaimAchievementReward";

    sealed record ClaimResponse(int Code, AchievementState Achievement, Wallet Wallet);

    protected override object Claim(FunctionCall call, AchievementState data, AchievementDefinition definition)
    {
        var steps = definition.Steps;
        var claimedStep = Math.Clamp(data.CurrentStep, 0, steps.Count);
        var completed = Enumerable.Range(0, steps.Count).Where(i => i < claimedStep || (i == claimedStep && Progress(data, i) >= steps[i].TargetAmount)).ToList();
        var paid = call.Ledger.Payouts(call.Player.Id, PayoutKind, definition.Id).Select(p => (int)p.Period).ToHashSet();
        var unpaid = completed.Where(i => !paid.Contains(i)).ToList();
        if (completed.Count == 0)
            throw Refusal.Conflict($"No step of the achievement {definition.Id} is completed");
        foreach (var step in unpaid)
        {
            call.Ledger.PayOnce(call.Player.Id, new PayoutKey(PayoutKind, definition.Id, step), steps[step].Reward, "achievement reward");
            paid.Add(step);
        }

        var state = MovedOn(definition, data, paid);
        GetProgressSummary.Store(call).Put(state);
        return new ClaimResponse(200, state, call.Wallet());
    }

    /// <summary>
    /// The ladder after the claim: every step up to the first unpaid one is complete and claimed;
    /// that step (when there is one) is current, with the progress the record gave it or its start.
    /// </summary>
    static AchievementState MovedOn(AchievementDefinition definition, AchievementState data, HashSet<int> paid)
    {
        var current = 0;
        while (current < definition.Steps.Count && paid.Contains(current))
            current++;
        var steps = Enumerable.Range(0, current)
            .Select(i => new StepState { RewardClaimed = true, Progress = definition.Steps[i].TargetAmount })
            .ToList();
        if (current < definition.Steps.Count)
        {
            var start = definition.Steps[current].StartAmount;
            var carried = data.Steps?.ElementAtOrDefault(current)?.Progress ?? start;
            steps.Add(new StepState { Progress = Math.Clamp(carried, start, definition.Steps[current].TargetAmount) });
        }
        return new AchievementState { Steps = steps, CurrentStep = current, Id = definition.Id };
    }

    static int Progress(AchievementState data, int step) => data.Steps?.ElementAtOrDefault(step)?.Progress ?? 0;
}
