using Corvane.Core;
using Corvane.ProgressTracker.UI;
using Corvane.SharedData;
using RingTower.Engine;
using RingTower.Engine.Objects;
using RingTower.Engine.UI;

namespace PlenoraSDK;

/// <summary>
/// Inside a quest row: a rewarded advert watched to the end advances the row's quest by one step.
/// The button shows only while the quest is counted. Main thread only.
/// </summary>
public class CompleteQuestForAdButton : Component
{
    const string Placement = "quests_window";

    /// <summary>Template data: the button the player taps.</summary>
    public Button? watchAdButton;

    [NotCopied] QuestView? questView;
    [NotCopied] bool isWatchingAd;

    protected override void OnStart()
    {
        questView = EngineObject.GetComponentInParent<QuestView>();
        if (questView is null)
        {
            Log.Error("Place this button inside quest view!");
            return;
        }
        questView.OnQuestSetup += QuestViewOnOnQuestSetup;
        QuestViewOnOnQuestSetup(questView.Value.data);
        watchAdButton?.OnClick.AddListener(OnWatchAdClick);
    }

    protected override void OnDestroy()
    {
        if (questView is not null)
            questView.OnQuestSetup -= QuestViewOnOnQuestSetup;
    }

    public void QuestViewOnOnQuestSetup(QuestData? data)
    {
        if (data?.id is not { } id || Tracker() is not { } tracker)
            return;
        watchAdButton?.EngineObject.SetActive(tracker.GetQuestStatus(id) == ProgressItemStatus.Active);
    }

    public void OnWatchAdClick()
    {
        if (isWatchingAd)
            return;
        isWatchingAd = true;
        Plenora.ShowRewardedAd(Placement, showInterstitialAfter: true).Done(watched =>
        {
            isWatchingAd = false;
            // A row not set up yet holds no quest: there is nothing to advance.
            if (!watched || questView?.Value.data?.id is not { } id || Tracker() is not { } tracker)
                return;
            tracker.IncrementQuest(id, 1).Done(() =>
            {
                var (config, _, claim) = questView.Value;
                if (!questView.IsDestroying && tracker.FindQuestData(id) is { } data)
                    questView.SetUp((config, data, claim));
            });
        });
    }

    static IProgressTracker? Tracker() => App.Core?.GetModule<IProgressTracker>();
}
