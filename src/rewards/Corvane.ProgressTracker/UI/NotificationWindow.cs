using System.Globalization;
using Corvane.Core;
using Corvane.SharedData;
using Corvane.Windows;
using RingTower.Engine.Objects;
using RingTower.Engine.UI;

namespace Corvane.ProgressTracker.UI;

/// <summary>
/// The toast that tells the player a quest or an achievement step can be claimed: it names the item
/// and its reward for <see cref="stayDuration"/> seconds of real time, also while the game's time
/// stands still. Its view button opens the progress window once the toast has gone. Main thread only.
/// </summary>
public class NotificationWindow : WindowWithArgs<NotificationWindow.Args>
{
    public Label? itemNameText;
    public Label? rewardText;
    public Button? viewButton;
    /// <summary>Seconds of real time.</summary>
    public float stayDuration = 0.5f;
    public EngineObject? questTitle;
    public EngineObject? achievementTitle;

    [NotCopied] bool clickedView;
    [NotCopied] IProgressTracker? progressTracker;
    [NotCopied] int shows;

    public override void Init(WindowsManager windowsManager)
    {
        base.Init(windowsManager);
        viewButton?.OnClick.AddListener(OnViewClick);
        App.WaitForState(AppState.ModulesInitialized, () =>
        {
            progressTracker = App.Core?.GetModule<IProgressTracker>();
            if (progressTracker is null)
                return;
            progressTracker.OnAchievementUpdated += OnAchievementUpdated;
            progressTracker.OnQuestUpdated += OnQuestUpdated;
        });
    }

    public void OnQuestUpdated(QuestData data)
    {
        if (progressTracker is null || data.id is null || progressTracker.GetQuestStatus(data.id) != ProgressItemStatus.Completed)
            return;
        if (progressTracker.GetQuestConfig(data.id) is not { } config)
            return;
        Show(new Args(isQuest: true, config.reward, Title(config.titleKey, config.targetAmount)));
    }

    public void OnAchievementUpdated(AchievementData data)
    {
        if (progressTracker is null || data.id is null || progressTracker.GetAchievementStatus(data.id) != ProgressItemStatus.Completed)
            return;
        if (progressTracker.GetAchievementConfig(data.id) is not { } config || data.currentStep >= config.steps.Length)
            return;
        var step = config.steps[data.currentStep];
        Show(new Args(isQuest: false, step.reward, Title(config.titleKey, step.targetAmount)));
    }

    public override void OnStartShowing(Args arguments)
    {
        base.OnStartShowing(arguments);
        questTitle?.SetActive(arguments.isQuest);
        achievementTitle?.SetActive(!arguments.isQuest);
        itemNameText?.Text = arguments.name;
        rewardText?.Text = arguments.reward.ToString(CultureInfo.CurrentCulture);
        clickedView = false;
        StartRoutine(ShowRoutine(++shows));
    }

    public override void OnHidden()
    {
        base.OnHidden();
        if (!clickedView)
            return;
        clickedView = false;
        if (App.Core?.GetModule<IProgressTracker>() is { } tracker)
            App.Core.WindowsManager?.Show<ProgressTrackerWindow, IProgressTracker>(tracker);
    }

    public void OnViewClick()
    {
        clickedView = true;
        Hide();
    }

    /// <summary>Hides the toast after its stay, unless a later show has started meanwhile.</summary>
    System.Collections.IEnumerator ShowRoutine(int show)
    {
        yield return RingTower.Engine.Routines.Wait.RealSeconds(stayDuration);
        if (IsShown && show == shows)
            Hide();
    }

    static string Title(string? key, int target) => App.Core?.Local?.GetText(key ?? "", target) ?? key ?? "";

    /// <summary>What one toast shows: the heading kind, the reward in <c>Tokels</c> and the localized title.</summary>
    public readonly record struct Args(bool isQuest, int reward, string name)
    {
        public readonly bool isQuest = isQuest;
        public readonly int reward = reward;
        public readonly string name = name;
    }
}
