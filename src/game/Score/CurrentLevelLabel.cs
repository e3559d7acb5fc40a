/*
 * Writes the level number into a label, once at creation and again when the level event is raised.
 */
using System.Globalization;
using RingTower.Engine.Objects;
using RingTower.Engine.UI;

namespace RingTower.Game;

/// <summary>Shows "Current level: " and the level number.</summary>
public sealed class CurrentLevelLabel : Component
{
    public Label? text;

    protected override void OnCreate()
    {
        GameEvents.currentLevelChaged.AddListener(Show);
        // With no controller yet, 1 is shown until the event brings a number.
        Show(GameController.instance?.currentLevelNumber ?? 1);
    }

    void Show(int level)
    {
        if (text is not null)
            text.Text = "Current level: " + level.ToString(CultureInfo.InvariantCulture);
    }
}
