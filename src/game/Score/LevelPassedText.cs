using System.Globalization;
using RingTower.Engine.Objects;
using RingTower.Engine.UI;

namespace RingTower.Game;

/// <summary>
/// The finish panel's title, "Level N Passed", naming the level just finished. The stored level
/// number has already moved on to the next level when the panel shows, so it is not the one to name.
/// </summary>
public sealed class LevelPassedText : Component
{
    public Label? text;

    protected override void OnEnable() => Show();

    protected override void OnStart() => GameEvents.levelFinished.AddListener(Show);

    void Show()
    {
        if (text is null || GameController.instance is not { } controller)
            return;
        var level = controller.finishedLevelNumber > 0 ? controller.finishedLevelNumber : controller.currentLevelIndex;
        text.Text = "Level " + level.ToString(CultureInfo.InvariantCulture) + " Passed";
    }
}
