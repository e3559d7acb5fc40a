using System.Numerics;

namespace RingTower.Engine.UI;

/// <summary>Where content sits inside a rectangle: vertical place first, then horizontal.</summary>
public enum Alignment
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

static class AlignmentFractions
{
    /// <summary>Share of the free space left of and above the content: 0, one half or 1 on each axis.</summary>
    public static Vector2 FromTopLeft(this Alignment alignment)
    {
        var index = (int)alignment;
        return new Vector2(index % 3 * 0.5f, index / 3 * 0.5f);
    }
}
