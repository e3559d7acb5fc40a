namespace RingTower.Game;

/// <summary>Removed in its first frame unless the template gives it a life time.</summary>
public sealed class DestroyByTime : TimedRemoval;
