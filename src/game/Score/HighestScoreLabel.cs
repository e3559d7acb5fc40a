/*
 * Listens for best-score changes from its start on, and shows the value already held because
 * earlier changes were not heard.
 */
using System.Globalization;
using RingTower.Engine.Objects;
using RingTower.Engine.UI;

namespace RingTower.Game;

/// <summary>Shows "Best: " and the best score.</summary>
public sealed class HighestScoreLabel : Component
{
    public Label? text;

    protected override void OnStart()
    {
        GameEvents.highestScoreChanged.AddListener(Show);
        // Shows 0 while there is no score controller.
        Show(ScoreController.instance?.highestScore ?? 0);
    }

    void Show(int best)
    {
        if (text is not null)
            text.Text = "Best: " + best.ToString(CultureInfo.InvariantCulture);
    }
}
