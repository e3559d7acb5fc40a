/*
 * Drives longer stretches of the game on the headless host and checks them through the live
 * controllers, the saved preferences and the texts on screen. Each test takes a new data folder
 * and runs one or two scenario bodies on it, which start the game, wait for it with
 * Player.WaitForStart or Player.Restart, and act through Player, Journey and Offers. The bodies
 * are static, so a value that a second run needs goes through a file in the data folder.
 * KeptByTheServer holds the two-run shape shared by the tests of the Tokel balance.
 */
using System.Globalization;
using Corvane.Core;
using Corvane.ProgressTracker.UI;
using Corvane.RateUsManager;
using PlenoraSDK;
using PlenoraSDK.FortuneWheel;
using RingTower.Engine.Objects;
using RingTower.Engine.Storage;
using RingTower.Engine.UI;
using RingTower.Game;
using RingTower.TestSupport;

namespace RingTower.Journeys.Tests;

/// <summary>
/// The longer paths of the shipped game with the real local server, on the headless host: what the
/// player sees after each, and what of it a restart on the same data folder finds again.
/// </summary>
public class LongJourneyTests
{
    [Fact]
    public void A_death_is_undone_by_a_watched_advert_and_try_again_rebuilds_the_level()
    {
        var data = Journey.NewDataDir();
        using var server = Server.Start(data);
        Scenario.Run(static (string data, string url) =>
        {
            using var log = new LogRecorder();
            // Returning only builds an action; Journey.Start runs it after the set-up and before
            // the host exists. It saves the privacy terms as accepted, so this body has no consent
            // window to answer.
            var host = Journey.Start(data, url, beforeStart: Player.Returning(data, level: 30));
            Player.WaitForStart(host);

            // Die calls the contact handler of a live obstacle directly and steps two frames, so
            // the death does not depend on where the ball is flying.
            Player.Die(host);
            Assert.True(Journey.Shown("Try again/Card/Second chance"));
            Player.Press(host, "Try again/Card/Second chance");
            Player.WatchAdvert(host);
            host.Step(5);
            Assert.False(Journey.Shown("Try again/Card"));
            // Playing shows that the same attempt goes on after the advert; the second death below
            // takes the other way out, through the menu.
            Assert.Equal(LevelState.Playing, GameController.instance!.levelState);
            Assert.Equal("Last one", MainUIController.instance!.secondChanceButton!.tryRemainingText!.Text);

            Player.Die(host);
            Player.Press(host, "Try again/Card/Try again");
            Assert.True(Journey.Shown("Menu/Title"));
            // Try again leads back to the menu without moving the player on: the saved level is
            // still the 30 the run began with.
            Assert.Equal(30, Preferences.GetInt(GamePrefs.CurrentLevel));
            ExpectedLog.AssertClean(log.Lines);
        }, data, server.Url);
    }

