using Corvane.Core;
using Corvane.Windows;
using RingTower.Engine.Storage;
using RingTower.Game;
using RingTower.Platform.Ads;
using RingTower.TestSupport;

namespace RingTower.Journeys.Tests;

/// <summary>What a player does again and again in the longer journeys, through the screens' own buttons.</summary>
static class Player
{
    const string AdvertClose = "House advert/Card/Close";

    /// <summary>A player who accepted the privacy terms on an earlier start and stands at <paramref name="level"/> with <paramref name="coins"/>.</summary>
    public static Action Returning(string dataDir, int level = 1, int coins = FirstStart.StartCoins) => () =>
    {
        Preferences.Open(Path.Combine(dataDir, Preferences.FileName));
        Preferences.SetInt(Corvane.Privacy.PrivacyPolicyProvider.PRIVACY_POLICY_ACCEPTED_KEY, 1);
        Preferences.SetInt(GamePrefs.CurrentLevel, level);
        Preferences.SetInt(GamePrefs.Coins, coins);
        Preferences.Save();
    };

    /// <summary>Waits for the game and the reward kit, on line with the server or not.</summary>
    public static void WaitForStart(HeadlessHost host, bool online = true)
    {
        Journey.Until(host, () => PlenoraSDK.Plenora.Initialized && PlenoraSDK.Plenora.Connected.Value == online && GameController.instance is not null, "the game and the reward kit");
        host.Step(40);
    }

    /// <summary>Starts the game again on the folder of an earlier run and waits for it.</summary>
    public static HeadlessHost Restart(string dataDir, string serverUrl)
    {
        var host = Journey.Start(dataDir, serverUrl);
        WaitForStart(host);
        return host;
    }

    /// <summary>Watches the rewarded advert on screen to its end and closes it; the loading window in front of it goes too.</summary>
    public static void WatchAdvert(HeadlessHost host)
    {
        Journey.Until(host, static () => Journey.Shown(AdvertClose), "the advert");
        host.Step((int)((RewardedAdvert.WatchSeconds + 0.5f) * 60));
        ScriptedPointer.Click(host, AdvertClose);
        Assert.False(Journey.Shown(AdvertClose));
        Journey.Until(host, static () => Journey.Shown<Corvane.Utils.UI.AdLoadingWindow>() is null && !Windows.IsShowingAnimation(), "the advert's loading window to go");
    }

    /// <summary>Closes the advert on screen as soon as it may be closed.</summary>
    public static void CloseAdvert(HeadlessHost host)
    {
        Journey.Until(host, static () => Journey.Shown(AdvertClose), "the advert's close button");
        ScriptedPointer.Click(host, AdvertClose);
        Assert.False(Journey.Shown(AdvertClose));
    }

    /// <summary>Presses the control named <paramref name="name"/> once no window is sliding over the screen, as a player waits to see it.</summary>
    public static void Press(HeadlessHost host, string name)
    {
        Settle(host);
        ScriptedPointer.Click(host, name);
    }

    /// <summary>Goes on to the next level from the finish panel, closing each interstitial advert that comes before or after.</summary>
    public static void Next(HeadlessHost host)
    {
        Settle(host);
        if (Journey.Shown("House advert/Card"))
            CloseAdvert(host);
        ScriptedPointer.Click(host, "Finish/Card/Next");
        host.Step(10);
        if (Journey.Shown("House advert/Card"))
            CloseAdvert(host);
        Assert.False(Journey.Shown("Finish/Card"));
        Assert.True(Journey.Shown("Menu/Title"));
    }

    /// <summary>Hits a deadly piece of the ring under the ball.</summary>
    public static void Die(HeadlessHost host)
    {
        var found = new List<DeathObstacle>();
        RingTower.Engine.Objects.EngineObject.FindAll(found);
        found.First(d => !d.isDestroyed).OnContactWithJumpObject(Journey.Shown<Ball>()!);
        host.Step(2);
    }

    public static IWindowsManager Windows => Corvane.Core.App.Core!.WindowsManager!;

    /// <summary>Waits until no window is on its way in or out.</summary>
    public static void Settle(HeadlessHost host) => Journey.Until(host, static () => !Windows.IsShowingAnimation(), "the windows to settle", 300);
}
