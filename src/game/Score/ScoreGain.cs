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

    public void SetInfo(float value)
    {
        if (text is not null)
            text.Text = "+" + value.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnStart() => startExistTime = existTime;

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
        if (text is not null)
            text.Color = Color.White.WithAlpha(Math.Max(0f, existTime / startExistTime));
    }
}
