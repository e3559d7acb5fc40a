using System.Numerics;
using RingTower.Engine.Objects;

namespace RingTower.Engine.UI;

/// <summary>What layout reads of a rectangle: its preferred size and its share of spare room, per axis (0 width, 1 height).</summary>
static class LayoutSizes
{
    public static float Axis(Vector2 value, int axis) => axis == 0 ? value.X : value.Y;

    /// <summary>A layout element's override, else what the rectangle holds wants, else its current size.</summary>
    public static float Preferred(RectTransform rect, int axis)
    {
        if (Enabled<LayoutElement>(rect) is { } element)
        {
            var preferred = axis == 0 ? element.PreferredWidth : element.PreferredHeight;
            if (preferred >= 0f)
                return preferred;
        }
        return Content(rect, axis);
    }

    /// <summary>What the rectangle's group or graphic wants, else its current size.</summary>
    public static float Content(RectTransform rect, int axis)
    {
        if (Enabled<LayoutGroup>(rect) is { } group)
            return group.Preferred(axis);
        var components = rect.EngineObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ILayoutContent content && components[i].Enabled && !components[i].IsDestroying)
                return axis == 0 ? content.PreferredWidth : content.PreferredHeight;
        return Axis(rect.Size, axis);
    }

    public static float Flexible(RectTransform rect, int axis) =>
        Enabled<LayoutElement>(rect) is { } element ? Math.Max(0f, axis == 0 ? element.FlexibleWidth : element.FlexibleHeight) : 0f;

    /// <summary>The first enabled, not destroyed component of type <typeparamref name="T"/> on the rectangle's object.</summary>
    public static T? Enabled<T>(Transform transform) where T : Component
    {
        var components = transform.EngineObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T match && match.Enabled && !match.IsDestroying)
                return match;
        return null;
    }
}
