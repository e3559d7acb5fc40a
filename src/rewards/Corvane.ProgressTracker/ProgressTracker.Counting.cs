using Corvane.Core;
using Corvane.SharedData;

namespace Corvane.ProgressTracker;

// Counting the game's reports. Every count that changes a record is stored at once, so a crash or a
// kill loses none of it, and starts a data sync.
public partial class ProgressTracker
{
    public IPromise IncrementQuest(string id, int amount)
    {
        if (FindQuestData(id) is null)
            return Promise.Rejected(new KeyNotFoundException(id));
        IncrementLocalQuest(id, amount);
        SyncData();
        return Promise.Resolved();
    }

    public IPromise IncrementAchievement(string id, int amount)
    {
        if (FindAchievementData(id) is null)
            return Promise.Rejected(new KeyNotFoundException(id));
        IncrementLocalAchievement(id, amount);
        SyncData();
        return Promise.Resolved();
    }

    /// <summary>Counts only an <see cref="ProgressItemStatus.Active"/> quest, up to its target; a refusal is an error line.</summary>
    void IncrementLocalQuest(string id, int amount)
    {
        if (amount <= 0)
            return;
        if (GetQuestConfig(id) is not { } quest || FindQuestData(id) is not { } data)
        {
            LogError($"Cannot increment quest with id '{id}'! Doesn't exist");
            return;
        }
        if (data.GetStatus(quest) != ProgressItemStatus.Active)
        {
            LogError($"Cannot increment quest with id '{id}'! Current status is {data.GetStatus(quest)}");
            return;
        }
        data.progress = (int)Math.Min((long)data.progress + amount, quest.targetAmount);
        SaveCache();
        OnQuestUpdated(data);
    }

    /// <summary>
    /// Adds to the current step whatever its status (a completed step stays at its target), carrying the
    /// excess up the ladder when the definition allows it; false when nothing could be counted.
    /// </summary>
    bool IncrementLocalAchievement(string id, int amount)
    {
        if (amount <= 0 || !TryGetAchievement(id, out var achievement, out var data))
            return false;
        if (data.currentStep >= 0 && data.currentStep < achievement.steps.Length)
            Climb(achievement, data, amount);
        SaveCache();
        OnAchievementUpdated(data);
        return true;
    }

    /// <summary>With overshoot the ladder moves on past a step whose reward is not claimed yet; the excess past the last step is dropped.</summary>
    static void Climb(AchievementConfig achievement, AchievementData data, long amount)
    {
        while (true)
        {
            var step = data.StepAt(data.currentStep, achievement);
            var target = achievement.steps[data.currentStep].targetAmount;
            var progress = step.progress + amount;
            if (progress < target)
            {
                step.progress = (int)progress;
                return;
            }
            step.progress = target;
            amount = progress - target;
            if (amount < 1 || !achievement.allowOvershoot || data.currentStep >= achievement.steps.Length - 1)
                return;
            data.currentStep++;
        }
    }
}
