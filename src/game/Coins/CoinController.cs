/*
 * Holds the coin balance in memory; after OnCreate has loaded it, changes go through the
 * currentCoins setter, which also updates the label and the stored value. The static instance lets
 * other components, such as the chest, pay in. The level-finished event and the advert callback
 * each work out the payout from the score at that moment.
 */
using System.Globalization;
using RingTower.Engine;
using RingTower.Engine.Objects;
using RingTower.Engine.Storage;
using RingTower.Engine.UI;

namespace RingTower.Game;

/// <summary>
/// The game's own coins, kept on the device: a finished level pays its score divided by
/// <see cref="scorePerCoins"/>, a rewarded advert doubles that, and the store spends them.
/// </summary>
public sealed class CoinController : Component
{
    /// <summary>The balance on the very first start.</summary>
    public int startCoins;
    int _currentCoins;
    public Label? coinInfoText;
    public Label? rewardCoinText;
    public int scorePerCoins = 4;
    public static CoinController? instance;
    public Transform? doubleRewardButton;

    public int currentCoins
    {
        get => _currentCoins;
        set
        {
            Show(coinInfoText, value);
            _currentCoins = value;
            Preferences.SetInt(GamePrefs.Coins, value);
        }
    }

    protected override void OnCreate()
    {
        // Null means the key is missing or holds another type; the starting balance is then
        // written to the store.
        if (GamePrefs.ReadInt(GamePrefs.Coins, startCoins) is { } stored)
        {
            _currentCoins = stored;
        }
        else
        {
            Preferences.SetInt(GamePrefs.Coins, startCoins);
            _currentCoins = startCoins;
        }
        GameEvents.levelFinished.AddListener(OnLevelFinished);
        Show(coinInfoText, _currentCoins);
        instance = this;
    }

    /// <summary>
    /// Integer division drops the remainder: a score of 103 at 4 per coin earns 25. No score
    /// controller, or a divisor of 0 or less, earns 0.
    /// </summary>
    int earned => scorePerCoins > 0 ? (ScoreController.instance?.currentScore ?? 0) / scorePerCoins : 0;

    public void OnLevelFinished()
    {
        doubleRewardButton?.EngineObject.SetActive(true);
        var coins = earned;
        currentCoins += coins;
        Show(rewardCoinText, coins);
    }

    public void DoubleReward() => AdController.instance?.ShowRewarder(() =>
    {
        // The first share was paid at the finish, so only one more is added, while the label shows
        // both: 25 more coins, shown as 50.
        var coins = earned;
        currentCoins += coins;
        Show(rewardCoinText, coins * 2);
        doubleRewardButton?.EngineObject.SetActive(false);
    });

    /// <summary>
    /// A price equal to the balance is accepted and leaves 0; a refusal changes nothing.
    /// </summary>
    public bool TrySpendCoin(int value)
    {
        if (currentCoins < value)
            return false;
        currentCoins -= value;
        return true;
    }

    static void Show(Label? label, int value)
    {
        if (label is not null)
            label.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
