using System.Globalization;
using System.Numerics;
using RingTower.Engine;
using RingTower.Engine.Objects;
using RingTower.Engine.Rendering;
using RingTower.Engine.UI;

namespace RingTower.Game;

/// <summary>A "+N" that rises and fades out in white over <see cref="existTime"/> seconds.</summary>
public sealed class ScoreGain : Component
{
    public float existTime = 0.8f;
    /// <summary>Rise per second, in the canvas's units.</summary>
    public float speed = 160f;
    public Label? text;
    public float startExistTime;
    /// <summary>
    /// A dark copy of the text a little below it, so that the white stays readable over the pale sky and
    /// the column; optional. It fades with the text, keeping its own strength.
    /// </summary>
    public Label? shadow;
    [NotCopied] float _shadowAlpha;

    public void SetInfo(float value)
    {
        var caption = "+" + value.ToString(CultureInfo.InvariantCulture);
        if (text is not null)
            text.Text = caption;
        if (shadow is not null)
            shadow.Text = caption;
    }

    protected override void OnStart()
    {
        startExistTime = existTime;
        _shadowAlpha = shadow?.Color.A ?? 0f;
    }

    protected override void OnUpdate()
    {
        if (existTime <= 0)
        {
            EngineObject.Destroy(EngineObject);
            return;
        }
        existTime -= Time.DeltaTime;
        if (Transform is RectTransform rect)
            rect.AnchoredPosition += new Vector2(0, speed * Time.DeltaTime);
        var alpha = Math.Max(0f, existTime / startExistTime);
        if (text is not null)
            text.Color = Color.White.WithAlpha(alpha);
        if (shadow is not null)
            shadow.Color = shadow.Color.WithAlpha(_shadowAlpha * alpha);
    }
}
