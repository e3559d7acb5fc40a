using RingTower.Engine.Objects;

namespace RingTower.Game;

/// <summary>Skips the level: it counts as finished in every respect, and the next one is built.</summary>
public sealed class SkipLevelButton : Component
{
    public void SkipLevel()
    {
        GameController.instance?.FinishLevel();
        MainUIController.instance?.NextLevel();
    }
}
