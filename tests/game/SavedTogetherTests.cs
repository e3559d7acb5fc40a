using System.Text.Json;
using RingTower.Engine.Storage;
using RingTower.TestSupport;

namespace RingTower.Game.Tests;

/// <summary>
/// What one step of play changes reaches the disk in one write, so that a kill at any moment leaves the
/// state before it or the state after it, never a part of it.
/// </summary>
public class SavedTogetherTests
{
    /// <summary>
    /// A reward kit that stores every count at once as the progress records do, in two writes (a checksum,
    /// then the record), and whose rewarded adverts are always watched.
    /// </summary>
    sealed class StoringKit : IRewardKit
    {
        public void Init(Action onSuccess, Action<Exception> onError) => onError(new InvalidOperationException("offline"));

        public void ShowRewardedAd(string placement, bool showInterstitialAfter, Action<bool> done) => done(true);

        public void ShowInterstitial(string placement, Action closed, Action<Exception> failed) => failed(new InvalidOperationException("none"));

        public void IncrementQuest(string id, int amount) => Count(id, amount);

        public void IncrementAchievement(string id, int amount) => Count(id, amount);

        public void ShowRateUsWindow()
        {
        }

        static void Count(string id, int amount)
        {
            var count = Preferences.GetInt(id) + amount;
            Preferences.SetInt("checksum", count);
            Preferences.Save();
            Preferences.SetInt(id, count);
            Preferences.Save();
        }
    }

    static Dictionary<string, JsonElement> Read(string file) =>
        JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(File.ReadAllText(file))!;

    [Theory]
    [InlineData("finish")]
    [InlineData("double")]
    public void A_step_of_play_reaches_the_disk_in_one_write_that_holds_all_of_it(string step) => Scenario.Run(static (string step) =>
    {
        RewardKit.Current = new StoringKit();
        var host = GameHost.Start();
        host.Step(5);
        ScoreController.instance!.currentScore = 40;
        if (step == "double")
        {
            GameController.instance!.FinishLevel();
            host.Step(2);
        }
        Preferences.Save();
        var file = Preferences.FilePath!;
        var before = File.ReadAllText(file);
        var coins = Preferences.GetInt(GamePrefs.Coins);

        if (step == "finish")
            GameController.instance!.FinishLevel();
        else
            CoinController.instance!.DoubleReward();

        // The copy that the write replaced is the state from before the step: nothing was written in between.
        Assert.Equal(before, File.ReadAllText(file + ".bak"));
        var after = Read(file);
        Assert.Equal(coins + 10, after[GamePrefs.Coins].GetInt32());
        if (step == "finish")
        {
            Assert.Equal(2, after[GamePrefs.CurrentLevel].GetInt32());
            Assert.Equal(1, after[GamePrefs.CurrentChestProgress].GetInt32());
            Assert.Equal(1, after["level_achievement"].GetInt32());
        }
        else
        {
            Assert.Equal(1, after["watch_add"].GetInt32());
        }
    }, step);
}
