/*
 * Counts updates against a countdown of frame time, then writes the count to the label and opens a
 * one-second window.
 */
using System.Globalization;
using RingTower.Engine;
using RingTower.Engine.Objects;
using RingTower.Engine.UI;

namespace RingTower.Game;

/// <summary>The debug frame counter: frames counted over the first 2 seconds, then over each second.</summary>
public sealed class FPS : Component
{
    public Label? text;
    public int currentFPS;
    public float currentTime = 2f;

    protected override void OnStart() => Application.TargetFrameRate = 60;

    protected override void OnUpdate()
    {
        if (currentTime > 0)
        {
            currentFPS++;
            currentTime -= Time.DeltaTime;
            return;
        }
        if (text is not null)
            text.Text = currentFPS.ToString(CultureInfo.InvariantCulture);
        // Clearing the count with the countdown makes each reading stand for its own window, not a
        // running total.
        currentFPS = 0;
        currentTime = 1;
    }
}
