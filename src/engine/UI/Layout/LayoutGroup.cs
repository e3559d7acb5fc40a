using System.Numerics;
using RingTower.Engine.Objects;

namespace RingTower.Engine.UI;

/// <summary>
/// Places the active children of its rectangle, each frame in the layout phase. Children are anchored
/// to the group's top left corner; their pivots are kept.
/// </summary>
public abstract class LayoutGroup : Component
{
    public Padding Padding { get; set; }
    public Alignment ChildAlignment { get; set; } = Alignment.UpperLeft;

    public RectTransform RectTransform => RectTransform.Of(this);

    /// <summary>The size the group wants on <paramref name="axis"/> (0 width, 1 height) for its children, in canvas units.</summary>
    internal abstract float Preferred(int axis);

    /// <summary>Sets the children's rectangles within the group's current size.</summary>
    internal abstract void Arrange();

    /// <summary>Puts <paramref name="child"/> at <paramref name="x"/>, <paramref name="y"/> from the group's top left (y down) with <paramref name="size"/>.</summary>
    protected static void Put(RectTransform child, float x, float y, Vector2 size)
    {
        var topLeft = new Vector2(0f, 1f);
        child.AnchorMin = topLeft;
        child.AnchorMax = topLeft;
        child.SizeDelta = size;
        child.AnchoredPosition = new Vector2(x + child.Pivot.X * size.X, -(y + (1f - child.Pivot.Y) * size.Y));
    }

    /// <summary>Whether the group places this child: an active rectangle not marked to be left out.</summary>
    protected static bool TakesPart(Transform child) =>
        child is RectTransform && child.EngineObject.ActiveSelf && child.EngineObject.GetComponent<LayoutElement>() is not { IgnoreLayout: true };
}