    [Fact]
    public void Doubled_rewards_the_chest_and_a_bought_skin_survive_a_restart()
    {
        var data = Journey.NewDataDir();
        using var server = Server.Start(data);
        Scenario.Run(static (string data, string url) =>
        {
            using var log = new LogRecorder();
            var host = Journey.Start(data, url, beforeStart: Player.Returning(data, coins: 500));
            Player.WaitForStart(host);
            var coins = CoinController.instance!;

            GameController.instance!.FinishLevel();
            host.Step(2);
            // The payment is read from the finish panel, so no amount is fixed here. If it shows
            // 20, the balance must be 520 now and 540 after the doubling, with the panel showing
            // 40.
            var paid = int.Parse(coins.rewardCoinText!.Text, CultureInfo.InvariantCulture);
            Assert.Equal(500 + paid, coins.currentCoins);
            Player.Press(host, "Finish/Card/Double");
            Player.WatchAdvert(host);
            Assert.Equal(500 + 2 * paid, coins.currentCoins);
            Assert.Equal((2 * paid).ToString(CultureInfo.InvariantCulture), coins.rewardCoinText.Text);
            // With the button gone, the same reward cannot be doubled again from this panel.
            Assert.False(Journey.Shown("Finish/Card/Double"));
            Player.Next(host);

            // Level 1 is already finished, so this finishes levels 2 to 5. Next is left out after
            // level 5, because the chest has to be opened and its skin equipped before moving on.
            for (var finished = 2; finished <= 5; finished++)
            {
                GameController.instance.FinishLevel();
                host.Step(2);
                if (finished < 5)
                    Player.Next(host);
            }
            Player.Press(host, "Chest/Card/Before/Open");
            Player.WatchAdvert(host);
            // The name is taken from the controller once the advert has been watched, then used to
            // check what Equip saves and, after the restart, what the player owns.
            var won = EngineObject.FindAny<ChestController>()!.winnedMesh!.Name;
            Player.Press(host, "Chest/Card/After/Equip");
            Assert.Equal(won, Preferences.GetString(GamePrefs.CurrentItem));
            Player.Next(host);

            Player.Press(host, "Menu/Store");
            Journey.Until(host, static () => StoreController.instance is not null, "the store");
            host.Step(5);
            var store = StoreController.instance!;
            // Picks the first cell whose skin is neither owned nor too dear. First throws when
            // there is none, so the test relies on the coins earned so far covering at least one
            // unowned skin.
            var cell = store.cells.First(c => c.playerMesh is { } skin && !store.awaibleMeshes.Contains(skin) && skin.price <= coins.currentCoins);
            var bought = cell.playerMesh!;
            // The balance is read just before the purchase, so the check below sees exactly the
            // price leave the saved coins.
            var before = Preferences.GetInt(GamePrefs.Coins);
            ScriptedPointer.Click(host, (RectTransform)cell.Transform);
            Player.Press(host, "Buy");
            Assert.Equal(before - bought.price, Preferences.GetInt(GamePrefs.Coins));
            Player.Press(host, "Home");
            Journey.Until(host, static () => GameController.instance is not null, "the game after the store");
            host.Step(5);
            // The bought skin must now be on the player in place of the chest's. The name only has
            // to be contained, as the mesh in the scene may carry more than the skin's own name.
            Assert.Contains(bought.Name, PlayerMeshController.instance!.sceneMesh!.Name, StringComparison.Ordinal);
            // The order matters: the second run reads the coins at index 0, the chest's skin at 1
            // and the bought skin at 2.
            File.WriteAllLines(Path.Combine(data, "expected.txt"), [Preferences.GetInt(GamePrefs.Coins).ToString(CultureInfo.InvariantCulture), won, bought.Name]);
            ExpectedLog.AssertClean(log.Lines);
        }, data, server.Url);

        Scenario.Run(static (string data, string url) =>
        {
            var expected = File.ReadAllLines(Path.Combine(data, "expected.txt"));
            using var log = new LogRecorder();
            var host = Journey.Start(data, url);
            Player.WaitForStart(host);
            Assert.Equal(expected[0], CoinController.instance!.coinInfoText!.Text);
            // Five levels were finished and Next was pressed five times: once after level 1, three
            // times in the loop and once after the chest. That takes the player from level 1 to 6.
            Assert.Equal(6, Preferences.GetInt(GamePrefs.CurrentLevel));
            Assert.Contains(expected[2], PlayerMeshController.instance!.sceneMesh!.Name, StringComparison.Ordinal);
            var owned = EngineObject.FindAny<ChestController>()!.awaibleMeshes.Select(m => m.Name).ToList();
            Assert.Contains(expected[1], owned);
            Assert.Contains(expected[2], owned);
            ExpectedLog.AssertClean(log.Lines);
        }, data, server.Url);
    }

