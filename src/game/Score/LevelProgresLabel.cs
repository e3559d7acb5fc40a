/*
 * Reads the progress afresh at start and on each ring change, ignoring the ring count that the
 * event carries.
 */
using System.Globalization;
using RingTower.Engine.Objects;
using RingTower.Engine.UI;

namespace RingTower.Game;

/// <summary>Shows the level's progress in whole percent, "% COMPLETED".</summary>
public sealed class LevelProgresLabel : Component
{
    public Label? text;

    protected override void OnStart()
    {
        GameEvents.currentRingChanged.AddListener(_ => Show());
        Show();
    }

    void Show()
    {
        if (text is null)
            return;
        // The cast drops the fraction: 2 of 3 rings gives 66, not 67.
        var percent = (int)((ProgressLevelController.instance?.levelProgress ?? 0f) * 100f);
        text.Text = percent.ToString(CultureInfo.InvariantCulture) + "% COMPLETED";
    }
}
