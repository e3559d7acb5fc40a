namespace RingTower.Game;

/// <summary>Tags and physics layers the game's code relies on; which layers meet is set in the scene.</summary>
public static class TagsAndLayers
{
    /// <summary>The ball's layer while it neither breaks walls nor is boosted.</summary>
    public const int LAYOUT_PLAYER = 3;
    /// <summary>Ring pieces in place.</summary>
    public const int LAYOUT_PLATFFORM = 6;
    /// <summary>A piece broken off its ring: it touches neither the ball nor any zone.</summary>
    public const int LAYOUT_FADEPLATFORM = 7;
    /// <summary>The ball while it breaks walls or is boosted.</summary>
    public const int LAYOUT_BREAKER = 9;
    /// <summary>The zones of a ring and of a fragment.</summary>
    public const int LAYOUT_ZONE = 10;

    /// <summary>Marks the engine object the camera follows: the ball of the player template.</summary>
    public const string PlayerTag = "Player";
}
