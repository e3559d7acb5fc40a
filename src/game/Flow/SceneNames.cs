namespace RingTower.Game;

public static class SceneNames
{
    public const string Game = "Game";
    public const string Store = "Store";
}
