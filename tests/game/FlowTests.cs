/*
 * Drives whole screen flows by stepping the host and clicking objects by their canvas path, then
 * checks three things against each other: which cards are shown, what the controllers hold and
 * what Preferences stores. Deaths and finished levels are triggered by calling the game's own
 * handlers, so no test has to steer the ball. Starting state goes in through the beforeStart
 * callback, which runs after the preferences file is opened and before the scene starts. The
 * restart tests run two scenarios in turn on one data folder and pass expected values between them
 * in a text file there.
 */
using RingTower.Engine.Objects;
using RingTower.Engine.Storage;
using RingTower.Engine.UI;
using RingTower.TestSupport;

namespace RingTower.Game.Tests;

/// <summary>
/// The game's screens played through clicks on the headless host, as a player would: death, second
/// chance and try again; coins, doubling and the chest; buying and wearing a skin; and what of it
/// survives a restart on the same data folder.
/// </summary>
public class FlowTests
{
    /// <summary>
    /// Kills the ball by calling a live deadly piece's contact handler directly, then steps two
    /// frames so that the game can react before the caller looks at the screen. A ball and at least
    /// one undestroyed deadly piece must exist, or First throws; that is why callers start on level
    /// 30.
    /// </summary>
    static void Die(HeadlessHost host)
    {
        var ball = GameHost.Ball!;
        GameHost.All<DeathObstacle>().First(d => !d.isDestroyed).OnContactWithJumpObject(ball);
        host.Step(2);
    }

    /// <summary>
    /// Counts on Find giving null for an object that exists but is hidden, so a false answer does
    /// not mean that the object was destroyed.
    /// </summary>
    static bool Shown(string name) => ScriptedPointer.Find(name) is not null;

    [Fact]
    public void A_death_offers_two_second_chances_and_try_again_rebuilds_the_level() => Scenario.Run(static () =>
    {
        var host = GameHost.Start(beforeStart: () => Preferences.SetInt(GamePrefs.CurrentLevel, 30));
        host.Step(60);
        var second = MainUIController.instance!.secondChanceButton!;
        // The same label is read again after the first respawn, where it must go from "2 left" to
        // "Last one".
        var left = second.tryRemainingText!;

        Die(host);
        Assert.True(Shown("Try again/Card/Second chance"));
        Assert.Equal("2 left", left.Text);
        ScriptedPointer.Click(host, "Try again/Card/Second chance");
        Assert.False(Shown("Try again/Card"));
        Assert.NotNull(GameHost.Ball);
        Assert.Equal(LevelState.Playing, GameController.instance!.levelState);
        Assert.Equal("Last one", left.Text);

        Die(host);
        ScriptedPointer.Click(host, "Try again/Card/Second chance");
        // The third death comes with both chances spent: the card must still open, but without the
        // second chance button.
        Die(host);
        Assert.True(Shown("Try again/Card"));
        Assert.False(Shown("Try again/Card/Second chance"));

        // Read just before the click, so that a difference of exactly one proves a single rebuild,
        // neither none nor two.
        var build = Generator.instance!.buildNumber;
        ScriptedPointer.Click(host, "Try again/Card/Try again");
        Assert.False(Shown("Try again/Card"));
        Assert.True(Shown("Menu/Title"));
        Assert.Equal(build + 1, Generator.instance.buildNumber);
        Assert.Equal(30, Preferences.GetInt(GamePrefs.CurrentLevel));
        // Trying again restores the full allowance of two and brings back the button that the
        // third death had hidden, while the stored level stays at 30.
        Assert.Equal(2, second.respawnRemaining);
        Assert.True(second.EngineObject.ActiveSelf);
    });

    [Fact]
    public void Skipping_from_the_try_again_panel_closes_it_and_builds_the_next_level() => Scenario.Run(static () =>
    {
        var host = GameHost.Start(beforeStart: () => Preferences.SetInt(GamePrefs.CurrentLevel, 30));
        host.Step(60);
        var build = Generator.instance!.buildNumber;

        Die(host);
        ScriptedPointer.Click(host, "Try again/Card/Skip");

        Assert.False(Shown("Try again/Card"));
        // Skipping moves the stored level from 30 to 31 without passing through the finish card.
        Assert.False(Shown("Finish/Card"));
        Assert.True(Shown("Menu/Title"));
        Assert.Equal(31, Preferences.GetInt(GamePrefs.CurrentLevel));
        Assert.Equal(build + 1, Generator.instance.buildNumber);
        Assert.Equal(LevelState.Playing, GameController.instance!.levelState);
    });

