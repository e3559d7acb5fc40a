using System.Diagnostics;
using System.Numerics;
using RingTower.Content.Ui;
using RingTower.Engine.Rendering;
using RingTower.Game;

namespace RingTower.Journeys.Tests;

/// <summary>
/// The real executable in a real window, driven with the mouse from an empty data folder: consent,
/// level 1 finished by dragging, the achievement claimed, quit; then a second start on the same folder.
/// It sees what a player sees through the screen's colours and what the game saved in the folder.
/// </summary>
public class WindowJourneyTests
{
    const string Title = "Ring Tower";
    const string ConsentKey = "privacy_policy_accepted";
    const string WalletRecord = "Wallet";

    [Fact]
    public void A_new_player_consents_finishes_level_one_claims_the_achievement_and_finds_it_all_after_a_restart()
    {
        Desktop.RequireDisplay();
        var data = Journey.NewDataDir();
        int coins;
        using (var game = GameProcess.Start(data))
        {
            var desktop = Desktop.WaitForWindow(Title, TimeSpan.FromSeconds(60));
            var (width, height) = desktop.Size();
            var layout = Layout.Probe(width, height);

            WaitFor(game, () => Near(desktop.ColourAt(layout.Face("accept")), Theme.Disabled), "the consent window with its Accept button closed", 60);
            desktop.Click(layout["agree"]);
            WaitFor(game, () => Near(desktop.ColourAt(layout.Face("accept")), Theme.Primary), "the Accept button to open once agreed", 10);
            desktop.Click(layout["accept"]);
            WaitFor(game, () => game.PrefInt(ConsentKey) == 1, "the consent to be saved", 10);

            DragUntil(game, desktop, width, height, () => game.PrefInt(GamePrefs.CurrentLevel) == 2);
            coins = game.PrefInt(GamePrefs.Coins) ?? 0;
            Assert.True(coins > FirstStart.StartCoins, $"level 1 paid nothing: {coins} coins");

            WaitFor(game, () => Near(desktop.ColourAt(layout.Face("view")), Theme.Primary), "the achievement's toast", 10);
            desktop.Click(layout["view"]);
            WaitFor(game, () => Near(desktop.ColourAt(layout.Face("claim")), Theme.Primary), "the claim button in the progress window", 20);
            desktop.Click(layout["claim"]);
            WaitFor(game, () => Balance(game) == FirstStart.AchievementReward, "the claimed Tokels in the wallet", 20);
            desktop.Click(layout["close"]);

            Quit(game, desktop);
        }

        Assert.Equal(2, SavedPrefs.Int(data, GamePrefs.CurrentLevel));
        Assert.Equal(coins, SavedPrefs.Int(data, GamePrefs.Coins));
        // The wallet on this computer is only a copy: with it zeroed, only the server can tell the balance again.
        SavedPrefs.EditRecord(data, WalletRecord, static wallet => wallet["rubyCredits"] = 0);

        using (var game = GameProcess.Start(data))
        {
            var desktop = Desktop.WaitForWindow(Title, TimeSpan.FromSeconds(60));
            WaitFor(game, () => Balance(game) == FirstStart.AchievementReward, "the balance fetched from the server", 30);
            Assert.Equal(2, game.PrefInt(GamePrefs.CurrentLevel));
            Assert.Equal(coins, game.PrefInt(GamePrefs.Coins));
            Assert.Equal(1, game.PrefInt(ConsentKey));
            Quit(game, desktop);
        }
    }

    /// <summary>Presses low in the window and drags right in small steps, lifting and pressing again, as a thumb turns the tower.</summary>
    static void DragUntil(GameProcess game, Desktop desktop, int width, int height, Func<bool> done)
    {
        var clock = Stopwatch.StartNew();
        // Each stroke starts at the window's left edge, low: beside the menu's cross-promotion card, whose
        // press would open a store page, and below and beside the finish panel's card, so that no stroke
        // lands on its buttons when the level ends mid-drag.
        var start = new Vector2(width * 0.03f, height * 0.85f);
        while (!done())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromMinutes(3), Failure(game, "level 1 to be finished by dragging"));
            desktop.MoveTo(start.X, start.Y);
            desktop.Press();
            for (var step = 1; step <= 20 && !done(); step++)
            {
                desktop.MoveTo(start.X + step * width * 0.015f, start.Y);
                Thread.Sleep(30);
            }
            desktop.Release();
        }
    }

    static void Quit(GameProcess game, Desktop desktop)
    {
        desktop.Close();
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)) == 0, Failure(game, "the game to quit with exit code 0"));
        ExpectedLog.AssertClean(ExpectedLog.ReadGameLog(game.GameLog));
    }

    static void WaitFor(GameProcess game, Func<bool> done, string what, int seconds)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(seconds), Failure(game, what));
            Assert.False(game.HasExited, Failure(game, what + " (the game has ended)"));
            Thread.Sleep(100);
        }
    }

    /// <summary>The failure's message; the screen is kept beside the game's log for whoever reads it.</summary>
    static string Failure(GameProcess game, string what)
    {
        var shot = Path.Combine(game.DataDir, "failure.png");
        Desktop.Shot(shot);
        return $"still waiting for {what}; screen in {shot}, log in {game.GameLog}\n{string.Join("\n", game.Output.Split('\n').TakeLast(15))}";
    }

    /// <summary>Within a few steps of 255 in each channel: the face of a control, not its anti-aliased edge.</summary>
    static bool Near(Color seen, Color expected) =>
        MathF.Abs(seen.R - expected.R) < 0.08f && MathF.Abs(seen.G - expected.G) < 0.08f && MathF.Abs(seen.B - expected.B) < 0.08f;

    static int? Balance(GameProcess game) => SavedPrefs.Record(game.DataDir, WalletRecord) is { } wallet ? wallet.GetProperty("rubyCredits").GetInt32() : null;
}
