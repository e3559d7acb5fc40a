/*
 * Checks what the player sees when progress completes: the toast, its view button and the badge
 * for claimable rewards. Start registers the windows and boots the host, StartUp finishes the
 * client's start, and the tests then raise progress through Tracker and let the windows settle
 * before looking at them. "watch" completes at 3 and "levels" at 1, so a test picks the one that
 * gives the steps it needs.
 */
using System.Numerics;
using Corvane.Core;
using Corvane.ProgressTracker.UI;
using RingTower.Engine;
using RingTower.Engine.Input;
using RingTower.Engine.Objects;
using RingTower.Engine.UI;
using RingTower.TestSupport;
using static RingTower.Rewards.Tests.Client;
using static RingTower.Rewards.Tests.Screens;
using static RingTower.Rewards.Tests.StandInFunctions;

namespace RingTower.Rewards.Tests;

/// <summary>The toast and the badge on the game's templates, on the scripted gateway.</summary>
public class ToastAndBadgeTests
{
    /// <summary>The server's answer to the claim of "watch": paid, cooling down for an hour.</summary>
    static string PaidQuest() =>
        $"{{\"code\":200,\"quest\":{{\"unlockTimestamp\":{DateTimeOffset.UtcNow.ToUnixTimeSeconds() + 3600},\"id\":\"watch\",\"rewardClaimed\":true,\"progress\":0,\"completedTimesAmount\":1}},\"wallet\":{{\"rubyCredits\":15}}}}";

    /// <summary>
    /// The windows are set up before the host starts. The title key gives the quest a readable
    /// name, which the toast test compares as "Watch 3 videos", with the quest's target in it.
    /// </summary>
    static HeadlessHost Start()
    {
        WithWindows();
        var host = Definitions.Start(change: static c => c.quests[0].titleKey = "watch_add_title");
        return host;
    }

    /// <summary>
    /// Looked up again at each use, so a test holds no window from before the host started.
    /// </summary>
    static NotificationWindow Toast => WindowManager.GetWindow<NotificationWindow>()!;

    [Fact]
    public void A_completed_quest_shows_one_toast_that_leaves_after_its_stay_while_the_game_stands_still()
    {
        Scenario.Run(static () =>
        {
            var host = Start();
            StartUp(host);
            // Two of three leaves the quest open, so this count must not raise a toast.
            Await(host, Tracker.IncrementQuest("watch", 2));
            Settle(host);
            Assert.False(Toast.IsShown);

            // With the game's time stopped, a stay measured in scaled time would not run out and
            // the toast would remain.
            Time.TimeScale = 0f;
            Await(host, Tracker.IncrementQuest("watch", 1));
            // A count beyond the target must not bring a second toast. The empty window stack at
            // the end would show one that was still waiting.
            Await(host, Tracker.IncrementQuest("watch", 1));
            Settle(host);

            Assert.True(Toast.IsShown);
            Assert.Equal("Watch 3 videos", Toast.itemNameText!.Text);
            Assert.Equal("15", Toast.rewardText!.Text);
            Assert.True(Toast.questTitle!.ActiveSelf);
            Assert.False(Toast.achievementTitle!.ActiveSelf);
            // The two waits bracket the stay: half a second before its end the toast is still
            // there, half a second after it is gone.
            Wait(host, Toast.stayDuration - 0.5);
            Assert.True(Toast.IsShown);
            Wait(host, 1.0);
            Settle(host);
            Assert.False(Toast.IsShown);
            Assert.Null(WindowManager.GetWindowStack().FirstOrDefault());
        });
    }

