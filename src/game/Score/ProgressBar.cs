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
    /// <summary>Filled from the left by the level's progress: its horizontal scale is the share passed.</summary>
    public Image? progressBar;
    /// <summary>
    /// Optional: the round-ended shape drawn over the filled share, a sibling of <see cref="progressBar"/>
    /// in the same track. A scaled rounded shape loses its round ends at small shares, so this one is
    /// sized instead, never narrower than it is high, and hidden while the bar is empty.
    /// </summary>
    public RectTransform? roundFill;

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
        if (roundFill?.Parent is not RectTransform track)
            return;
        var size = track.Size;
        roundFill.EngineObject.SetActive(amount > 0f);
        roundFill.AnchorMin = Vector2.Zero;
        roundFill.AnchorMax = new Vector2(0, 1);
        roundFill.Pivot = new Vector2(0, 0.5f);
        roundFill.SizeDelta = new Vector2(Math.Max(size.Y, amount * size.X), 0);
        roundFill.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The bar's horizontal scale: the shown share of the level.</summary>
    public float fill => progressBar?.Transform.LocalScale.X ?? 0f;
}
