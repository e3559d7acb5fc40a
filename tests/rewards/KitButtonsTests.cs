using System.Numerics;
using Corvane.Core;
using Corvane.ProgressTracker.UI;
using Corvane.SharedData;
using PlenoraSDK;
using RingTower.Content.Rewards;
using RingTower.Engine.Objects;
using RingTower.Engine.UI;
using RingTower.Rewards.Tests.Kit;
using RingTower.TestSupport;
using static RingTower.Rewards.Tests.Client;
using static RingTower.Rewards.Tests.Screens;
using static RingTower.Rewards.Tests.StandInFunctions;

namespace RingTower.Rewards.Tests;

/// <summary>The kit's entry button with its badge, the quest row's advert button and the quest reminders, on the game's templates.</summary>
public class KitButtonsTests
{
    /// <summary>The server's answer to the claim of "watch": paid, cooling down for <paramref name="seconds"/>.</summary>
    static string PaidQuest(long seconds) =>
        $"{{\"code\":200,\"quest\":{{\"unlockTimestamp\":{DateTimeOffset.UtcNow.ToUnixTimeSeconds() + seconds},\"id\":\"watch\",\"rewardClaimed\":true,\"progress\":0,\"completedTimesAmount\":1}},\"wallet\":{{\"rubyCredits\":15}}}}";

    /// <summary>The windows, the stand-in adverts and the noted notifications on a build the server never marks live.</summary>
    static HeadlessHost Start()
    {
        WithWindows();
        ExtraLinks = [.. ExtraLinks, Bind<IAdsManager, StandInAds>(), Bind<INotificationsManager, NotedNotifications>()];
        return Definitions.Start(change: static c => c.checkLiveVersion = false);
    }

    /// <summary>
    /// Searches the active rows anew at each call, so a row rebuilt after a change of progress is
    /// found again. Single makes a missing or doubled "watch" row fail here instead of later.
    /// </summary>
    static QuestView QuestRow(ProgressTrackerWindow window) =>
        window.questsPanel!.ElementSet!.GetActiveElements<QuestView>().OfType<QuestView>().Single(r => r.Value.data.id == "watch");

    static Button WatchAdButton(QuestView row) => row.EngineObject.GetComponent<CompleteQuestForAdButton>()!.watchAdButton!;

    [Fact]
    public void The_entry_button_shows_once_the_gate_passes_with_its_badge_and_opens_the_progress_window()
    {
        Scenario.Run(static () =>
        {
            var host = Start();
            var menu = RectTransform.Create("Menu");
            menu.EngineObject.AddComponent<Canvas>().ReferenceResolution = new Vector2(1080f, 1920f);
            var entry = RectTransform.Create("Entry");
            entry.SetParent(menu, worldPositionStays: false);
            entry.SizeDelta = new Vector2(200f);
            entry.EngineObject.AddComponent<Image>();
            entry.EngineObject.AddComponent<PlenoraBootstrap>();
            var badge = RewardTemplates.Badge();
            badge.SetParent(entry, worldPositionStays: false);
            // Adding the bootstrap is enough to hide the entry and give it its open button; the
            // kit has not been started at this point.
            Assert.False(entry.EngineObject.ActiveSelf);
            Assert.NotNull(entry.EngineObject.GetComponent<PlenoraSDK.UI.OpenProgressTrackerButton>());

            StartUp(host);
            host.Step(2);
            // No balance and no achievement yet: the gate keeps the kit out of sight.
            Assert.False(entry.EngineObject.ActiveSelf);

            // One counted achievement is enough to pass the gate, even with the balance still at
            // zero.
            Await(host, Tracker.IncrementAchievement("levels", 1));
            host.Step(2);
            // ActiveInHierarchy also takes the menu above into account, so the entry must be truly
            // visible and not just switched on.
            Assert.True(entry.EngineObject.ActiveInHierarchy);
            Assert.True(badge.EngineObject.ActiveSelf);

            Click(host, entry);
            Settle(host);
            // With no such window the expression is null, which Assert.True refuses just as it
            // refuses false.
            Assert.True(WindowManager.GetWindow<ProgressTrackerWindow>()?.IsShown);
        });
    }

    [Fact]
    public void A_watched_advert_on_the_quest_row_counts_one_step_and_a_refused_one_counts_none()
    {
        Scenario.Run(static () =>
        {
            var host = Start();
            StartUp(host);
            // The same single count that passes the gate in the entry button's test, made here
            // before the interface is opened.
            Await(host, Tracker.IncrementAchievement("levels", 1));
            Plenora.OpenInterface();
            Settle(host);
            var window = WindowManager.GetWindow<ProgressTrackerWindow>()!;
            Click(host, window.questsPanel!.openButton!);
            host.Step(2);
            var row = QuestRow(window);
            Assert.True(WatchAdButton(row).EngineObject.ActiveSelf);

            StandInAds.Watched = false;
            Click(host, WatchAdButton(row));
            host.Step(2);
            Assert.Equal((0, 3), Tracker.GetQuestProgress("watch"));

            StandInAds.Watched = true;
            Click(host, WatchAdButton(row));
            host.Step(2);
            // The first attempt left 0 of 3, so exactly one step comes from the second. The label
            // is read from a row looked up again.
            Assert.Equal((1, 3), Tracker.GetQuestProgress("watch"));
            Assert.Equal("1/3", QuestRow(window).progressText!.Text);
            // Each attempt, refused or watched, is followed by the interstitial of the default frequency.
            Assert.Equal(["rewarded quests_window", "interstitial quests_window", "rewarded quests_window", "interstitial quests_window"], StandInAds.Journal);

            // Two more steps on top of the watched one reach the target of 3. A completed quest
            // has nothing left to gain from an advert, so its button goes away.
            Await(host, Tracker.IncrementQuest("watch", 2));
            host.Step(2);
            Assert.Equal(ProgressItemStatus.Completed, Tracker.GetQuestStatus("watch"));
            Assert.False(WatchAdButton(QuestRow(window)).EngineObject.ActiveSelf);
        });
    }

    [Theory]
    // seconds the claimed quest cools down -> a reminder is scheduled at pause
    [InlineData(3600, true)]
    [InlineData(200, false)]
    public void A_pause_schedules_the_quest_reminder_only_for_a_long_cool_down(int cooldown, bool reminded)
    {
        Scenario.Run(static (int cooldown, bool reminded) =>
        {
            var host = Start();
            StartUp(host);
            Await(host, Tracker.IncrementQuest("watch", 3));
            // PaidQuest computes the unlock time from the real clock on this line, so the
            // cool-down is already running when the claim is made.
            Answer("ClaimQuestReward", PaidQuest(cooldown), CloudScriptResponseCode.OK);
            Await(host, Tracker.ClaimQuestReward("watch"));
            // Drops what start-up, counting and claiming may have scheduled, so that what remains
            // comes from the pause.
            NotedNotifications.Scheduled.Clear();

            RingTower.Engine.Engine.SetPaused(true);
            host.Step();
            RingTower.Engine.Engine.SetPaused(false);

            var reminders = NotedNotifications.Scheduled.Where(n => n.StartsWith("daily_quest_notification_msg daily_quest_notification_desc ", StringComparison.Ordinal)).ToList();
            Assert.Equal(reminders.Count == 1, reminded);
            // The entry reads title, description, seconds, so the third word is the delay. Whole
            // seconds may pass between building the answer and the pause: for 3600, values from
            // 3598 to 3600 are accepted.
            if (reminded)
                Assert.InRange(long.Parse(reminders[0].Split(' ')[2]), cooldown - 2, cooldown);
        }, cooldown, reminded);
    }
}
