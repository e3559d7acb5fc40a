namespace RingTower.Platform.Ads;

/// <summary>
/// A rewarded advert: it runs for <see cref="WatchSeconds"/> with a countdown, and only a player who
/// watches to the end earns the reward. It may be closed at any moment; closing early forfeits it.
/// </summary>
public sealed class RewardedAdvert(string unitId) : FullScreenAdvert(unitId)
{
    public const float WatchSeconds = 5f;

    /// <summary>The countdown ran out: the player earned the reward. Raised before <see cref="FullScreenAdvert.Closed"/>.</summary>
    public event Action RewardEarned = static () => { };

    /// <summary>Who earns the reward, as the network reports it to the game's server; set before loading.</summary>
    public RewardCheck? RewardCheck { get; private set; }

    public void SetRewardCheck(RewardCheck check) => RewardCheck = check;

    private protected override FullScreenFormat Format => new(WatchSeconds, 0f);

    internal override void ReportWatched() => RewardEarned();
}
