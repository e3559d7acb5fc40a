/*
 * Drives the progress window the way a player does: each test scripts the gateway, starts the
 * client, opens the window through Open, presses buttons or tabs and reads what the window shows.
 * Answers and extra modules needed at start-up must be in place before Definitions.Start and
 * StartUp. Progress is made through Tracker before opening, because the window picks its first tab
 * from what can be claimed then. Called records the gateway calls, for the tests that count them.
 */
using Corvane.Core;
using Corvane.Plenora.UI;
using Corvane.ProgressTracker.UI;
using Corvane.Utils.UI;
using RingTower.TestSupport;
using static RingTower.Rewards.Tests.Client;
using static RingTower.Rewards.Tests.Screens;
using static RingTower.Rewards.Tests.StandInFunctions;

namespace RingTower.Rewards.Tests;

/// <summary>The progress window on the game's templates, pressed through its real buttons, on the scripted gateway.</summary>
public class ProgressWindowTests
{
    /// <summary>
    /// The server's answer to a paid first step: step 0 is claimed, the ladder has moved on to step
    /// 1 with progress 1, and the wallet holds 5.
    /// </summary>
    const string PaidLevel = "{\"code\":200,\"achievement\":{\"currentStep\":1,\"id\":\"levels\",\"steps\":[{\"rewardClaimed\":true,\"progress\":1},{\"rewardClaimed\":false,\"progress\":1}]},\"wallet\":{\"rubyCredits\":5}}";

    static ProgressTrackerWindow Open(HeadlessHost host)
    {
        var window = (ProgressTrackerWindow)WindowManager.Show<ProgressTrackerWindow, IProgressTracker>(Tracker)!;
        // Lets the work started by opening finish, so that the tests look at a window at rest.
        Settle(host);
        return window;
    }

    [Theory]
    // what can be claimed when the window opens -> the tab it opens on
    [InlineData("quest achievement", "Quests")]
    [InlineData("achievement", "Achievements")]
    [InlineData("", "Achievements")]
    public void The_window_opens_on_the_tab_with_a_reward(string completed, string tab)
    {
        Scenario.Run(static (string completed, string tab) =>
        {
            WithWindows();
            var host = Definitions.Start();
            StartUp(host);
            // The texts are searched for words, so "quest achievement" completes both kinds; the
            // quests tab must then win. With nothing to claim the window falls back to
            // achievements.
            if (completed.Contains("quest"))
                Await(host, Tracker.IncrementQuest("watch", 3));
            if (completed.Contains("achievement"))
                Await(host, Tracker.IncrementAchievement("levels", 1));

            var window = Open(host);

            Assert.Equal(tab, window.ActiveTab!.Name);
            Assert.False(window.IsLoading);
        }, completed, tab);
    }

    [Fact]
    public void A_claim_pressed_twice_while_it_runs_is_sent_once_and_raises_the_balance_once()
    {
        Scenario.Run(static () =>
        {
            Answer("ClaimAchievementReward", PaidLevel, CloudScriptResponseCode.OK);
            // Holds the answer back until Release, so the second click lands while the first claim
            // is still running.
            Holding.Add("ClaimAchievementReward");
            WithWindows();
            var host = Definitions.Start();
            StartUp(host);
            Await(host, Tracker.IncrementAchievement("levels", 1));
            var window = Open(host);
            var row = window.achievementsPanel!.ElementSet!.GetActiveElements<AchievementView>().First(r => r!.Value.data.id == "levels")!;
            Assert.True(row.claimButton!.EngineObject.ActiveSelf);

            Click(host, row.claimButton.Button);
            Click(host, row.claimButton.Button);
            Release("ClaimAchievementReward");
            host.Step(2);

            Assert.Single(Called, c => c == "ClaimAchievementReward");
            Assert.Equal(5, Balance.Credits.Value);
            // The row is looked up again after the claim instead of trusting the old reference.
            // Its text comes from the new current step in PaidLevel, with progress 1 towards a
            // target of 5.
            var redrawn = window.achievementsPanel.ElementSet.GetActiveElements<AchievementView>().First(r => r!.Value.data.id == "levels")!;
            Assert.False(redrawn.claimButton!.EngineObject.ActiveSelf);
            Assert.Equal("1/5", redrawn.progressText!.Text);
        });
    }

