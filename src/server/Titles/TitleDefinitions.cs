namespace RingTower.Server.Titles;

/// <summary><c>title.json</c>: the server's own settings of one title.</summary>
sealed record TitleSettings(
    string GameTitle,
    string BundleId,
    // The version text that "GetVersion" answers: the live build of the game.
    string LiveVersion,
    // The country every wallet of this title reports.
    string Country,
    // Tokels that "CompleteOfferWallAction" pays, once per player.
    int OfferWallReward);

/// <summary>The part of "ProgressTrackerConfig" that claims and the progress total read.</summary>
sealed record ProgressDefinitions(IReadOnlyList<AchievementDefinition> Achievements, IReadOnlyList<QuestDefinition> Quests)
{
    public QuestDefinition? Quest(string id) => Quests.FirstOrDefault(q => q.Id == id);
    public AchievementDefinition? Achievement(string id) => Achievements.FirstOrDefault(a => a.Id == id);
}

sealed record QuestDefinition(string Id, int TargetAmount, bool AutoStart, bool Repeatable, int CooldownHours, int Reward);

sealed record AchievementDefinition(string Id, IReadOnlyList<StepDefinition> Steps, bool AllowOvershoot);

sealed record StepDefinition(int Reward, int StartAmount, int TargetAmount);

/// <summary>The part of "LotteryConfig" that the draws follow.</summary>
sealed record LotteryDefinitions(IReadOnlyList<InstantLotteryDefinition> InstantLotteries, DailyLotteryDefinition DailyLottery, SlotMachineDefinition SlotMachine)
{
    public InstantLotteryDefinition? Instant(string id) => InstantLotteries.FirstOrDefault(l => l.Id == id);
}

sealed record InstantLotteryDefinition(
    string Id,
    int MaximumAttempts,
    int CooldownMinutes,
    // Tried in order; each wins with its chance in percent of the draws left.
    IReadOnlyList<RewardDefinition> PossibleRewards,
    ConditionDefinition? Condition,
    bool GiveConsolatoryPrize,
    int MinConsolatoryPrize,
    int MaxConsolatoryPrize)
{
    /// <summary>The lottery whose enrolments unlock this one, from a condition "enroll:ID".</summary>
    public string? UnlockedByEnrolmentsOf =>
        Condition is { TargetAmount: > 0, Type: { Length: > 0 } type } && type.StartsWith(ConditionDefinition.EnrollPrefix, StringComparison.Ordinal)
            ? type[ConditionDefinition.EnrollPrefix.Length..]
            : null;

    public bool HasCondition => Condition is { TargetAmount: not 0, Type.Length: > 0 };
}

sealed record RewardDefinition(int Amount, int Chance);

/// <summary>An unlock condition; the one type known is "enroll:ID", counted by enrolments in lottery ID.</summary>
sealed record ConditionDefinition(string Type, int TargetAmount)
{
    public const string EnrollPrefix = "enroll:";
}

sealed record DailyLotteryDefinition(
    IReadOnlyList<GuessRewardDefinition> RewardsPerGuessedNumber,
    int MaximumTicketsPerRaffle,
    int NumbersToPickAmount,
    int TotalNumbersAmount,
    int HistorySize,
    int CooldownHours)
{
    public int RewardFor(int numbersGuessed) => RewardsPerGuessedNumber.FirstOrDefault(r => r.NumbersGuessed == numbersGuessed)?.Reward ?? 0;
}

sealed record GuessRewardDefinition(int NumbersGuessed, int Reward);

sealed record SlotMachineDefinition(IReadOnlyList<SlotDefinition> Slots);

/// <summary>One outcome of the slot machine; <see cref="Chance"/> is its weight among all slots.</summary>
sealed record SlotDefinition(int Chance, float Multiplier);

/// <summary>An offer of <c>offers.json</c>; <see cref="Icon"/> names a picture of the offer media.</summary>
sealed record OfferDefinition(string Title, string Id, string TitleId, int HoursLimit, int Reward, string Icon, string Desc);
