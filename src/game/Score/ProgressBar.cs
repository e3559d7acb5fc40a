using System.Globalization;
using System.Numerics;
using RingTower.Engine.Objects;
using RingTower.Engine.UI;

namespace RingTower.Game;

/// <summary>The bar between the current and the next level number; a full bar starts again empty.</summary>
public sealed class ProgressBar : Component
{
    public Label? currentLevelText;
    public Label? nextLevelText;
    /// <summary>Filled from the left by the level's progress.</summary>
    public Image? progressBar;

    protected override void OnStart()
    {
        GameEvents.currentRingChanged.AddListener(OnRingChanged);
        SetFill(0);
        GameEvents.currentLevelChaged.AddListener(OnLevelChanged);
        OnLevelChanged(GameController.instance?.currentLevelNumber ?? 1);
    }

    void OnLevelChanged(int level)
    {
        if (currentLevelText is not null)
            currentLevelText.Text = level.ToString(CultureInfo.InvariantCulture);
        if (nextLevelText is not null)
            nextLevelText.Text = (level + 1).ToString(CultureInfo.InvariantCulture);
        SetFill(0);
    }

    void OnRingChanged(int rings)
    {
        var progress = ProgressLevelController.instance?.levelProgress ?? 0f;
        SetFill(progress >= 1f ? 0f : progress);
    }

    void SetFill(float amount)
    {
        if (progressBar is not null)
            progressBar.Transform.LocalScale = new Vector3(amount, 1, 1);
    }

    /// <summary>The bar's horizontal scale: the shown share of the level.</summary>
    public float fill => progressBar?.Transform.LocalScale.X ?? 0f;
}
