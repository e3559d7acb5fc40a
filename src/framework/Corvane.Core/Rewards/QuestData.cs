using Corvane.Core;

namespace Corvane.SharedData;

/// <summary>One player's state of a quest; the server decides the claimed flag, cool-down and completions.</summary>
[Serializable]
public class QuestData : IProgressData
{
    /// <summary>End of the cool-down in unix seconds; 0 for none.</summary>
    public long unlockTimestamp;

    public string? id;

    /// <summary>The reward of the last completion was claimed.</summary>
    public bool rewardClaimed;

    public int progress;

    /// <summary>How often the quest was completed before, as the server counts.</summary>
    public int completedTimesAmount;

    public string? GetId() => id;

    public (int progress, int target) GetProgress(ProgressItemConfig config) => (progress, Quest(config).targetAmount);

    /// <summary>Not clamped: a quest past its target fills more than the bar. A target of 0 is full.</summary>
    public float GetProgressNormalized(ProgressItemConfig config)
    {
        var target = Quest(config).targetAmount;
        return target == 0 ? 1f : (float)progress / target;
    }

    /// <summary>
    /// A claimed repeatable quest has its flag cleared on the first reading and then goes through the
    /// cool-down and progress rules like any other, so a claim during its cool-down reads
    /// <see cref="ProgressItemStatus.OnCooldown"/>, never a countable <see cref="ProgressItemStatus.Active"/>.
    /// At the very second of the cool-down's end the quest still cools down.
    /// </summary>
    public ProgressItemStatus GetStatus(ProgressItemConfig config)
    {
        var quest = Quest(config);
        if (rewardClaimed)
        {
            if (!quest.repeatable)
                return ProgressItemStatus.Rewarded;
            rewardClaimed = false;
        }
        if (unlockTimestamp != 0 && unlockTimestamp >= Now())
            return ProgressItemStatus.OnCooldown;
        return progress >= quest.targetAmount ? ProgressItemStatus.Completed : ProgressItemStatus.Active;
    }

    public int GetReward(ProgressItemConfig config) => Quest(config).reward;

    /// <summary>The clock module's second; the device clock when no application runs.</summary>
    static long Now() => App.Core?.ServerTime?.Now.Value ?? DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    static QuestConfig Quest(ProgressItemConfig config) => ProgressItemConfig.Expect<QuestConfig>(config);
}
