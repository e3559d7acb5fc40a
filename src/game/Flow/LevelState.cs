namespace RingTower.Game;

/// <summary>Where the level being played stands; only a rebuild leaves <see cref="Dead"/> and <see cref="Finished"/>.</summary>
public enum LevelState
{
    Playing,
    Dead,
    Finished,
}
