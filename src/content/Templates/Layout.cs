namespace RingTower.Content;

/// <summary>The tower's measures, in world units.</summary>
public static class Layout
{
    /// <summary>Height between two rings.</summary>
    public const float RingSpacing = 3.2f;
    /// <summary>Distance of the ball's path from the tower's axis.</summary>
    public const float BallOrbit = 1.85f;
    public const float BallRadius = 0.3f;
    public const float ColumnRadius = 0.62f;
    /// <summary>Half the width of the square zones round the tower.</summary>
    public const float ZoneHalf = 2.9f;
}
