using System.Numerics;
using RingTower.Engine;
using RingTower.Engine.Objects;
using RingTower.Engine.UI;

namespace RingTower.Game;

/// <summary>The menu's drag hint: the hand sways left and right, on real time, as if dragging.</summary>
public sealed class DragHint : Component
{
    /// <summary>Canvas units either side of its place.</summary>
    public float reach = 150f;
    /// <summary>Seconds of one sway there and back.</summary>
    public float period = 1.6f;

    [NotCopied] Vector2 _home;
    [NotCopied] float _clock;

    protected override void OnStart() => _home = ((RectTransform)Transform).AnchoredPosition;

    protected override void OnUpdate()
    {
        _clock += Time.UnscaledDeltaTime;
        ((RectTransform)Transform).AnchoredPosition = _home + new Vector2(reach * MathF.Sin(_clock * MathF.PI * 2f / period), 0);
    }
}