    /// <summary>
    /// Earns Tokels in one run, then zeroes the wallet kept on this computer, which is only a copy: the
    /// second run's balance can come from the server alone. Both are scenario bodies on the data folder and the server's address.
    /// </summary>
    static void KeptByTheServer(Action<string, string> earn, Action<string, string> afterRestart)
    {
        var data = Journey.NewDataDir();
        using var server = Server.Start(data);
        Scenario.Run(earn, data, server.Url);
        // This must come between the runs, as EditRecord rewrites the preferences file while no
        // game uses it. It fails if the first run saved no Wallet record.
        SavedPrefs.EditRecord(data, "Wallet", static wallet => wallet["rubyCredits"] = 0);
        Scenario.Run(afterRestart, data, server.Url);
    }

    [Fact]
    public void A_spin_of_the_wheel_pays_Tokels_that_the_server_keeps_across_a_restart() => KeptByTheServer(static (data, url) =>
        {
            using var log = new LogRecorder();
            var host = Journey.Start(data, url, beforeStart: Player.Returning(data));
            Player.WaitForStart(host);
            var wheel = (FortuneWheelWindow)Player.Windows.Show<FortuneWheelWindow>()!;
            Player.Settle(host);
            // A zero balance before the spin is what lets the wait below take any positive value
            // as the prize.
            Assert.Equal(0, Plenora.Tokels.Value);
            Journey.Click(host, wheel.spinButton!);
            Player.WatchAdvert(host);
            // WatchAdvert has already closed the rewarded advert and checked that it is gone, so
            // this waits for a further one and closes it.
            Player.CloseAdvert(host);
            // The limit is twice the usual one: 3000 frames at 5 ms each give the spin and the
            // server's answer at least 15 seconds.
            Journey.Until(host, static () => Plenora.Tokels.Value > 0, "the prize of the spin", 3000);
            File.WriteAllText(Path.Combine(data, "tokels.txt"), Plenora.Tokels.Value.ToString(CultureInfo.InvariantCulture));
            // The game runs on before the log is checked, so an error logged in the frames after
            // the prize also fails the test.
            host.Step(600);
            ExpectedLog.AssertClean(log.Lines);
        },
        static (data, url) =>
        {
            Player.Restart(data, url);
            var won = int.Parse(File.ReadAllText(Path.Combine(data, "tokels.txt")), CultureInfo.InvariantCulture);
            // The range includes both ends and rules out a saved zero, which would match the
            // emptied wallet and prove nothing.
            Assert.InRange(won, 5, 100);
            Assert.Equal(won, Plenora.Tokels.Value);
        });

    [Fact]
    public void Finishing_level_ten_asks_for_a_rating_once()
    {
        var data = Journey.NewDataDir();
        using var server = Server.Start(data);
        Scenario.Run(static (string data, string url) =>
        {
            using var log = new LogRecorder();
            var host = Journey.Start(data, url, beforeStart: Player.Returning(data, level: 9));
            Assert.Equal(9, GameController.instance!.currentLevelNumber);
            Player.WaitForStart(host);
            Assert.Equal(9, GameController.instance!.currentLevelNumber);
            GameController.instance!.FinishLevel();
            Player.Settle(host);
            // Finishing level 9 must not bring the window. The check comes after Settle, so a
            // window still sliding in would not be missed.
            Assert.Null(Journey.Shown<RateUsWindow>());
            Player.Next(host);

            GameController.instance.FinishLevel();
            Journey.Until(host, static () => Journey.Shown<RateUsWindow>() is not null, "the rate-us window");
            Player.Settle(host);
            var rate = Journey.Shown<RateUsWindow>()!;
            // The last star is the one that leads to the store page checked below.
            Journey.Click(host, rate.ratingStars[^1]);
            Journey.Until(host, static () => Journey.Shown<RateUsWindow>() is null, "the rate-us window to close");
            Assert.Contains(host.OpenedUrls, u => u.Contains("store/apps/details", StringComparison.Ordinal));
            ExpectedLog.AssertClean(log.Lines);
        }, data, server.Url);
    }