    [Fact]
    public void A_drag_that_starts_on_the_toast_reaches_the_game_below()
    {
        Scenario.Run(static () =>
        {
            var host = Start();
            StartUp(host);
            // A transparent area with its own canvas stands in for the game and takes drags
            // through DragCounter.
            var game = RectTransform.Create("Game");
            game.EngineObject.AddComponent<Canvas>().ReferenceResolution = new Vector2(1080f, 1920f);
            game.EngineObject.AddComponent<Image>().Color = RingTower.Engine.Rendering.Color.Clear;
            var drags = game.EngineObject.AddComponent<DragCounter>();
            Await(host, Tracker.IncrementAchievement("levels", 1));
            Settle(host);
            Assert.True(Toast.IsShown);

            var pill = (RectTransform)Toast.itemNameText!.Transform;
            // The drag starts in the middle of the toast's text, where the toast and the game area
            // overlap.
            var from = Middle(pill);
            host.Send(InputEvent.Down(from));
            host.Step();
            // Five moves of 30 each take the pointer 150 to the right, with a host step after each
            // so that they arrive as separate drag steps.
            for (var step = 1; step <= 5; step++)
            {
                host.Send(InputEvent.Move(from + new Vector2(30f * step, 0f)));
                host.Step();
            }
            host.Send(InputEvent.Up(from + new Vector2(150f, 0f)));
            host.Step();

            // Four of the five moves are enough, so one may pass without being heard as a drag
            // step.
            Assert.True(drags.Steps >= 4, $"the game heard {drags.Steps} drag steps");
            Assert.True(Toast.IsShown);
        });
    }

    [Fact]
    public void The_view_button_hides_the_toast_and_then_opens_the_progress_window()
    {
        Scenario.Run(static () =>
        {
            var host = Start();
            StartUp(host);
            Await(host, Tracker.IncrementAchievement("levels", 1));
            Settle(host);

            Click(host, Toast.viewButton!);
            Settle(host);

            // The toast has to be gone as well as the window open. The tab is "Achievements"
            // because the completed item was an achievement and not a quest.
            Assert.False(Toast.IsShown);
            var window = WindowManager.GetWindow<ProgressTrackerWindow>()!;
            Assert.True(window.IsShown);
            Assert.Equal("Achievements", window.ActiveTab!.Name);
        });
    }

    [Fact]
    public void The_badge_shows_only_while_something_can_be_claimed()
    {
        Scenario.Run(static () =>
        {
            // The claim needs a scripted answer, as the badge goes out only after the quest comes
            // back claimed with its progress at 0.
            Answer("ClaimQuestReward", PaidQuest(), CloudScriptResponseCode.OK);
            var host = Start();
            var badge = new EngineObject("Badge");
            badge.AddComponent<ProgressNotificator>();
            // The badge gets a step before start-up has run, and must hide itself then instead of
            // waiting for the first progress.
            host.Step();
            Assert.False(badge.ActiveSelf);
            StartUp(host);
            Assert.False(badge.ActiveSelf);

            // Three at once complete the quest, which leaves a reward to claim.
            Await(host, Tracker.IncrementQuest("watch", 3));
            Assert.True(badge.ActiveSelf);
            Await(host, Tracker.ClaimQuestReward("watch"));
            Assert.False(badge.ActiveSelf);

            EngineObject.Destroy(badge);
            host.Step();
            // The log starts after the badge is destroyed, so an error here comes from progress
            // reaching a listener whose object is gone.
            using var log = new LogRecorder();
            Await(host, Tracker.IncrementAchievement("levels", 1));
            Assert.True(badge.IsDestroyed);
            Assert.Empty(log.Errors);
        });
    }

    /// <summary>The game's drag area: counts the drag steps it hears.</summary>
    sealed class DragCounter : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public int Steps { get; private set; }

        public void OnBeginDrag(PointerEventData pointer)
        {
        }

        /// <summary>
        /// Counts moves alone. The begin and end handlers are there for the interfaces and stay
        /// empty, so they do not raise the number.
        /// </summary>
        public void OnDrag(PointerEventData pointer) => Steps++;

        public void OnEndDrag(PointerEventData pointer)
        {
        }
    }
}
