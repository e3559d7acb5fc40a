using RingTower.Engine.Objects;
using RingTower.Engine.Storage;
using RingTower.TestSupport;

namespace RingTower.Game.Tests;

/// <summary>
/// The chest panel always has a way out: an advert that fails or is cut short leaves the chest closed
/// and owed, "Later" leaves the panel, and the owed chest comes back after the next finished level,
/// opens once and pays once.
/// </summary>
public class ChestWayOutTests
{
    /// <summary>A reward kit whose rewarded adverts end as the test says.</summary>
    sealed class ScriptedAdverts : IRewardKit
    {
        public bool watched;
        public int shown;

        public void Init(Action onSuccess, Action<Exception> onError) => onError(new InvalidOperationException("offline"));

        public void ShowRewardedAd(string placement, bool showInterstitialAfter, Action<bool> done)
        {
            shown++;
            done(watched);
        }

        public void ShowInterstitial(string placement, Action closed, Action<Exception> failed) => failed(new InvalidOperationException("none"));

        public void IncrementQuest(string id, int amount)
        {
        }

        public void IncrementAchievement(string id, int amount)
        {
        }

        public void ShowRateUsWindow()
        {
        }
    }

    static bool Shown(string name) => ScriptedPointer.Find(name) is not null;

    static void FinishLevels(HeadlessHost host, int count)
    {
        for (var i = 0; i < count; i++)
        {
            if (Shown("Finish/Card/Next"))
                ScriptedPointer.Click(host, "Finish/Card/Next");
            GameController.instance!.FinishLevel();
            host.Step(2);
        }
    }

    [Fact]
    public void An_advert_not_watched_leaves_the_chest_owed_the_player_leaves_and_the_next_finish_offers_it_again_once()
    {
        var data = Directory.CreateTempSubdirectory("ring-chest-").FullName;
        Scenario.Run(static (string data) =>
        {
            var adverts = new ScriptedAdverts();
            RewardKit.Current = adverts;
            var host = GameHost.Start(dataPath: data);
            host.Step(60);
            var chest = EngineObject.FindAny<ChestController>()!;
            var owned = chest.awaibleMeshes.Count;

            FinishLevels(host, 5);
            Assert.True(Shown("Chest/Card/Before/Open"));
            ScriptedPointer.Click(host, "Chest/Card/Before/Open");
            Assert.Equal(1, adverts.shown);
            Assert.True(Shown("Chest/Card/Before/Open"));
            Assert.Null(chest.winnedMesh);

            ScriptedPointer.Click(host, "Chest/Card/Before/Later");
            Assert.False(Shown("Chest/Card"));
            Assert.True(Shown("Finish/Card/Next"));
            Assert.Equal(1, Preferences.GetInt(GamePrefs.PendingChests));
            Assert.Equal(owned, chest.awaibleMeshes.Count);

            // The row goes on counting from the first pip; the owed chest is offered at the next finish.
            FinishLevels(host, 1);
            Assert.Equal(1, chest.currentProgress);
            Assert.True(Shown("Chest/Card/Before/Open"));
            adverts.watched = true;
            ScriptedPointer.Click(host, "Chest/Card/Before/Open");
            Assert.NotNull(chest.winnedMesh);
            Assert.Equal(owned + 1, chest.awaibleMeshes.Count);
            Assert.Equal(0, Preferences.GetInt(GamePrefs.PendingChests));

            // A late second advert for the same chest pays nothing more.
            chest.OpenChest();
            Assert.Equal(owned + 1, chest.awaibleMeshes.Count);
            ScriptedPointer.Click(host, "Chest/Card/After/Close");
            Assert.False(Shown("Chest/Card"));
            FinishLevels(host, 1);
            Assert.False(Shown("Chest/Card"));
        }, data);
    }

    [Fact]
    public void An_owed_chest_survives_a_restart() => Scenario.Run(static () =>
    {
        RewardKit.Current = new ScriptedAdverts { watched = true };
        var host = GameHost.Start(beforeStart: () => Preferences.SetInt(GamePrefs.PendingChests, 1));
        host.Step(60);

        FinishLevels(host, 1);
        Assert.True(Shown("Chest/Card/Before/Open"));
        ScriptedPointer.Click(host, "Chest/Card/Before/Open");
        Assert.True(Shown("Chest/Card/After/Close"));
        Assert.Equal(0, Preferences.GetInt(GamePrefs.PendingChests));
    });
}
