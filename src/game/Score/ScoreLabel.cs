/*
 * Shows the score held at start, then each value the score event passes.
 */
using System.Globalization;
using RingTower.Engine.Objects;
using RingTower.Engine.UI;

namespace RingTower.Game;

/// <summary>Shows the level's score.</summary>
public sealed class ScoreLabel : Component
{
    public Label? text;

    protected override void OnStart()
    {
        GameEvents.scoreChanged.AddListener(Show);
        Show(ScoreController.instance?.currentScore ?? 0);
    }

    /// <summary>
    /// The score controller raises the event before storing the new score, so reading currentScore
    /// here would show the old one.
    /// </summary>
    void Show(int score)
    {
        if (text is not null)
            text.Text = score.ToString(CultureInfo.InvariantCulture);
    }
}
