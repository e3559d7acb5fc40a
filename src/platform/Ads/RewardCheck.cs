namespace RingTower.Platform.Ads;

/// <summary>Who earned a reward, for the network's report to the game's server: set before loading.</summary>
public sealed record RewardCheck(string UserId, string CustomData);
