using Corvane.SharedData;

namespace Corvane.Core;

/// <summary>
/// Quests and achievements: counting on the device, claims paid by the server, queries for the
/// windows. A claim action is a callback that returns the promise of that item's claim. Every call and
/// every event happens on the main thread.
/// </summary>
public interface IProgressTracker : IModule
{
    /// <summary>Raised with the failure of a claim, before the claim's promise rejects.</summary>
    event Action<Exception> OnClaimError;

    event Action<AchievementData> OnAchievementUpdated;

    event Action<QuestData> OnQuestUpdated;

    /// <summary>Resolved at once with a sequence that walks the current records anew each time, skipping those without a definition.</summary>
    IPromise<IEnumerable<(AchievementConfig config, AchievementData data, Func<IPromise> claim)>> GetAchievements();

    /// <inheritdoc cref="GetAchievements"/>
    IPromise<IEnumerable<(QuestConfig config, QuestData data, Func<IPromise> claim)>> GetQuests();

    /// <summary>Rejects with a <see cref="KeyNotFoundException"/> (message: the id) when the player has no such record; a refused count still resolves.</summary>
    IPromise IncrementAchievement(string id, int amount);

    /// <inheritdoc cref="IncrementAchievement"/>
    IPromise IncrementQuest(string id, int amount);

    /// <summary>Rejects with the failure's code or reason as its message; the balance and record are then unchanged.</summary>
    IPromise ClaimAchievementReward(string id);

    /// <inheritdoc cref="ClaimAchievementReward"/>
    IPromise ClaimQuestReward(string id);

    ProgressItemStatus GetQuestStatus(string id);

    QuestConfig? GetQuestConfig(string? id);

    AchievementConfig? GetAchievementConfig(string? id);

    /// <summary>What remains of the quest's cool-down; zero when none or unknown.</summary>
    TimeSpan GetQuestCooldown(string id);

    ProgressItemStatus GetAchievementStatus(string id);

    /// <summary>Asks the wallet for the balance again; nothing waits for it.</summary>
    void RefreshCredits();

    /// <summary>(-1, -1) for an unknown quest.</summary>
    (int progress, int target) GetQuestProgress(string id);

    /// <summary>(-1, -1, -1) for an unknown achievement.</summary>
    (int progress, int target, int step) GetAchievementProgress(string id);

    /// <summary>True when a quest or an achievement can be claimed; <paramref name="quest"/> tells which was found first.</summary>
    bool IsAnyRewardAvailable(out bool quest);

    /// <summary>Whether this build is the live one, as the server's version answer decides.</summary>
    IStatefulEvent<bool> IsAppLive { get; }

    QuestData? FindQuestData(string id);

    /// <summary>True when the first step of some achievement is completed or claimed.</summary>
    bool AtLeastOneAchievementCompleted();
}