    [Fact]
    public void A_press_on_the_middle_of_the_menu_hides_it_and_the_same_drag_turns_the_tower() => Scenario.Run(static () =>
    {
        using var log = new LogRecorder();
        // The promotion block on the menu, with nothing listening where its service should be.
        var host = GameHost.Start(beforeStart: () =>
        {
            Platform.ServiceAddresses.Configure(new Uri("http://127.0.0.1:9/"));
            Content.Engagement.PromotionBlockTemplate.Register();
        });
        host.Step(60);
        var menu = MainUIController.instance!;
        var block = menu.recGamesService!;
        var rig = EngineObject.Find("CameraRig")!.Transform;
        // Taken before the press, as the baseline for how far the drag turns the rig.
        var yaw = rig.EulerAngles.Y;
        Assert.True(menu.isMenuShown);

        var centre = new System.Numerics.Vector2(host.Width / 2f, host.Height / 2f);
        host.Send(Engine.Input.InputEvent.Down(centre));
        host.Step();
        // The press alone must hide the menu. The finger is still down here, so the moves below
        // belong to the same gesture that closed it.
        Assert.False(menu.isMenuShown);
        // Twenty moves of 4 pixels carry the finger 80 pixels to the right, and the release lands
        // on that same point so that it adds no movement of its own.
        for (var i = 1; i <= 20; i++)
        {
            host.Send(Engine.Input.InputEvent.Move(centre + new System.Numerics.Vector2(4 * i, 0)));
            host.Step();
        }
        host.Send(Engine.Input.InputEvent.Up(centre + new System.Numerics.Vector2(80, 0)));
        host.Step();
        Assert.True(MathF.Abs(yaw - rig.EulerAngles.Y) > 5f, $"the rig stayed at {rig.EulerAngles.Y} degrees");

        // Without its service the block never shows, neither with the menu nor after it.
        menu.ShowMenuPanel();
        host.Step(30);
        // The block has to finish initialising even though its service does not answer; it is only
        // never ready, and its view stays inactive. The log must hold no error from the failed
        // connection either.
        Assert.True(block.IsInitialized);
        Assert.False(block.IsReady);
        Assert.False(block.gameView!.EngineObject.ActiveSelf);
        Assert.Empty(GameHost.Errors(log));
    });

