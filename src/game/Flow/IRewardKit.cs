namespace RingTower.Game;

/// <summary>
/// What the game asks of the reward kit: starting it, rewarded and interstitial adverts, quest and
/// achievement reports and the rating prompt. The game reaches the kit only through
/// <see cref="RewardKit.Current"/>, so that the kit can be plugged in where it is present.
/// </summary>
public interface IRewardKit
{
    void Init(Action onSuccess, Action<Exception> onError);

    /// <summary>Shows a rewarded advert; <paramref name="done"/> gets true only when it was watched to the end. Never fails.</summary>
    void ShowRewardedAd(string placement, bool showInterstitialAfter, Action<bool> done);

    /// <summary>Shows an interstitial advert: <paramref name="closed"/> once it was closed, <paramref name="failed"/> when none can be shown.</summary>
    void ShowInterstitial(string placement, Action closed, Action<Exception> failed);

    void IncrementQuest(string id, int amount);
    void IncrementAchievement(string id, int amount);
    void ShowRateUsWindow();
}
