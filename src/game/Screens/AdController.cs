using RingTower.Engine;
using RingTower.Engine.Objects;
using RingTower.Engine.Storage;

namespace RingTower.Game;

/// <summary>
/// The game's adverts: rewarded ones for second chances, doubled coins and the chest, and an
/// interstitial between levels at most once per <see cref="interstetialCooldown"/> seconds of game time.
/// </summary>
public sealed class AdController : Component
{
    public const string RewardedPlacement = "my_rewarded_placement";
    public const string InterstitialPlacement = "my_interstetial_placement";

    public static AdController? instance;
    public float interstetialCooldown = 60f;
    /// <summary>Seconds left before another interstitial may show; it starts when one was closed.</summary>
    public float currentCooldown;

    protected override void OnCreate() => instance = this;

    protected override void OnUpdate()
    {
        if (currentCooldown > 0)
            currentCooldown -= Time.DeltaTime;
    }

    /// <summary>
    /// Runs <paramref name="callback"/> only after a rewarded advert was watched to the end; what it pays and
    /// the count of the watched advert reach the disk in one write.
    /// </summary>
    public void ShowRewarder(Action callback) => RewardKit.Current.ShowRewardedAd(RewardedPlacement, false, watched =>
    {
        if (!watched)
            return;
        using var together = Preferences.Together();
        callback();
        RewardKit.Current.IncrementQuest("watch_add", 1);
    });

    /// <summary>Shows an interstitial when the cooldown allows, and runs <paramref name="callback"/> at once either way.</summary>
    public void ShowInterstetial(Action callback)
    {
        if (currentCooldown <= 0)
            RewardKit.Current.ShowInterstitial(InterstitialPlacement, () => currentCooldown = interstetialCooldown, _ => { });
        callback();
    }
}
