/*
 * Answers questions about the quest and achievement records in localData by pairing each record
 * with its definition by id. A single lookup without such a pair gives a marker value (Obsolete,
 * -1 or zero time), while the walks over the lists skip that record. The row lists also hand out a
 * claim delegate per entry, which leads into the claim methods and their server call.
 */
using Corvane.Core;
using Corvane.SharedData;

namespace Corvane.ProgressTracker;

// What the windows, buttons and the facade ask of the records. Reading a quest's status settles a
// repeatable quest's claimed flag, so every walk over quest statuses does too.
public partial class ProgressTracker
{
    public ProgressItemStatus GetQuestStatus(string id) =>
        TryGetQuest(id, out var quest, out var data) ? data.GetStatus(quest) : ProgressItemStatus.Obsolete;

    public ProgressItemStatus GetAchievementStatus(string id) =>
        TryGetAchievement(id, out var achievement, out var data) ? data.GetStatus(achievement) : ProgressItemStatus.Obsolete;

    /// <summary>
    /// Gives -1 for both numbers when the id has no pair, so a caller can tell that from a real
    /// progress of 0.
    /// </summary>
    public (int progress, int target) GetQuestProgress(string id) =>
        TryGetQuest(id, out var quest, out var data) ? (data.progress, quest.targetAmount) : (-1, -1);

    /// <summary>Past the last step: the last step's target twice, with the step index past the ladder.</summary>
    public (int progress, int target, int step) GetAchievementProgress(string id)
    {
        if (!TryGetAchievement(id, out var achievement, out var data))
            return (-1, -1, -1);
        var (progress, target) = data.GetProgress(achievement);
        return (progress, target, data.currentStep);
    }

    public TimeSpan GetQuestCooldown(string id)
    {
        if (!TryGetQuest(id, out _, out var data))
            return TimeSpan.Zero;
        // Unix seconds, from the device clock while there is no server time. With an unlock at
        // 1000, a now of 940 leaves 60 seconds and a now of 1000 leaves zero.
        var now = App.ServerTime?.Now.Value ?? DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        return now < data.unlockTimestamp ? TimeSpan.FromSeconds(data.unlockTimestamp - now) : TimeSpan.Zero;
    }

    public bool IsAnyRewardAvailable(out bool quest)
    {
        // A completed quest ends the search, so achievements are looked at only when quest is
        // false; a true result with quest false therefore means an achievement reward.
        quest = localData.quests.Exists(q => GetQuestConfig(q.id) is { } definition && q.GetStatus(definition) == ProgressItemStatus.Completed);
        return quest || localData.achievements.Exists(a => GetAchievementConfig(a.id) is { } definition && a.GetStatus(definition) == ProgressItemStatus.Completed);
    }

    /// <summary>A record or definition without any step ends the walk with false, logged whatever the debug setting.</summary>
    public bool AtLeastOneAchievementCompleted()
    {
        try
        {
            foreach (var data in localData.achievements)
            {
                if (data.id is null || !TryGetAchievement(data.id, out var achievement, out _))
                    continue;
                var first = data.steps[0];
                // The first step is enough because counting climbs the ladder from the bottom. A
                // claimed step counts even if its progress is below the target in the present
                // definition.
                if (first.rewardClaimed || first.progress >= achievement.steps[0].targetAmount)
                    return true;
            }
        }
        catch (ArgumentOutOfRangeException e)
        {
            RingTower.Engine.Log.Exception(e, nameof(ProgressTracker));
        }
        catch (IndexOutOfRangeException e)
        {
            RingTower.Engine.Log.Exception(e, nameof(ProgressTracker));
        }
        return false;
    }

    public IPromise<IEnumerable<(QuestConfig config, QuestData data, Func<IPromise> claim)>> GetQuests() =>
        Promise<IEnumerable<(QuestConfig, QuestData, Func<IPromise>)>>.Resolved(QuestRows());

    public IPromise<IEnumerable<(AchievementConfig config, AchievementData data, Func<IPromise> claim)>> GetAchievements() =>
        Promise<IEnumerable<(AchievementConfig, AchievementData, Func<IPromise>)>>.Resolved(AchievementRows());

    /// <summary>
    /// Runs lazily over the live list, afresh at each enumeration. Finish the walk before a claim
    /// can be answered: UpdateQuest replaces a list entry, which makes a running enumeration throw.
    /// The row then still holds the old record, but its delegate looks the record up again by id.
    /// </summary>
    IEnumerable<(QuestConfig, QuestData, Func<IPromise>)> QuestRows()
    {
        foreach (var data in localData.quests)
        {
            if (GetQuestConfig(data.id) is { } quest)
                yield return (quest, data, () => ClaimQuestReward(data.id!));
        }
    }

    IEnumerable<(AchievementConfig, AchievementData, Func<IPromise>)> AchievementRows()
    {
        foreach (var data in localData.achievements)
        {
            if (GetAchievementConfig(data.id) is { } achievement)
                yield return (achievement, data, () => ClaimAchievementReward(data.id!));
        }
    }

    public void RefreshCredits() => walletManager.Refresh();
}