    [Fact]
    public void A_refused_claim_shows_the_error_pop_up_once_and_keeps_the_row()
    {
        Scenario.Run(static () =>
        {
            WithWindows();
            var host = Definitions.Start();
            StartUp(host);
            Await(host, Tracker.IncrementQuest("watch", 3));
            var window = Open(host);
            var row = window.questsPanel!.ElementSet!.GetActiveElements<QuestView>().First(r => r!.Value.data.id == "watch")!;

            // This test scripts no answer for the claim, and the claim fails.
            Click(host, row.claimButton!.Button);
            Settle(host);

            var popUp = WindowManager.GetWindow<PopUpWindow>()!;
            Assert.True(popUp.IsShown);
            // IsShown alone would not reveal a second pop-up, so the stack is searched as well.
            Assert.Single(WindowManager.GetWindowStack(), w => w is PopUpWindow);
            Assert.Equal(0, Balance.Credits.Value);
            Assert.True(row.claimButton.EngineObject.ActiveSelf);
            Assert.True(row.claimButton.mainGroup!.ActiveSelf);
        });
    }

    [Theory]
    // a good answer came before the failed fetch -> offers listed after it
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_failed_offers_fetch_ends_the_loading_and_lists_the_last_known_offers(bool answeredBefore, int listed)
    {
        Scenario.Run(static (bool answeredBefore, int listed) =>
        {
            // Without this answer the fetch at start-up brings no offers, so there is no earlier
            // list to fall back on.
            if (answeredBefore)
                Answer("GetOfferWalls", $"{{\"offers\":[{OfferWallTests.Offer("a", 24, 0, false, false, false)}]}}", CloudScriptResponseCode.OK);
            WithWindows();
            var host = Definitions.Start();
            StartUp(host);
            var window = Open(host);
            // Set only after start-up and opening, so that the failure meets the fetch made by the
            // tab.
            Answer("GetOfferWalls", null, CloudScriptResponseCode.NoInternet);
            // A minute is well past the ten seconds for which an answer is reused; otherwise the
            // click might not reach the gateway at all.
            ShiftedClock.Offset = 60;

            Click(host, window.offerWallPanel!.openButton!);
            host.Step(30);

            Assert.Contains("GetOfferWalls", Called.Skip(1));
            Assert.False(window.IsLoading);
            Assert.True(window.loadingIcon!.Alpha < 0.05f);
            var panel = window.offerWallPanel;
            Assert.Equal(listed, panel.ElementSet!.GetActiveElements<OfferView>().Count());
            // The empty state and the rows exclude each other: it shows exactly when no offer is
            // listed.
            Assert.Equal(listed == 0, panel.EmptyState!.ActiveSelf);
        }, answeredBefore, listed);
    }

    [Theory]
    // an outside offer wall module runs -> the button shown on the achievements tab, on the quests tab (which hides it)
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public void The_outside_offer_wall_button_shows_on_the_tabs_that_allow_it_while_such_a_wall_runs(bool wallRuns, bool onAchievements, bool onQuests)
    {
        Scenario.Run(static (bool wallRuns, string expected) =>
        {
            WithWindows();
            // The link is appended to those already there and must be added before the client
            // starts, when the modules are linked.
            if (wallRuns)
                Client.ExtraLinks = [.. Client.ExtraLinks, Bind<IOfferWall, StandInOutsideOfferWall>()];
            var host = Definitions.Start();
            StartUp(host);
            var window = Open(host);
            // A bare object takes the button's place, since only its active flag is read.
            var button = new RingTower.Engine.Objects.EngineObject("OutsideOfferWall");
            window.externalOfferWallButton = button;
            window.questsPanel!.showExternalOfferWallButton = false;

            window.OnTabPanelClick(window.achievementsPanel!);
            // Read before the next tab is opened, because that click sets the flag anew.
            var onAchievements = button.ActiveSelf;
            window.OnTabPanelClick(window.questsPanel);

            Assert.Equal(expected, $"{onAchievements} {button.ActiveSelf}");
        }, wallRuns, $"{onAchievements} {onQuests}");
    }

    [Fact]
    public void Opening_twice_within_five_seconds_refreshes_the_balance_once()
    {
        Scenario.Run(static () =>
        {
            WithWindows();
            var host = Definitions.Start();
            StartUp(host);
            // Puts the balance fetch of start-up more than five seconds back, so that it cannot
            // stand in for the one expected from the first opening.
            Wait(host, 5.5);
            var before = Called.Count(c => c == "GetWallet");

            Open(host);
            WindowManager.Hide<ProgressTrackerWindow>();
            Settle(host);
            Open(host);

            // The first opening adds one call; the second comes within five seconds of it and adds
            // none.
            Assert.Equal(before + 1, Called.Count(c => c == "GetWallet"));
        });
    }
}
