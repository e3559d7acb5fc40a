namespace RingTower.Game;

/// <summary>The reward kit the game talks to; <see cref="OfflineRewardKit"/> until a real one is set.</summary>
public static class RewardKit
{
    public static IRewardKit Current { get; set; } = new OfflineRewardKit();
}
