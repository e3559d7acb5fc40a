namespace RingTower.Server.Progress;

// The client's progress records, field for field and in the client's field order: the checksum is
// taken over their JSON text in this order.

sealed class QuestState
{
    public long UnlockTimestamp { get; set; }
    public string? Id { get; set; }
    public bool RewardClaimed { get; set; }
    public int Progress { get; set; }
    public int CompletedTimesAmount { get; set; }
}

sealed class AchievementState
{
    public List<StepState>? Steps { get; set; }
    public int CurrentStep { get; set; }
    public string? Id { get; set; }
}

sealed class StepState
{
    public bool RewardClaimed { get; set; }
    public int Progress { get; set; }
}

/// <summary>A player's whole progress record, as the client keeps it and uploads it.</summary>
sealed class ProgressRecord
{
    public List<AchievementState> Achievements { get; set; } = [];
    public List<QuestState> Quests { get; set; } = [];
}