    [Fact]
    public void Finished_levels_pay_coins_the_doubling_pays_again_and_the_fifth_opens_the_chest_and_all_of_it_survives_a_restart()
    {
        // Both scenarios get this folder as an argument, because their static lambdas cannot
        // capture it. The second host finds the first one's preferences only through the same
        // path.
        var data = Directory.CreateTempSubdirectory("ring-flow-").FullName;
        Scenario.Run(static (string data) =>
        {
            var host = GameHost.Start(dataPath: data);
            host.Step(60);
            var coins = CoinController.instance!;
            var start = coins.currentCoins;

            // A score of 39 pays 9 coins, which fits a quarter of the score rounded down from
            // 9.75.
            ScoreController.instance!.currentScore = 39;
            GameController.instance!.FinishLevel();
            host.Step(2);
            Assert.Equal(start + 9, coins.currentCoins);
            Assert.Equal("9", coins.rewardCoinText!.Text);
            ScriptedPointer.Click(host, "Finish/Card/Double");
            // Doubling pays the same 9 coins a second time, so the balance is 18 above the start
            // and the label shows the whole reward, not just the extra part.
            Assert.Equal(start + 18, coins.currentCoins);
            Assert.Equal("18", coins.rewardCoinText.Text);
            Assert.False(Shown("Finish/Card/Double"));
            ScriptedPointer.Click(host, "Finish/Card/Next");
            Assert.True(Shown("Menu/Title"));
            Assert.Equal(2, Preferences.GetInt(GamePrefs.CurrentLevel));

            // Level 1 is already finished, so the loop makes the second to the fifth finish. Next
            // is clicked after levels 2, 3 and 4 only, since the fifth finish must lead to the
            // chest card checked below.
            for (var finished = 2; finished <= 5; finished++)
            {
                GameController.instance.FinishLevel();
                host.Step(2);
                if (finished < 5)
                    ScriptedPointer.Click(host, "Finish/Card/Next");
            }
            Assert.True(Shown("Chest/Card/Before/Open"));
            ScriptedPointer.Click(host, "Chest/Card/Before/Open");
            var chest = EngineObject.FindAny<ChestController>()!;
            // The prize is known only once the chest has been opened, and it is kept here to
            // compare with the skin that equipping stores.
            var won = chest.winnedMesh!;
            Assert.True(Shown("Chest/Card/After/Equip"));
            ScriptedPointer.Click(host, "Chest/Card/After/Equip");
            Assert.False(Shown("Chest/Card"));
            Assert.Equal(won.Name, Preferences.GetString(GamePrefs.CurrentItem));
            File.WriteAllText(Path.Combine(data, "expected.txt"), $"{coins.currentCoins}\n{won.Name}");
            host.Step(2);
        }, data);

        Scenario.Run(static (string data) =>
        {
            var expected = File.ReadAllLines(Path.Combine(data, "expected.txt"));
            var host = GameHost.Start(dataPath: data);
            host.Step(30);

            Assert.Equal(int.Parse(expected[0], System.Globalization.CultureInfo.InvariantCulture), CoinController.instance!.currentCoins);
            Assert.Equal(expected[1], PlayerMeshController.instance!.currentMesh!.Name);
            // The mesh in the scene only has to contain the skin's name, so a longer object name
            // passes too.
            Assert.Contains(expected[1], PlayerMeshController.instance.sceneMesh!.Name, StringComparison.Ordinal);
            // Five finished levels starting from level 1 leave level 6 stored, and the opened
            // chest has put its progress back to zero.
            Assert.Equal(6, Preferences.GetInt(GamePrefs.CurrentLevel));
            Assert.Equal(0, Preferences.GetInt(GamePrefs.CurrentChestProgress));
            Assert.Contains(expected[1], EngineObject.FindAny<ChestController>()!.awaibleMeshes.Select(m => m.Name));
        }, data);
    }

    [Fact]
    public void A_skin_bought_in_the_store_is_worn_in_the_game_and_after_a_restart()
    {
        var data = Directory.CreateTempSubdirectory("ring-store-").FullName;
        Scenario.Run(static (string data) =>
        {
            var host = GameHost.Start(dataPath: data, beforeStart: () => Preferences.SetInt(GamePrefs.Coins, 500));
            host.Step(60);
            ScriptedPointer.Click(host, "Menu/Store");
            host.Step(5);
            var store = StoreController.instance!;
            // Some cells may carry no skin, so the pattern skips them and takes the first skin not
            // yet owned. Its price has to be within the 500 coins set above for the purchase to go
            // through.
            var cell = store.cells.First(c => c.playerMesh is { } skin && !store.awaibleMeshes.Contains(skin));
            var bought = cell.playerMesh!;

            ScriptedPointer.Click(host, (RectTransform)cell.Transform);
            // Clicking a cell only selects the skin and brings up the Buy button; the coins are
            // spent by the second click.
            Assert.True(Shown("Buy"));
            ScriptedPointer.Click(host, "Buy");
            Assert.Equal(500 - bought.price, Preferences.GetInt(GamePrefs.Coins));
            Assert.Equal(bought.Name, Preferences.GetString(GamePrefs.CurrentItem));
            Assert.False(Shown("Buy"));

            ScriptedPointer.Click(host, "Home");
            host.Step(5);
            // A live controller shows that Home really led back to the game scene before the worn
            // skin is checked there.
            Assert.NotNull(GameController.instance);
            Assert.Contains(bought.Name, PlayerMeshController.instance!.sceneMesh!.Name, StringComparison.Ordinal);
            File.WriteAllText(Path.Combine(data, "bought.txt"), bought.Name);
        }, data);

        Scenario.Run(static (string data) =>
        {
            var bought = File.ReadAllText(Path.Combine(data, "bought.txt"));
            var host = GameHost.Start(dataPath: data);
            host.Step(30);

            Assert.Contains(bought, PlayerMeshController.instance!.sceneMesh!.Name, StringComparison.Ordinal);
            // The chest must also count the bought skin as owned, although it was the store that
            // sold it.
            Assert.Contains(bought, EngineObject.FindAny<ChestController>()!.awaibleMeshes.Select(m => m.Name));
        }, data);
    }
}
