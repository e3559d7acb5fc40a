using System.Numerics;
using RingTower.Engine.Objects;
using RingTower.Engine.Rendering;
using RingTower.Engine.UI;

namespace RingTower.Platform.Ads.Views;

/// <summary>
/// A ring that fills clockwise from the top as time passes, with the whole seconds left in its middle;
/// once done it closes and shows a tick.
/// </summary>
internal sealed class CountdownRing
{
    readonly Image _fill;
    readonly Label _seconds;
    readonly RectTransform _tick;
    int _shownSeconds = -1;

    public CountdownRing(RectTransform parent, float size, Color accent, Color doneColor)
    {
        Root = RectTransform.Create("Countdown", parent);
        Root.SizeDelta = new Vector2(size);
        var track = AdvertWidgets.Box(Root, "Track", accent.WithAlpha(0.2f));
        track.Texture = RingTexture.Shared;
        track.RectTransform.Fill();
        _fill = AdvertWidgets.Box(Root, "Fill", accent);
        _fill.Texture = RingTexture.Shared;
        _fill.Type = ImageType.Filled;
        _fill.FillMethod = FillMethod.Radial360;
        _fill.FillOrigin = FillOrigin.Top;
        _fill.FillAmount = 0f;
        _fill.RectTransform.Fill();
        _seconds = AdvertWidgets.Text(Root, "Seconds", "", size * 0.42f, AdvertLook.Ink, bold: true);
        _seconds.RectTransform.Fill();
        _tick = RectTransform.Create("Tick", Root);
        _tick.Fill();
        // A tick through (-20, 0), (-7, -13) and (21, 15) in hundredths of the ring's size; the strokes overlap at the elbow.
        var unit = size / 100f;
        var stroke = 9f * unit;
        AdvertWidgets.Stroke(_tick, new Vector2(-13.5f, -6.5f) * unit, 18.4f * unit + stroke * 0.5f, stroke, -45f, doneColor);
        AdvertWidgets.Stroke(_tick, new Vector2(7f, 1f) * unit, 39.6f * unit + stroke * 0.5f, stroke, 45f, doneColor);
        _tick.EngineObject.SetActive(false);
        DoneColor = doneColor;
    }

    public RectTransform Root { get; }

    Color DoneColor { get; }

    /// <summary>Shows <paramref name="elapsed"/> of <paramref name="total"/> seconds gone.</summary>
    public void Show(float elapsed, float total)
    {
        _fill.FillAmount = Math.Clamp(elapsed / total, 0f, 1f);
        var left = (int)MathF.Ceiling(Math.Max(total - elapsed, 0f));
        if (left == _shownSeconds)
            return;
        _shownSeconds = left;
        _seconds.Text = left.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void ShowDone()
    {
        _fill.FillAmount = 1f;
        _fill.Color = DoneColor;
        _seconds.EngineObject.SetActive(false);
        _tick.EngineObject.SetActive(true);
    }
}