    [Fact]
    public void Without_a_server_the_game_plays_and_pays_coins_and_the_kit_stays_offline()
    {
        var data = Journey.NewDataDir();
        Scenario.Run(static (string data, string url) =>
        {
            using var log = new LogRecorder();
            var host = Journey.Start(data, url);
            // No returning player is set up here, so the consent window appears and must be
            // answered, toggle first and then the accept button, before the game can start.
            Journey.Until(host, static () => Journey.Shown<Corvane.Utils.UI.PrivacyPolicyWindow>() is not null, "the consent window");
            var privacy = Journey.Shown<Corvane.Utils.UI.PrivacyPolicyWindow>()!;
            Player.Settle(host);
            Journey.Click(host, privacy.agreementToggle!);
            Journey.Click(host, privacy.acceptButton!);
            Player.WaitForStart(host, online: false);

            // The limit is 60 frames a second for 120 seconds, 7200 frames. It only shows that the
            // level ended, so the state is checked next to tell a finish from a death.
            Assert.True(new Autopilot(host, new SteadyDrag()).Fly(60 * 120), "level 1 not over after two minutes of dragging");
            Assert.Equal(LevelState.Finished, GameController.instance!.levelState);
            Assert.True(CoinController.instance!.currentCoins > FirstStart.StartCoins);
            Player.Next(host);
            Assert.Equal(2, Preferences.GetInt(GamePrefs.CurrentLevel));
            Assert.Equal(0, Plenora.Tokels.Value);
            ExpectedLog.AssertClean(log.Lines, ExpectedLog.NoPromotionService);
        }, data, Server.Nowhere());
    }

    [Fact]
    public void An_offer_taken_from_the_progress_window_and_completed_on_its_page_pays_once_and_the_server_keeps_it() => KeptByTheServer(static (data, url) =>
        {
            using var log = new LogRecorder();
            var host = Journey.Start(data, url, beforeStart: Player.Returning(data));
            Player.WaitForStart(host);
            var row = Offers.Open(host);
            Assert.Equal("AVAILABLE", row.statusText!.Text);
            Journey.Click(host, row.acceptButton!.Button);
            // The address opened here is the one fetched next, so the wait must come first.
            Journey.Until(host, () => host.OpenedUrls.Count == 1, "the offer's store page");
            // Fetching the page stands for the player's visit and completes the offer. The body is
            // synchronous, so the request runs on the thread pool while this thread blocks for the
            // answer.
            using (var http = new HttpClient())
                Assert.Contains("Offer complete", Task.Run(() => http.GetStringAsync(host.OpenedUrls[0])).GetAwaiter().GetResult());

            // Back from the page a while later (the wall reuses a list for ten seconds), the player opens the offers again and claims.
            Journey.Click(host, Journey.Shown<ProgressTrackerWindow>()!.closeButton!);
            Player.Settle(host);
            Thread.Sleep(TimeSpan.FromSeconds(10.5));
            // The window was closed, so the row is looked up again instead of using the one from
            // the first opening.
            row = Offers.Open(host);
            Journey.Until(host, () => row.claimRewardButton!.EngineObject.ActiveInHierarchy, "the claim button of the offer");
            Journey.Click(host, row.claimRewardButton!.Button);
            Journey.Until(host, static () => Plenora.Tokels.Value == Offers.Reward, "the offer's Tokels");
            // Another 60 frames leave room for a second payment to show: paid twice, the balance
            // would be 80 instead of 40.
            host.Step(60);
            Assert.Equal(Offers.Reward, Plenora.Tokels.Value);
            ExpectedLog.AssertClean(log.Lines);
        },
        static (data, url) =>
        {
            var host = Player.Restart(data, url);
            Assert.Equal(Offers.Reward, Plenora.Tokels.Value);
            // The wallet was emptied between the runs, so the balance above came from the server,
            // and the offer must also be listed as already paid.
            Assert.Equal("REWARDED", Offers.Open(host).statusText!.Text);
        });
}
