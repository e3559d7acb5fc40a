using System.Globalization;
using System.Numerics;
using Corvane.Utils.UI;
using RingTower.Engine;
using RingTower.Engine.Animation;
using RingTower.Engine.Objects;
using RingTower.Engine.Rendering;
using RingTower.Engine.Routines;
using RingTower.Engine.UI;

namespace PlenoraSDK.FortuneWheel;

/// <summary>
/// One sector of the wheel, bound to the amount it shows. It is as large as the wheel and turned about
/// the wheel's centre, so that its own upward direction runs through the middle of its slice; the
/// window turns and colours it. The victory animation pulses its icon.
/// </summary>
public class FortuneWheelReward : ElementFor<int>
{
    /// <summary>Template data: the picture of the prize, pulsed by the victory animation.</summary>
    public Image? rewardIcon;

    public Label? rewardAmount;

    /// <summary>Template data: the icon's scale over the half second of the victory animation (time 0 to 1).</summary>
    public Curve? victoryCurve;

    /// <summary>Template data: the icon for particular amounts; the first entry's is the default.</summary>
    public TokelIcon[] iconsMap = [];

    /// <summary>Template data: the coloured slice, a radially filled disc.</summary>
    public Image? slice;

    [NotCopied] Routine? victory;
    [NotCopied] float degrees;

    protected override void OnClicked()
    {
    }

    protected override void OnSetUp(int amount)
    {
        if (rewardIcon is not null)
        {
            rewardIcon.RectTransform.LocalScale = Vector3.One;
            if (iconsMap.Length > 0)
                rewardIcon.Texture = iconsMap.FirstOrDefault(i => i.amount == amount, iconsMap[0]).icon;
        }
        if (rewardAmount is not null)
            rewardAmount.Text = amount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Turns the sector to <paramref name="degrees"/> and gives its slice <paramref name="sweep"/> degrees of the wheel, centred on its middle.</summary>
    public void Place(float degrees, float sweep, Color color)
    {
        this.degrees = degrees;
        RectTransform.LocalEulerAngles = new Vector3(0f, 0f, degrees);
        if (slice is null)
            return;
        slice.FillAmount = sweep / 360f;
        slice.Color = color;
        // The fill sweeps clockwise from the top, so half a slice back centres it on the sector's middle.
        slice.RectTransform.LocalEulerAngles = new Vector3(0f, 0f, sweep / 2f);
    }

    /// <summary>The sector's turn on the wheel, in degrees.</summary>
    public float Degrees => degrees;

    public void SetVictorious()
    {
        if (victory is not null)
            StopRoutine(victory);
        victory = StartRoutine(Victory());
    }

    IEnumerator<object?> Victory()
    {
        if (rewardIcon is null)
            yield break;
        var icon = rewardIcon.RectTransform;
        for (var t = 0f; t < 1f;)
        {
            t += 2f * Time.DeltaTime;
            icon.LocalScale = Vector3.One * (victoryCurve?.Evaluate(t) ?? 1f);
            yield return null;
        }
        icon.LocalScale = Vector3.One;
        victory = null;
    }

    /// <summary>Template data: the icon shown for an amount.</summary>
    [Serializable]
    public class TokelIcon
    {
        public int amount;

        public Texture? icon;
    }
}
