using System.Globalization;
using System.Numerics;
using Corvane.Core;
using Corvane.ProgressTracker.UI;
using Corvane.Utils.UI;
using Corvane.Windows;
using PlenoraSDK;
using RingTower.Engine.Objects;
using RingTower.Engine.Storage;
using RingTower.Engine.UI;
using RingTower.Game;
using RingTower.TestSupport;

namespace RingTower.Journeys.Tests;

/// <summary>
/// A new player's first minutes, pressed through the real hit-testing on the headless host: consent,
/// level 1 finished by dragging, the achievement claimed from its toast, the next level. Every control
/// pressed is written to a layout file with its screen middle and a point on its face beside the caption,
/// so that a run in a real window of the same size knows where the same controls are and how to see them.
/// </summary>
static class FirstStart
{
    /// <summary>The first step of the level achievement pays this many Tokels.</summary>
    public const int AchievementReward = 5;
    public const int StartCoins = 20;

    /// <summary>The controls in the order the journey presses them; the layout file holds one line for each.</summary>
    public static readonly string[] Controls = ["agree", "accept", "view", "claim", "close", "next"];

    /// <summary>Plays the journey; returns the coins the player holds at the end.</summary>
    public static int Play(HeadlessHost host, string layoutFile)
    {
        using var layout = new StreamWriter(layoutFile);
        void Press(string control, RectTransform target)
        {
            var at = ScriptedPointer.Middle(target);
            var face = Vector2.Transform(new Vector2(target.Rect.Min.X + target.Rect.Size.X * 0.12f, target.Rect.Center.Y), target.LocalToScreen!.Value);
            layout.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{control} {at.X:0} {at.Y:0} {face.X:0} {face.Y:0}"));
            ScriptedPointer.Click(host, target);
        }

        Journey.Until(host, static () => Journey.Shown<PrivacyPolicyWindow>()?.acceptButton is { } accept && accept.EngineObject.ActiveInHierarchy && !Manager.IsShowingAnimation(), "the consent window");
        var privacy = Journey.Shown<PrivacyPolicyWindow>()!;
        Assert.False(privacy.acceptButton!.Interactable);
        Press("agree", RectTransform.Of(privacy.agreementToggle!));
        Press("accept", RectTransform.Of(privacy.acceptButton!));
        Journey.Until(host, static () => Plenora.Initialized, "the reward kit");
        Assert.Equal(1, Preferences.GetInt(Corvane.Privacy.PrivacyPolicyProvider.PRIVACY_POLICY_ACCEPTED_KEY));

        var drag = new SteadyDrag();
        Assert.True(new Autopilot(host, drag).Fly(60 * 120), "level 1 not over after two minutes of dragging");
        Assert.Equal(LevelState.Finished, GameController.instance!.levelState);
        Assert.True(Journey.Shown("Finish/Card/Next"));
        var coins = CoinController.instance!.currentCoins;
        Assert.True(coins > StartCoins, $"level 1 paid nothing: {coins} coins");

        Journey.Until(host, static () => Journey.Shown<NotificationWindow>()?.viewButton is { } view && Idle(view), "the achievement's toast");
        Press("view", RectTransform.Of(Journey.Shown<NotificationWindow>()!.viewButton!));
        Journey.Until(host, static () => ClaimButton() is { } claim && Idle(claim.Button), "the claim button in the progress window");
        Assert.Equal(0, Plenora.Tokels.Value);
        Press("claim", RectTransform.Of(ClaimButton()!));
        Journey.Until(host, static () => Plenora.Tokels.Value == AchievementReward, "the Tokels of the claim");

        Press("close", RectTransform.Of(Journey.Shown<ProgressTrackerWindow>()!.closeButton!));
        Journey.Until(host, static () => Journey.Shown<ProgressTrackerWindow>() is null && !Manager.IsShowingAnimation(), "the progress window to close");
        Press("next", (RectTransform)ScriptedPointer.Find("Finish/Card/Next")!.Transform);
        Assert.True(Journey.Shown("Menu/Title"));
        Assert.Equal(2, Preferences.GetInt(GamePrefs.CurrentLevel));
        Assert.Equal(coins, Preferences.GetInt(GamePrefs.Coins));
        return coins;
    }

    /// <summary>The claim button of the achievement row that waits for it.</summary>
    static AsyncButton? ClaimButton()
    {
        var rows = new List<AchievementView>();
        EngineObject.FindAll(rows);
        return rows.Select(r => r.claimButton).FirstOrDefault(b => b is not null && b.EngineObject.ActiveInHierarchy);
    }

    static IWindowsManager Manager => Corvane.Core.App.Core!.WindowsManager!;

    /// <summary>Shown, pressable and no window sliding in or out: a press lands where the layout says.</summary>
    static bool Idle(Button button) => button.EngineObject.ActiveInHierarchy && button.Interactable && !Manager.IsShowingAnimation();

    /// <summary>What a restart on the same folder shows: the level, the coins and the balance the server holds.</summary>
    public static void AssertRestored(HeadlessHost host, int coins)
    {
        Journey.Until(host, static () => Plenora.Initialized && Plenora.Connected.Value, "the reward kit to start again");
        Assert.Null(Journey.Shown<PrivacyPolicyWindow>());
        Assert.Equal("Current level: 2", ScriptedPointer.Find("Menu/Level")!.GetComponent<Label>()!.Text);
        Assert.Equal(coins, CoinController.instance!.currentCoins);
        Assert.Equal(coins.ToString(CultureInfo.InvariantCulture), CoinController.instance.coinInfoText!.Text);
        Assert.Equal(AchievementReward, Plenora.Tokels.Value);
    }
}
