/*
 * Checks a parsed title and answers with a message for the first broken rule, or null when all
 * hold. FirstProblem chains one check per definition group with ??, so a later check runs only
 * after the earlier ones passed. The checks lean on that order within themselves too: lists are
 * tested for null and ids for presence before later rules walk the lists or put an id in a
 * message.
 */
namespace RingTower.Server.Titles;

/// <summary>The rules a title's records must keep so that every function can follow them.</summary>
static class TitleCheck
{
    public static string? FirstProblem(Title title) =>
        Settings(title.Settings) ?? Progress(title.Progress) ?? Lottery(title.Lottery) ?? Offers(title.Offers);

    /// <summary>
    /// An offerWallReward of 0 passes; only a negative one is refused.
    /// </summary>
    static string? Settings(TitleSettings s) =>
        string.IsNullOrEmpty(s.BundleId) || string.IsNullOrEmpty(s.LiveVersion) || string.IsNullOrEmpty(s.GameTitle) ? "title.json needs gameTitle, bundleId and liveVersion"
        : s.OfferWallReward < 0 ? "title.json: offerWallReward must not be negative"
        : null;

    static string? Progress(ProgressDefinitions p)
    {
        if (p.Quests is null || p.Achievements is null)
            return "ProgressTrackerConfig needs the arrays quests and achievements";
        // Ids go first, since the later messages name the record by id. Missing steps must be
        // ruled out before the step rule, which would fail on a null list. A step from 10 to 10 is
        // refused, one from 10 to 11 passes.
        return Unique(p.Quests.Select(q => q.Id), "quest")
            ?? Unique(p.Achievements.Select(a => a.Id), "achievement")
            ?? p.Quests.Where(q => q.TargetAmount <= 0 || q.Reward < 0 || q.CooldownHours < 0).Select(q => $"quest {q.Id} needs a target above 0 and no negative reward or cool-down").FirstOrDefault()
            ?? p.Achievements.Where(a => a.Steps is not { Count: > 0 }).Select(a => $"achievement {a.Id} has no steps").FirstOrDefault()
            ?? p.Achievements.Where(a => a.Steps.Any(s => s.Reward < 0 || s.StartAmount < 0 || s.TargetAmount <= s.StartAmount)).Select(a => $"achievement {a.Id} has a step whose target is not above its start").FirstOrDefault();
    }

    static string? Lottery(LotteryDefinitions l)
    {
        if (l.InstantLotteries is null || l.DailyLottery is null || l.SlotMachine?.Slots is not { Count: > 0 })
            return "LotteryConfig needs instantLotteries, dailyLottery and slotMachine with slots";
        // Gathered up front so that a condition may name a lottery that stands later in the list.
        var ids = l.InstantLotteries.Select(i => i.Id).ToHashSet(StringComparer.Ordinal);
        // For lottery A with a target of 3, "enroll:B" passes if B exists, while "enroll:A" is
        // refused because A would wait on itself. A target of 0 or an empty type counts as no
        // condition; a negative target counts as one but yields no source, so it is refused.
        // Chances are summed as long because an int Sum throws on overflow, and IsFinite is needed
        // because NaN and infinity both pass a plain test for below 0.
        return Unique(l.InstantLotteries.Select(i => i.Id), "instant lottery")
            ?? l.InstantLotteries.Select(Instant).FirstOrDefault(p => p is not null)
            ?? l.InstantLotteries.Where(i => i.HasCondition && (i.UnlockedByEnrolmentsOf is not { } source || !ids.Contains(source) || source == i.Id))
                .Select(i => $"instant lottery {i.Id}: the only condition known is \"{ConditionDefinition.EnrollPrefix}ID\" of another lottery").FirstOrDefault()
            ?? Daily(l.DailyLottery)
            ?? (l.SlotMachine.Slots.Any(s => s.Chance < 0 || !float.IsFinite(s.Multiplier) || s.Multiplier < 0) || l.SlotMachine.Slots.Sum(s => (long)s.Chance) <= 0
                ? "slotMachine: chances must not be negative and add up to more than 0; multipliers must be 0 or more" : null);
    }

    /// <summary>
    /// Chances of 60 and 40 pass, 60 and 41 do not. An empty prize list is allowed, and the
    /// consolation range is looked at only when such prizes are switched on; equal bounds are fine.
    /// </summary>
    static string? Instant(InstantLotteryDefinition i) =>
        i.MaximumAttempts <= 0 || i.CooldownMinutes < 0 ? $"instant lottery {i.Id} needs attempts above 0 and no negative cool-down"
        : i.PossibleRewards is null || i.PossibleRewards.Any(r => r.Amount <= 0 || r.Chance < 0) || i.PossibleRewards.Sum(r => (long)r.Chance) > 100
            ? $"instant lottery {i.Id}: every prize must be above 0 and the chances add up to 100 at most"
        : i.GiveConsolatoryPrize && (i.MinConsolatoryPrize <= 0 || i.MaxConsolatoryPrize < i.MinConsolatoryPrize)
            ? $"instant lottery {i.Id}: the consolation prizes must run from above 0 up to at least the lowest"
        : null;

    /// <summary>
    /// Picking 6 of 6 numbers passes, 6 of 5 does not. The reward list may be empty, as RewardFor
    /// pays 0 for a count it does not list.
    /// </summary>
    static string? Daily(DailyLotteryDefinition d) =>
        d.RewardsPerGuessedNumber is null || d.MaximumTicketsPerRaffle <= 0 || d.NumbersToPickAmount <= 0 || d.TotalNumbersAmount < d.NumbersToPickAmount
            || d.TotalNumbersAmount > 1000 || d.HistorySize < 0 || d.CooldownHours <= 0 || d.RewardsPerGuessedNumber.Any(r => r.Reward < 0)
            ? "dailyLottery needs tickets and numbers to pick above 0, at most 1000 numbers, a cool-down of an hour or more and no negative reward"
            : null;

    /// <summary>
    /// The icon must equal its own file name, so "a.png" passes while "pics/a.png" is refused
    /// because GetFileName cuts it to "a.png". A limit or reward of 0 is allowed.
    /// </summary>
    static string? Offers(IReadOnlyList<OfferDefinition> offers) =>
        Unique(offers.Select(o => o.Id), "offer")
        ?? offers.Where(o => o.HoursLimit < 0 || o.Reward < 0 || string.IsNullOrEmpty(o.TitleId) || string.IsNullOrEmpty(o.Icon) || o.Icon != Path.GetFileName(o.Icon))
            .Select(o => $"offer {o.Id} needs a titleId, an icon file name and no negative limit or reward").FirstOrDefault();

    /// <summary>
    /// Compares ids by exact case, so "a" and "A" count as two different ids, in step with the ==
    /// lookups in the definitions.
    /// </summary>
    static string? Unique(IEnumerable<string?> ids, string kind)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var id in ids)
        {
            if (string.IsNullOrEmpty(id))
                return $"a {kind} has no id";
            // Add returns false when the set already holds the id, which makes this the second
            // record with it.
            if (!seen.Add(id))
                return $"two of the {kind} records have the id {id}";
        }
        return null;
    }
}
