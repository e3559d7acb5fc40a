using PlenoraSDK;

namespace RingTower.Game;

/// <summary>
/// The reward kit as the game ships it: every call goes to the <see cref="Plenora"/> facade. Until the
/// facade has started, adverts answer as not watched or not shown and reports are dropped, as the
/// facade itself refuses them then.
/// </summary>
public sealed class PlenoraRewardKit : IRewardKit
{
    public void Init(Action onSuccess, Action<Exception> onError) => Plenora.Init(onSuccess, onError);

    public void ShowRewardedAd(string placement, bool showInterstitialAfter, Action<bool> done)
    {
        if (!Plenora.Initialized)
        {
            done(false);
            return;
        }
        Plenora.ShowRewardedAd(placement, showInterstitialAfter).Done(done);
    }

    public void ShowInterstitial(string placement, Action closed, Action<Exception> failed)
    {
        if (!Plenora.Initialized)
        {
            failed(new InvalidOperationException("the reward kit has not started"));
            return;
        }
        Plenora.ShowInterstitial(placement).Done(closed).Catch(e => failed(e ?? new InvalidOperationException("no interstitial")));
    }

    public void IncrementQuest(string id, int amount)
    {
        if (Plenora.Initialized)
            Plenora.IncrementQuest(id, amount);
    }

    public void IncrementAchievement(string id, int amount)
    {
        if (Plenora.Initialized)
            Plenora.IncrementAchievement(id, amount);
    }

    public void ShowRateUsWindow()
    {
        if (Plenora.Initialized)
            Plenora.ShowRateUsWindow();
    }
}
