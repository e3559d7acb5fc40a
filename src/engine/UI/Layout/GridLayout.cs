/*
 * Places equal-sized cells in rows, and reports the room they need. Preferred and Arrange both get
 * their column count for a known width from ColumnsFor, so the height asked for matches the rows
 * placed. Preferred height reads the rectangle's current width, so the width has to be settled
 * first.
 */
using System.Numerics;

namespace RingTower.Engine.UI;

/// <summary>Children in cells of one size, row by row from the top left.</summary>
public sealed class GridLayout : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100f);
    public Vector2 Spacing { get; set; }
    /// <summary>Cells a row; 0 fits as many as the width allows.</summary>
    public int Columns { get; set; }

    int Count()
    {
        var count = 0;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
            if (TakesPart(children[i]))
                count++;
        return count;
    }

    int ColumnsFor(float innerWidth, int count)
    {
        // A row of n cells has n - 1 gaps, so one gap is added to the width before dividing: width
        // 430, cells 100 and spacing 10 give 440 / 110 = 4.
        var columns = Columns > 0 ? Columns : (int)MathF.Floor((innerWidth + Spacing.X) / (CellSize.X + Spacing.X));
        // At least one column keeps the row divisions valid in a narrow group; at most count keeps
        // empty columns out of the aligned block.
        return Math.Clamp(columns, 1, Math.Max(1, count));
    }

    internal override float Preferred(int axis)
    {
        var count = Count();
        if (count == 0)
            return axis == 0 ? Padding.Horizontal : Padding.Vertical;
        if (axis == 0)
        {
            // With no fixed column count the wish is a near-square grid: 10 children ask for 4
            // columns.
            var columns = Columns > 0 ? Math.Min(Columns, count) : (int)MathF.Ceiling(MathF.Sqrt(count));
            return Padding.Horizontal + columns * CellSize.X + (columns - 1) * Spacing.X;
        }
        var perRow = ColumnsFor(RectTransform.Size.X - Padding.Horizontal, count);
        var rows = (count + perRow - 1) / perRow;
        return Padding.Vertical + rows * CellSize.Y + (rows - 1) * Spacing.Y;
    }

    internal override void Arrange()
    {
        var count = Count();
        if (count == 0)
            return;
        var size = RectTransform.Size;
        var inner = new Vector2(size.X - Padding.Horizontal, size.Y - Padding.Vertical);
        var columns = ColumnsFor(inner.X, count);
        var rows = (count + columns - 1) / columns;
        var block = new Vector2(columns * CellSize.X + (columns - 1) * Spacing.X, rows * CellSize.Y + (rows - 1) * Spacing.Y);
        var start = new Vector2(Padding.Left, Padding.Top) + (inner - block) * ChildAlignment.FromTopLeft();
        var children = Transform.Children;
        var index = 0;
        for (var i = 0; i < children.Count; i++)
        {
            if (!TakesPart(children[i]))
                continue;
            // Index advances only for children that take part, so skipped ones leave no hole; with
            // 3 columns, index 4 lands in column 1, row 1.
            var cell = start + new Vector2(index % columns, index / columns) * (CellSize + Spacing);
            Put((RectTransform)children[i], cell.X, cell.Y, CellSize);
            index++;
        }
    }
}
