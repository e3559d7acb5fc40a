namespace RingTower.Game;

public static class SceneNames
{
    /// <summary>The scene a player's start opens: it holds only <see cref="Main"/>.</summary>
    public const string Start = "Start";
    public const string Game = "Game";
    public const string Store = "Store";
}
