using Corvane.Core;
using Corvane.SharedData;
using RingTower.Engine.Objects;

namespace Corvane.ProgressTracker.UI;

/// <summary>
/// The badge on a button: its object shows exactly while the tracker has a reward to claim. It keeps
/// listening while hidden, and lets go of the tracker when its object is destroyed.
/// </summary>
public class ProgressNotificator : Component
{
    [NotCopied] IProgressTracker? progressTracker;

    protected override void OnCreate()
    {
        EngineObject.SetActive(false);
        App.WaitForState(AppState.ModulesInitialized, Follow);
    }

    protected override void OnDestroy()
    {
        if (progressTracker is null)
            return;
        progressTracker.OnAchievementUpdated -= OnAchievementUpdated;
        progressTracker.OnQuestUpdated -= OnQuestUpdated;
        progressTracker = null;
    }

    void Follow()
    {
        if (IsDestroying || App.Core?.GetModule<IProgressTracker>() is not { } tracker)
            return;
        progressTracker = tracker;
        tracker.OnAchievementUpdated += OnAchievementUpdated;
        tracker.OnQuestUpdated += OnQuestUpdated;
        CheckAvaialbility();
    }

    void OnAchievementUpdated(AchievementData data) => CheckAvaialbility();

    void OnQuestUpdated(QuestData data) => CheckAvaialbility();

    public void CheckAvaialbility() => EngineObject.SetActive(progressTracker?.IsAnyRewardAvailable(out _) == true);
}
