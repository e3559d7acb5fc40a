using System.Numerics;
using RingTower.Engine.Objects;

namespace RingTower.Engine.UI;

/// <summary>
/// A transform that is a rectangle placed relative to its parent rectangle. Units are canvas units,
/// y grows upwards, anchors 0 to 1 run from the parent's lower left to its upper right corner. The
/// local position of the underlying <see cref="Transform"/> is the pivot's place in the parent, kept in
/// step with the anchors; moving the transform directly (a world position, a re-parent that keeps the
/// world position) is read back into <see cref="AnchoredPosition"/>.
/// </summary>
public sealed class RectTransform : Transform
{
    /// <summary>Bumped by every change of any rectangle; cached sizes compare against it.</summary>
    static int _generation;

    Vector2 _anchorMin = new(0.5f);
    Vector2 _anchorMax = new(0.5f);
    Vector2 _pivot = new(0.5f);
    Vector2 _anchoredPosition;
    Vector2 _sizeDelta = new(100f);
    /// <summary>The local position this rectangle last wrote; any other value was set from outside.</summary>
    Vector3 _placedAt;
    Vector2 _size;
    int _sizeGeneration = -1;

    public RectTransform(EngineObject owner) : base(owner)
    {
    }

    /// <summary>The rectangle of a UI component's object; UI components need one.</summary>
    public static RectTransform Of(Component component) => component.Transform as RectTransform
        ?? throw new InvalidOperationException($"{component.GetType().Name} on {component.Name} needs a RectTransform");

    /// <summary>A new object with a rectangle under <paramref name="parent"/>; a template when not <paramref name="live"/>.</summary>
    public static RectTransform Create(string name, RectTransform? parent = null, bool live = true)
    {
        var rect = (RectTransform)new EngineObject(name, static owner => new RectTransform(owner), live).Transform;
        if (parent is not null)
            rect.SetParent(parent, worldPositionStays: false);
        return rect;
    }

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => SetShape(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => SetShape(ref _anchorMax, value);
    }

    /// <summary>The point the rectangle is placed and turned by, 0 to 1 within itself.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => SetShape(ref _pivot, value);
    }

    /// <summary>Where the pivot sits relative to the anchor point in the parent.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            ReadExternalMove();
            return _anchoredPosition;
        }
        set
        {
            ReadExternalMove();
            if (_anchoredPosition == value)
                return;
            _anchoredPosition = value;
            Place();
        }
    }

    /// <summary>Size beyond the span of the anchors: the whole size when both anchors meet.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => SetShape(ref _sizeDelta, value);
    }

    /// <summary>Lower left corner relative to the lower left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offsetMax = OffsetMax;
            SetOffsets(value, offsetMax);
        }
    }

    /// <summary>Upper right corner relative to the upper right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offsetMin = OffsetMin;
            SetOffsets(offsetMin, value);
        }
    }

    /// <summary>Width and height in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            if (_sizeGeneration != _generation)
            {
                var parentSize = Parent is RectTransform parent ? parent.Size : Vector2.Zero;
                _size = parentSize * (_anchorMax - _anchorMin) + _sizeDelta;
                _sizeGeneration = _generation;
            }
            return _size;
        }
    }

    /// <summary>The rectangle in its own space: the pivot is the origin.</summary>
    public UiRect Rect
    {
        get
        {
            var size = Size;
            return new UiRect(-size * _pivot, size);
        }
    }

    /// <summary>Stretches the rectangle over its parent's, inset by <paramref name="inset"/> on every side.</summary>
    public RectTransform Fill(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SetOffsets(new Vector2(inset), new Vector2(-inset));
        return this;
    }

    /// <summary>Anchors and pivots the rectangle at one point of its parent, with a fixed size.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        SizeDelta = size;
        AnchoredPosition = position;
        return this;
    }

    /// <summary>The canvas this rectangle is drawn by: the topmost canvas among itself and its parents.</summary>
    public Canvas? RootCanvas
    {
        get
        {
            Canvas? found = null;
            for (Transform? t = this; t is not null; t = t.Parent)
                if (t.EngineObject.GetComponent<Canvas>() is { } canvas)
                    found = canvas;
            return found;
        }
    }

    /// <summary>
    /// Maps this rectangle's space to screen pixels (origin top left, y down), or null when no canvas
    /// draws it.
    /// </summary>
    public Matrix4x4? LocalToScreen
    {
        get
        {
            if (RootCanvas is not { } canvas)
                return null;
            PlaceChain();
            return LocalToWorld * canvas.WorldToScreen;
        }
    }

    /// <summary>A screen point (pixels, origin top left) in this rectangle's space, or null when no canvas draws it.</summary>
    public Vector2? ScreenToLocal(Vector2 screenPoint)
    {
        if (LocalToScreen is not { } toScreen || !Matrix4x4.Invert(toScreen, out var toLocal))
            return null;
        var local = Vector3.Transform(new Vector3(screenPoint, 0f), toLocal);
        return new Vector2(local.X, local.Y);
    }

    void SetOffsets(Vector2 offsetMin, Vector2 offsetMax)
    {
        var size = offsetMax - offsetMin;
        _sizeDelta = size;
        _anchoredPosition = offsetMin + size * _pivot;
        _generation++;
        PlaceTree();
    }

    void SetShape(ref Vector2 field, Vector2 value)
    {
        if (field == value)
            return;
        ReadExternalMove();
        field = value;
        _generation++;
        PlaceTree();
    }

    protected override void OnParentChanged()
    {
        _generation++;
        ReadExternalMove();
        PlaceTree();
    }

    /// <summary>Where the anchor point lies in the parent's space (the parent's pivot is the origin).</summary>
    Vector2 AnchorPoint()
    {
        if (Parent is not RectTransform parent)
            return Vector2.Zero;
        var parentRect = parent.Rect;
        var anchor = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
        return parentRect.Min + parentRect.Size * anchor;
    }

    /// <summary>Takes a position given to the transform from outside as the new anchored position.</summary>
    internal void ReadExternalMove()
    {
        var local = LocalPosition;
        if (local == _placedAt)
            return;
        _anchoredPosition = new Vector2(local.X, local.Y) - AnchorPoint();
        _placedAt = local;
    }

    /// <summary>Moves the transform to where the anchors and the anchored position put the pivot.</summary>
    internal void Place()
    {
        ReadExternalMove();
        var target = AnchorPoint() + _anchoredPosition;
        var local = LocalPosition;
        if (local.X != target.X || local.Y != target.Y)
            LocalPosition = new Vector3(target, local.Z);
        _placedAt = LocalPosition;
    }

    void PlaceTree()
    {
        Place();
        var children = Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i] is RectTransform child)
                child.PlaceTree();
    }

    /// <summary>Places this rectangle and its parents, outermost first, so that world values are current.</summary>
    void PlaceChain()
    {
        if (Parent is RectTransform parent)
            parent.PlaceChain();
        Place();
    }

    internal override Transform CloneFor(EngineObject owner) => new RectTransform(owner)
    {
        LocalPosition = LocalPosition,
        LocalRotation = LocalRotation,
        LocalScale = LocalScale,
        _anchorMin = _anchorMin,
        _anchorMax = _anchorMax,
        _pivot = _pivot,
        _anchoredPosition = _anchoredPosition,
        _sizeDelta = _sizeDelta,
        _placedAt = LocalPosition,
    };
}
