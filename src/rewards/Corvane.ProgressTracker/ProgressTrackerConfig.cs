using Corvane.Core;
using Corvane.SharedData;

namespace Corvane.ProgressTracker;

/// <summary>
/// The tracker's configuration: an asset on its manifest link, replaced at run time by the title-data
/// record "ProgressTrackerConfig" (the tracker overwrites its own copy, never the asset).
/// </summary>
public class ProgressTrackerConfig : ModuleConfig
{
    public AchievementConfig[] achievements = [];

    public QuestConfig[] quests = [];

    /// <summary>Localization key of a cooling quest's reminder title.</summary>
    public string questNotificationMessageKey = "daily_quest_notification_msg";

    /// <summary>Localization key of a cooling quest's reminder text.</summary>
    public string questNotificationDescKey = "daily_quest_notification_desc";

    /// <summary>Seconds a cool-down must last beyond this for a reminder.</summary>
    public int minDelayToShowQuestNotification = 300;

    /// <summary>Real seconds between rounds of the periodic upkeep; 0 switches it off.</summary>
    public int configSyncFrequencySeconds = 300;

    /// <summary>Ask the server whether this build is the live one.</summary>
    public bool checkLiveVersion = true;
}
