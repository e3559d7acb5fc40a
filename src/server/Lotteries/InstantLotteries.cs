using RingTower.Server.Economy;
using RingTower.Server.Functions;
using RingTower.Server.Titles;
using RingTower.Server.Wire;

namespace RingTower.Server.Lotteries;

/// <summary>The client's <c>InstantLotteryState</c>.</summary>
sealed record InstantLotteryState(int AttemptsMade, long UnlockTimestamp, string Id, int ConditionCounter);

/// <summary>
/// The instant-lottery states of one player. A lottery allows <c>maximumAttempts</c> draws; the
/// draw that uses the last one starts a cool-down of <c>cooldownMinutes</c>, after which the
/// attempts count from 0 again.
/// </summary>
sealed class InstantLotteryStore(FunctionCall call)
{
    public InstantLotteryState State(InstantLotteryDefinition lottery)
    {
        var stored = call.Db.Single(
            "SELECT attempts_made, unlock_at, condition_counter FROM instant_lotteries WHERE player_id = $player AND lottery_id = $id",
            r => new InstantLotteryState(r.GetInt32(0), r.GetInt64(1), lottery.Id, r.GetInt32(2)),
            ("$player", call.Player.Id), ("$id", lottery.Id)) ?? new InstantLotteryState(0, 0, lottery.Id, 0);
        return stored.AttemptsMade >= lottery.MaximumAttempts && stored.UnlockTimestamp <= call.Now ? stored with { AttemptsMade = 0 } : stored;
    }

    public void Save(InstantLotteryState state) => call.Db.Execute("""
        INSERT INTO instant_lotteries (player_id, lottery_id, attempts_made, unlock_at, condition_counter) VALUES ($player, $id, $attempts, $unlock, $counter)
        ON CONFLICT (player_id, lottery_id) DO UPDATE SET attempts_made = excluded.attempts_made, unlock_at = excluded.unlock_at, condition_counter = excluded.condition_counter
        """,
        ("$player", call.Player.Id), ("$id", state.Id), ("$attempts", state.AttemptsMade), ("$unlock", state.UnlockTimestamp), ("$counter", state.ConditionCounter));
}

/// <summary>"GetInstantLotteries": the state of every instant lottery of the title, in its order.</summary>
sealed class GetInstantLotteries : ServerFunction
{
    public override string Name => "GetInstantLotteries";

    public override object Run(FunctionCall call)
    {
        var store = new InstantLotteryStore(call);
        return new { instantLotteries = call.Title.Lottery.InstantLotteries.Select(store.State).ToList() };
    }
}

/// <summary>
/// "EnrollInstantLottery": checks the lock, the cool-down and the attempts on the server's clock,
/// draws the prize (each possible reward with its chance, else a consolation prize from the
/// configured range), pays it and counts the enrolment for the lotteries it unlocks.
/// </summary>
sealed class EnrollInstantLottery : ServerFunction
{
    public override string Name => "EnrollInstantLottery";

    sealed record EnrollResponse(int Code, string Error, int Reward, InstantLotteryState State, List<InstantLotteryState> AffectedLotteries, Wallet Wallet);

    public override object Run(FunctionCall call)
    {
        var id = call.Argument<string>();
        var lotteries = call.Title.Lottery;
        var lottery = lotteries.Instant(id) ?? throw Refusal.NotFound($"There is no instant lottery {Texts.Shorten(id)}");
        var store = new InstantLotteryStore(call);
        var state = store.State(lottery);
        if (lottery.HasCondition && state.ConditionCounter < lottery.Condition!.TargetAmount)
            throw new Refusal(403, $"The lottery {id} is locked");
        if (state.UnlockTimestamp > call.Now)
            throw new Refusal(429, $"The lottery {id} is cooling down");

        var attempts = state.AttemptsMade + 1;
        state = state with
        {
            AttemptsMade = attempts,
            UnlockTimestamp = attempts >= lottery.MaximumAttempts ? call.Now + lottery.CooldownMinutes * 60L : state.UnlockTimestamp,
        };
        store.Save(state);
        var reward = Prize(lottery);
        if (reward > 0)
            call.Ledger.Credit(call.Player.Id, reward, "instant lottery", lottery.Id);

        var affected = new List<InstantLotteryState>();
        foreach (var unlocked in lotteries.InstantLotteries.Where(l => l.UnlockedByEnrolmentsOf == lottery.Id))
        {
            var before = store.State(unlocked);
            var counted = before with { ConditionCounter = before.ConditionCounter + 1 };
            store.Save(counted);
            affected.Add(counted);
        }
        return new EnrollResponse(200, "", reward, state, affected, call.Wallet());
    }

    static int Prize(InstantLotteryDefinition lottery)
    {
        var roll = Draw.Between(0, 99);
        foreach (var reward in lottery.PossibleRewards)
        {
            if (roll < reward.Chance)
                return reward.Amount;
            roll -= reward.Chance;
        }
        return lottery.GiveConsolatoryPrize ? Draw.Between(lottery.MinConsolatoryPrize, lottery.MaxConsolatoryPrize) : 0;
    }
}
