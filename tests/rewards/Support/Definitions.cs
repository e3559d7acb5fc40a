using Corvane.ProgressTracker;
using Corvane.SharedData;

namespace RingTower.Rewards.Tests;

/// <summary>
/// The tracker configuration of the stand-in tests. A fresh record totals 22: one step of each
/// achievement (1 each) and each quest at 0 (10 each).
/// </summary>
static class Definitions
{
    public const int FreshTotal = 22;

    public static ProgressTrackerConfig Config() => new()
    {
        enableDebugLog = true,
        quests =
        [
            new QuestConfig { id = "watch", targetAmount = 3, repeatable = true, autoStart = true, reward = 15 },
            new QuestConfig { id = "daily", targetAmount = 5, reward = 4 },
        ],
        achievements =
        [
            new AchievementConfig { id = "levels", steps = [new() { targetAmount = 1, reward = 5 }, new() { startAmount = 1, targetAmount = 5, reward = 10 }] },
            new AchievementConfig
            {
                id = "climb",
                allowOvershoot = true,
                steps = [new() { targetAmount = 10 }, new() { startAmount = 10, targetAmount = 20 }, new() { startAmount = 20, targetAmount = 30 }],
            },
        ],
    };

    /// <summary>The record a first start makes from <see cref="Config"/>.</summary>
    public static ProgressTracker.ProgressData Fresh()
    {
        var config = Config();
        return new ProgressTracker.ProgressData(config.achievements.Select(a => a.CreateAchievement()), config.quests.Select(q => q.CreateQuest()));
    }

    /// <summary>Sets the tracker's asset (after <paramref name="change"/>) and starts on the stand-ins.</summary>
    public static RingTower.TestSupport.HeadlessHost Start(string? dataDir = null, string version = "0.1.0", Action<ProgressTrackerConfig>? change = null)
    {
        Client.TrackerConfig = Config();
        change?.Invoke(Client.TrackerConfig);
        return Client.StartOnStandIns(dataDir, version);
    }
}
