namespace RingTower.Game;

/// <summary>
/// The game without a reward kit: the kit never starts, reports go nowhere, no interstitial can be
/// shown, and a rewarded offer is granted at once, since there is no advert to watch for it.
/// </summary>
public sealed class OfflineRewardKit : IRewardKit
{
    public void Init(Action onSuccess, Action<Exception> onError) => onError(new InvalidOperationException("no reward kit in this build"));

    public void ShowRewardedAd(string placement, bool showInterstitialAfter, Action<bool> done) => done(true);

    public void ShowInterstitial(string placement, Action closed, Action<Exception> failed) => failed(new InvalidOperationException("no adverts in this build"));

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
