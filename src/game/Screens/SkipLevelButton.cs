using RingTower.Engine.Objects;

namespace RingTower.Game;

/// <summary>
/// Skips the level from the try-again panel: it counts as finished in every respect, the panel
/// closes, and the next one is built.
/// </summary>
public sealed class SkipLevelButton : Component
{
    public void SkipLevel()
    {
        GameController.instance?.FinishLevel();
        // The skip is pressed on the try-again panel, which would otherwise stay over the next level.
        MainUIController.instance?.HideTryAgainPanel();
        MainUIController.instance?.NextLevel();
    }
}
