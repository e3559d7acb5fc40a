using System.Numerics;
using RingTower.Engine.Objects;

namespace RingTower.Engine.UI;

/// <summary>
/// Moves a content rectangle inside a viewport by dragging and by the wheel, keeping the content over
/// the viewport. After a drag the content glides on and slows down. The viewport should carry a
/// <see cref="RectMask"/>, so that the content is clipped and hidden rows take no clicks, and the
/// content should be a direct child of it. Positions are canvas units; the content's anchored y grows
/// as the list scrolls down.
/// </summary>
public sealed class ScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>Below this speed (canvas units a second) the glide stops.</summary>
    const float RestingSpeed = 1f;

    [NotCopied] Vector2 _velocity;
    [NotCopied] bool _dragging;
    [NotCopied] Vector2 _draggedThisFrame;
    [NotCopied] Vector2 _lastReported = new(float.NaN);

    public RectTransform? Content { get; set; }
    /// <summary>The visible area; this object's own rectangle when null.</summary>
    public RectTransform? Viewport { get; set; }
    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    /// <summary>Keeps moving after a drag ends.</summary>
    public bool Inertia { get; set; } = true;
    /// <summary>Share of the speed left after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Canvas units per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 80f;

    /// <summary>Raised with <see cref="NormalizedPosition"/> whenever the content moved.</summary>
    public EngineEvent<Vector2> OnValueChanged { get; } = new();

    public Vector2 Velocity => _velocity;

    RectTransform ViewRect => Viewport ?? (RectTransform)Transform;

    /// <summary>0 at the left, 1 at the right; 0 when the content is no wider than the viewport.</summary>
    public float HorizontalNormalizedPosition
    {
        get
        {
            var (view, content) = Bounds();
            var room = content.Width - view.Width;
            return room <= 0f ? 0f : Math.Clamp((view.Min.X - content.Min.X) / room, 0f, 1f);
        }
        set
        {
            var (view, content) = Bounds();
            var room = content.Width - view.Width;
            MoveContent(new Vector2(view.Min.X - Math.Clamp(value, 0f, 1f) * Math.Max(0f, room) - content.Min.X, 0f));
        }
    }

    /// <summary>1 at the top, 0 at the bottom; 1 when the content is no taller than the viewport.</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            var (view, content) = Bounds();
            var room = content.Height - view.Height;
            return room <= 0f ? 1f : Math.Clamp(1f - (content.Max.Y - view.Max.Y) / room, 0f, 1f);
        }
        set
        {
            var (view, content) = Bounds();
            var room = Math.Max(0f, content.Height - view.Height);
            MoveContent(new Vector2(0f, view.Max.Y + (1f - Math.Clamp(value, 0f, 1f)) * room - content.Max.Y));
        }
    }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            HorizontalNormalizedPosition = value.X;
            VerticalNormalizedPosition = value.Y;
        }
    }

    public void OnBeginDrag(PointerEventData pointer)
    {
        _dragging = true;
        _velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEventData pointer)
    {
        var delta = ScreenDeltaToLocal(pointer.Delta);
        _draggedThisFrame += MoveContent(delta);
    }

    public void OnEndDrag(PointerEventData pointer) => _dragging = false;

    public void OnScroll(PointerEventData pointer)
    {
        _velocity = Vector2.Zero;
        var delta = pointer.ScrollDelta * ScrollSensitivity;
        // A wheel turned away from the user shows what is above: the content moves down.
        MoveContent(Vertical ? new Vector2(0f, -delta) : new Vector2(delta, 0f));
    }

    protected internal override void OnLateUpdate()
    {
        var dt = Time.UnscaledDeltaTime;
        if (_dragging)
        {
            if (dt > 0f)
                _velocity = Vector2.Lerp(_velocity, _draggedThisFrame / dt, Math.Min(1f, dt * 10f));
        }
        else if (Inertia && _velocity != Vector2.Zero && dt > 0f)
        {
            var moved = MoveContent(_velocity * dt);
            // Hitting an end stops the glide on that axis.
            if (MathF.Abs(moved.X) < MathF.Abs(_velocity.X * dt) * 0.5f)
                _velocity.X = 0f;
            if (MathF.Abs(moved.Y) < MathF.Abs(_velocity.Y * dt) * 0.5f)
                _velocity.Y = 0f;
            _velocity *= MathF.Pow(DecelerationRate, dt);
            if (_velocity.Length() < RestingSpeed)
                _velocity = Vector2.Zero;
        }
        else if (!Inertia)
            _velocity = Vector2.Zero;
        _draggedThisFrame = Vector2.Zero;
        MoveContent(Vector2.Zero);
        Report();
    }

    void Report()
    {
        var position = NormalizedPosition;
        if (position == _lastReported)
            return;
        var first = float.IsNaN(_lastReported.X);
        _lastReported = position;
        if (!first)
            OnValueChanged.Invoke(position);
    }

    /// <summary>Moves the content by <paramref name="delta"/> on the axes that scroll, kept over the viewport; returns how far it went.</summary>
    Vector2 MoveContent(Vector2 delta)
    {
        if (Content is null)
            return Vector2.Zero;
        if (!Horizontal)
            delta.X = 0f;
        if (!Vertical)
            delta.Y = 0f;
        var (view, content) = Bounds();
        var moved = new UiRect(content.Min + delta, content.Size);
        var correction = Vector2.Zero;
        // Content smaller than the view sticks to the top left; larger content may not leave a gap.
        if (content.Width <= view.Width)
            correction.X = view.Min.X - moved.Min.X;
        else
            correction.X = Math.Clamp(moved.Min.X, view.Max.X - content.Width, view.Min.X) - moved.Min.X;
        if (content.Height <= view.Height)
            correction.Y = view.Max.Y - moved.Max.Y;
        else
            correction.Y = Math.Clamp(moved.Max.Y, view.Max.Y, view.Min.Y + content.Height) - moved.Max.Y;
        if (!Horizontal)
            correction.X = 0f;
        if (!Vertical)
            correction.Y = 0f;
        var total = delta + correction;
        if (total != Vector2.Zero)
            Content.AnchoredPosition += total;
        return total;
    }

    /// <summary>The viewport's and the content's rectangles, both in the viewport's space.</summary>
    (UiRect View, UiRect Content) Bounds()
    {
        var view = ViewRect.Rect;
        if (Content is null)
            return (view, view);
        Content.Place();
        var local = Content.LocalPosition;
        var rect = Content.Rect;
        return (view, new UiRect(rect.Min + new Vector2(local.X, local.Y), rect.Size));
    }

    Vector2 ScreenDeltaToLocal(Vector2 screenDelta)
    {
        if (ViewRect.LocalToScreen is not { } toScreen || !Matrix4x4.Invert(toScreen, out var toLocal))
            return Vector2.Zero;
        return Vector2.TransformNormal(screenDelta, toLocal);
    }
}
