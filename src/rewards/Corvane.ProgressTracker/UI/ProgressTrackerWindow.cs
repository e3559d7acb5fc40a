using Corvane.Core;
using Corvane.Plenora;
using Corvane.Plenora.UI;
using Corvane.SharedData;
using Corvane.Utils.UI;
using Corvane.Windows;
using RingTower.Engine;
using RingTower.Engine.Objects;
using RingTower.Engine.Rendering;
using RingTower.Engine.UI;

namespace Corvane.ProgressTracker.UI;

/// <summary>
/// The player's view of the reward layer: tabs of achievements, quests and offers with claim buttons.
/// It opens on the tab with a reward to claim, refreshes the balance when it opens (at most every
/// 5 s), redraws its lists on every update of the tracker, also while hidden, and shows the error
/// pop-up when a claim fails. Main thread only.
/// </summary>
public class ProgressTrackerWindow : WindowWithArgs<IProgressTracker>
{
    /// <summary>Seconds of real time between two balance refreshes.</summary>
    const float RefreshInterval = 5f;
    /// <summary>How fast the loading icon fades, per second of real time.</summary>
    const float LoadingFadeSpeed = 20f;

    public TabPanel? achievementsPanel;
    public TabPanel? questsPanel;
    public TabPanel? offerWallPanel;
    /// <summary>The button of an outside offer wall; none is bound in this game, so it stays hidden.</summary>
    public EngineObject? externalOfferWallButton;
    public CanvasGroup? loadingIcon;
    public Color selectedColor = Color.White;
    public Color unselectedColor = new(0.5f, 0.5f, 0.5f);
    public Button? closeReconnectButton;

    [NotCopied] IProgressTracker? progressTracker;
    [NotCopied] ICustomOfferWall? offerWall;
    /// <summary>Seconds of the host's real-time clock.</summary>
    [NotCopied] double lastRefreshTime;
    [NotCopied] bool loading;
    [NotCopied] TabPanel? activeTabPanel;

    /// <summary>True while a list is being filled.</summary>
    public bool IsLoading => loading;

    /// <summary>The tab shown, null before the first showing.</summary>
    public TabPanel? ActiveTab => activeTabPanel;

    public override void Init(WindowsManager windowsManager)
    {
        base.Init(windowsManager);
        if (loadingIcon is not null)
        {
            loadingIcon.Alpha = 1f;
            loadingIcon.EngineObject.SetActive(true);
        }
        foreach (var panel in Panels())
            panel?.EngineObject.SetActive(true);
        App.Core?.Boot.OnResumed += BootOnOnResumed;
        closeReconnectButton?.OnClick.AddListener(Hide);
        App.WaitForState(AppState.ModulesInitialized, () =>
        {
            offerWall = App.Core?.GetModule<ICustomOfferWall>();
            achievementsPanel?.Init(OnTabPanelClick, true, selectedColor, unselectedColor);
            questsPanel?.Init(OnTabPanelClick, true, selectedColor, unselectedColor);
            offerWallPanel?.Init(OnTabPanelClick, offerWall is not null, selectedColor, unselectedColor);
        });
        loading = true;
    }

    public override void OnStartShowing(IProgressTracker tracker)
    {
        base.OnStartShowing(tracker);
        var now = Time.RealtimeSinceStartup;
        if (now - lastRefreshTime > RefreshInterval)
        {
            lastRefreshTime = now;
            tracker.RefreshCredits();
        }
        if (progressTracker is null)
        {
            progressTracker = tracker;
            tracker.OnClaimError += OnClaimError;
            tracker.OnAchievementUpdated += ProgressTracker_OnAchievementUpdated;
            tracker.OnQuestUpdated += ProgressTracker_OnQuestUpdated;
        }
        if (GetTabToShow() is { } tab)
            OnTabPanelClick(tab);
    }

    protected override void OnUpdate()
    {
        if (!IsShown || loadingIcon is null)
            return;
        var target = loading ? 1f : 0f;
        loadingIcon.Alpha += (target - loadingIcon.Alpha) * MathF.Min(Time.UnscaledDeltaTime * LoadingFadeSpeed, 1f);
    }

    TabPanel? GetTabToShow()
    {
        if (progressTracker is not null && progressTracker.IsAnyRewardAvailable(out var quest))
            return quest ? questsPanel : achievementsPanel;
        return activeTabPanel ?? achievementsPanel;
    }

    public void OnTabPanelClick(TabPanel tab)
    {
        activeTabPanel?.Hide();
        externalOfferWallButton?.SetActive(tab.showExternalOfferWallButton && HasExternalOfferWall);
        activeTabPanel = tab;
        tab.Show();
        if (tab == achievementsPanel)
            UpdateAchievements();
        else if (tab == questsPanel)
            UpdateQuests();
        else if (tab == offerWallPanel)
            UpdateOfferWall();
    }

    void UpdateAchievements() => progressTracker?.GetAchievements().Done(items =>
    {
        achievementsPanel?.Fill<AchievementView, (AchievementConfig, AchievementData, Func<IPromise>)>(items);
        loading = false;
    });

    void UpdateQuests() => progressTracker?.GetQuests().Done(items =>
    {
        questsPanel?.Fill<QuestView, (QuestConfig, QuestData, Func<IPromise>)>(items);
        loading = false;
    });

    /// <summary>
    /// Loads the offers afresh. A failed fetch also ends the loading state and lists the offers the
    /// wall still holds from its last good answer, or the empty state when it holds none.
    /// </summary>
    void UpdateOfferWall()
    {
        if (offerWall is not { } wall || offerWallPanel is not { } panel)
            return;
        loading = true;
        panel.Clear();
        wall.FetchOffersData().Always(() =>
        {
            panel.Fill<OfferView, OfferData>(wall.GetOffers());
            loading = false;
        });
    }

    void ProgressTracker_OnQuestUpdated(QuestData data) => UpdateQuests();

    void ProgressTracker_OnAchievementUpdated(AchievementData data) => UpdateAchievements();

    void OnClaimError(Exception failure) => App.Core?.WindowsManager?.Show<PopUpWindow, string>("generic_error");

    void BootOnOnResumed()
    {
        if (IsShown)
            OnStartShowing(Arguments);
    }

    /// <summary>Whether an outside offer wall module runs; this game's manifest binds none.</summary>
    static bool HasExternalOfferWall => App.Core?.GetModule<IOfferWall>() is not null;

    IEnumerable<TabPanel?> Panels() => [achievementsPanel, questsPanel, offerWallPanel];
}
