namespace RingTower.Game;

public static class GameValues
{
    /// <summary>The largest drag step, in pixels per drag event, that turns a rig.</summary>
    public const float ROTATION_CLAMP_SPEED = 5.0f;
}
