/*
 * Measures and places children along a main axis chosen by the subclass, with the other axis
 * handled per child. Preferred adds up sizes along the line and takes the largest across it.
 * Arrange makes two passes: the first totals sizes and weights, the second hands out the spare
 * room and calls Put. Both passes must skip the same children and use the same ChildSize and
 * Weight, or the slots no longer add up to the room.
 */
using System.Numerics;

namespace RingTower.Engine.UI;

/// <summary>
/// Lines its children up along one axis with <see cref="Spacing"/> between them. With a child size
/// controlled, the group sets that size to the child's preferred one, or to its share of the room
/// when expanding; otherwise the child keeps its own size.
/// </summary>
public abstract class LinearLayout : LayoutGroup
{
    public float Spacing { get; set; }
    public bool ControlChildWidth { get; set; }
    public bool ControlChildHeight { get; set; }
    /// <summary>Spare room along the line is shared out among the children (weight 1 each, or their flexible weight).</summary>
    public bool ExpandChildWidth { get; set; }
    public bool ExpandChildHeight { get; set; }

    /// <summary>0 for a row, 1 for a column.</summary>
    protected abstract int Axis { get; }

    bool Controls(int axis) => axis == 0 ? ControlChildWidth : ControlChildHeight;
    bool Expands(int axis) => axis == 0 ? ExpandChildWidth : ExpandChildHeight;

    /// <summary>
    /// A controlled size may come from a nested group's own Preferred, so measuring can recurse
    /// down the tree; an uncontrolled one is the child's current size.
    /// </summary>
    float ChildSize(RectTransform child, int axis) =>
        Controls(axis) ? LayoutSizes.Preferred(child, axis) : LayoutSizes.Axis(child.Size, axis);

    float Weight(RectTransform child, int axis)
    {
        // A positive flexible weight counts even when the group does not expand; a child without
        // one still weighs 1 in an expanding group.
        var flexible = LayoutSizes.Flexible(child, axis);
        return flexible > 0f ? flexible : Expands(axis) ? 1f : 0f;
    }

    internal override float Preferred(int axis)
    {
        var children = Transform.Children;
        var total = 0f;
        var count = 0;
        for (var i = 0; i < children.Count; i++)
        {
            if (!TakesPart(children[i]))
                continue;
            var size = ChildSize((RectTransform)children[i], axis);
            total = axis == Axis ? total + size : Math.Max(total, size);
            count++;
        }
        if (axis == Axis && count > 1)
            total += Spacing * (count - 1);
        return total + (axis == 0 ? Padding.Horizontal : Padding.Vertical);
    }

    internal override void Arrange()
    {
        var main = Axis;
        var cross = 1 - main;
        var children = Transform.Children;
        var size = RectTransform.Size;
        var inner = new Vector2(size.X - Padding.Horizontal, size.Y - Padding.Vertical);
        var start = new Vector2(Padding.Left, Padding.Top);
        var align = ChildAlignment.FromTopLeft();

        var used = 0f;
        var weights = 0f;
        var count = 0;
        for (var i = 0; i < children.Count; i++)
        {
            if (!TakesPart(children[i]))
                continue;
            var child = (RectTransform)children[i];
            used += ChildSize(child, main);
            weights += Weight(child, main);
            count++;
        }
        if (count == 0)
            return;
        used += Spacing * (count - 1);
        // Children that overflow leave zero spare, so they keep their sizes and run past the end
        // instead of shrinking.
        var spare = Math.Max(0f, LayoutSizes.Axis(inner, main) - used);
        // With any weight the slots use up all the spare room, so the line starts at the padding;
        // otherwise alignment shifts the whole line.
        var position = LayoutSizes.Axis(start, main) + (weights > 0f ? 0f : spare * LayoutSizes.Axis(align, main));

        for (var i = 0; i < children.Count; i++)
        {
            if (!TakesPart(children[i]))
                continue;
            var child = (RectTransform)children[i];
            var own = ChildSize(child, main);
            // With room 300, spacing 10, sizes 50 and 100 and weights 1 and 3, the spare 140
            // splits into 35 and 105, giving slots of 85 and 205.
            var slot = own + (weights > 0f ? spare * Weight(child, main) / weights : 0f);
            // An uncontrolled child keeps its size and is aligned inside its larger slot.
            var mainSize = Controls(main) ? slot : own;
            var mainPosition = position + (slot - mainSize) * LayoutSizes.Axis(align, main);

            var crossRoom = LayoutSizes.Axis(inner, cross);
            // Across the line there is nothing to share, so a flexible weight of any positive size
            // means the full inner room.
            var crossSize = Controls(cross) && (Expands(cross) || LayoutSizes.Flexible(child, cross) > 0f) ? crossRoom : ChildSize(child, cross);
            var crossPosition = LayoutSizes.Axis(start, cross) + (crossRoom - crossSize) * LayoutSizes.Axis(align, cross);

            if (main == 0)
                Put(child, mainPosition, crossPosition, new Vector2(mainSize, crossSize));
            else
                Put(child, crossPosition, mainPosition, new Vector2(crossSize, mainSize));
            position += slot + Spacing;
        }
    }
}
