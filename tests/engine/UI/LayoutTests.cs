/*
 * Checks where anchors, rows, columns, grids and size fitters put rectangles. Each test builds a
 * small tree under a canvas, steps the host so that layout runs, and compares screen rectangles
 * given as x, y, width and height. Screen y runs down from the top, while anchors and anchored
 * positions run up from the bottom. The default screen is 540 by 960 at scale 1, so layout units
 * equal pixels there.
 */
using System.Numerics;
using RingTower.Engine.Objects;
using RingTower.Engine.UI;
using RingTower.TestSupport;
using static RingTower.Engine.Tests.UI.UiFixture;

namespace RingTower.Engine.Tests.UI;

public class LayoutTests
{
    [Fact]
    public void Anchors_place_and_stretch_rectangles_within_their_parent() => Scenario.Run(static () =>
    {
        var host = Start();
        var canvas = Canvas();
        var panel = RectTransform.Create("panel", canvas).Fill(20f);
        var corner = Box("corner", panel, new Vector2(1f, 1f), new Vector2(100f, 50f), new Vector2(-10f, -5f));
        var bar = RectTransform.Create("bar", panel);
        bar.AnchorMin = new Vector2(0f, 0f);
        bar.AnchorMax = new Vector2(1f, 0f);
        bar.Pivot = new Vector2(0.5f, 0f);
        // With stretched anchors the size delta is added to the parent's width: 500 - 40 = 460,
        // centred by the pivot from x 40 to 500. The height has no stretch, so 80 is taken as it
        // is, up from the panel's bottom at y 940.
        bar.SizeDelta = new Vector2(-40f, 80f);
        host.Step();

        Assert.Equal((20f, 20f, 500f, 920f), ScreenRect(panel));
        // The panel's top right corner is at 520, 20. The offset moves the box 10 left and 5 down,
        // so it ends at x 510 and starts at 410, 25.
        Assert.Equal((410f, 25f, 100f, 50f), ScreenRect(corner));
        Assert.Equal((40f, 860f, 460f, 80f), ScreenRect(bar));

        host.Width = 600;
        host.Height = 960;
        // Matching the height keeps the scale at 1, as the screen is still 960 high. The extra 60
        // pixels of width therefore become layout width, which stretches the panel and carries the
        // corner box along.
        canvas.EngineObject.GetComponent<Canvas>()!.MatchWidthOrHeight = 1f;
        host.Step();
        Assert.Equal((20f, 20f, 560f, 920f), ScreenRect(panel));
        Assert.Equal((470f, 25f, 100f, 50f), ScreenRect(corner));
    });

    [Fact]
    public void Moving_a_rectangle_through_its_transform_is_read_back_as_its_anchored_position() => Scenario.Run(static () =>
    {
        var host = Start();
        var canvas = Canvas();
        var left = RectTransform.Create("left", canvas).Place(new Vector2(0f, 0.5f), new Vector2(100f, 100f), new Vector2(50f, 0f));
        var right = RectTransform.Create("right", canvas).Place(new Vector2(1f, 0.5f), new Vector2(100f, 100f), new Vector2(-50f, 0f));
        var item = Box("item", left, new Vector2(0.5f), new Vector2(10f, 10f));
        host.Step();

        item.SetParent(right, worldPositionStays: true);
        host.Step();

        Assert.Equal((95f, 475f, 10f, 10f), ScreenRect(item));
        // The item stays at x 100 on screen, while its anchor is now the middle of the right
        // rectangle, at 440: 100 - 440 = -340.
        Assert.Equal(new Vector2(-340f, 0f), item.AnchoredPosition);
        item.Position = right.Position; // the right edge: that rectangle's pivot
        // The right rectangle's pivot is at x 490, 50 beyond its middle, where the item is
        // anchored.
        Assert.Equal(new Vector2(50f, 0f), item.AnchoredPosition);
    });

    [Fact]
    public void A_copy_keeps_the_rectangle_values() => Scenario.Run(static () =>
    {
        var host = Start();
        var canvas = Canvas();
        var template = RectTransform.Create("template", live: false);
        template.AnchorMin = new Vector2(0.1f, 0.2f);
        template.AnchorMax = new Vector2(0.3f, 0.4f);
        template.Pivot = new Vector2(0f, 1f);
        template.AnchoredPosition = new Vector2(5f, 6f);
        template.SizeDelta = new Vector2(7f, 8f);

        var copy = (RectTransform)EngineObject.Copy(template.EngineObject, canvas).Transform;
        host.Step();

        Assert.Equal((template.AnchorMin, template.AnchorMax, template.Pivot, template.AnchoredPosition, template.SizeDelta),
            (copy.AnchorMin, copy.AnchorMax, copy.Pivot, copy.AnchoredPosition, copy.SizeDelta));
        // Across, the anchors span 54 to 162, so the width is 108 + 7 = 115 and the left edge is
        // at 54 + 5 = 59. Upwards they span 192 to 384, so the height is 192 + 8 = 200 and the top
        // is at 384 + 6 = 390 from the bottom, which is y 570.
        Assert.Equal((59f, 570f, 115f, 200f), ScreenRect(copy));
    });

    [Fact]
    public void A_row_shares_spare_room_and_aligns_its_children() => Scenario.Run(static () =>
    {
        var host = Start();
        var canvas = Canvas();
        var row = RectTransform.Create("row", canvas).Place(new Vector2(0f, 1f), new Vector2(400f, 100f));
        var layout = row.EngineObject.AddComponent<RowLayout>();
        layout.Padding = new Padding(10f);
        layout.Spacing = 5f;
        layout.ControlChildWidth = true;
        layout.ControlChildHeight = true;
        layout.ExpandChildHeight = true;
        layout.ChildAlignment = Alignment.MiddleCenter;
        var children = new RectTransform[3];
        for (var i = 0; i < 3; i++)
        {
            children[i] = Box($"c{i}", row, Vector2.Zero, new Vector2(1f));
            // The preferred widths 50, 60 and 70 replace the boxes' own width of 1, since the row
            // controls its children's width.
            children[i].EngineObject.AddComponent<LayoutElement>().PreferredWidth = 50f + 10f * i;
        }
        // An inactive child must take neither width nor spacing; otherwise the positions below
        // would shift.
        var hidden = Box("hidden", row, Vector2.Zero, new Vector2(30f));
        hidden.EngineObject.SetActive(false);
        host.Step();

        // The children and two gaps take 190 of the 380 inside the padding. Centring puts half of
        // the spare 190 in front: 10 + 95 = 105.
        Assert.Equal((105f, 10f, 50f, 80f), ScreenRect(children[0]));
        Assert.Equal((160f, 10f, 60f, 80f), ScreenRect(children[1]));
        Assert.Equal((225f, 10f, 70f, 80f), ScreenRect(children[2]));

        // One flexible child takes all the spare room, 60 + 190 = 250, which leaves nothing for
        // the alignment to distribute.
        children[1].EngineObject.GetComponent<LayoutElement>()!.FlexibleWidth = 1f;
        host.Step();
        Assert.Equal((10f, 10f, 50f, 80f), ScreenRect(children[0]));
        Assert.Equal((65f, 10f, 250f, 80f), ScreenRect(children[1]));
        Assert.Equal((320f, 10f, 70f, 80f), ScreenRect(children[2]));
    });

    [Fact]
    public void A_column_with_a_size_fitter_grows_with_its_children() => Scenario.Run(static () =>
    {
        var host = Start();
        var canvas = Canvas();
        var column = RectTransform.Create("column", canvas).Place(new Vector2(0f, 1f), new Vector2(200f, 10f));
        var layout = column.EngineObject.AddComponent<ColumnLayout>();
        layout.Spacing = 10f;
        layout.Padding = new Padding(5f);
        layout.ControlChildWidth = true;
        layout.ExpandChildWidth = true;
        column.EngineObject.AddComponent<ContentSizeFitter>().FitHeight = true;
        var first = Box("first", column, Vector2.Zero, new Vector2(20f, 40f));
        var second = Box("second", column, Vector2.Zero, new Vector2(20f, 60f));
        host.Step();

        // Padding, children and gap add up to 5 + 40 + 10 + 60 + 5 = 120, which replaces the
        // height of 10 given above. The column hangs from the top edge, so it grows downwards and
        // its y stays 0.
        Assert.Equal((0f, 0f, 200f, 120f), ScreenRect(column));
        Assert.Equal((5f, 5f, 190f, 40f), ScreenRect(first));
        Assert.Equal((5f, 55f, 190f, 60f), ScreenRect(second));

        Box("third", column, Vector2.Zero, new Vector2(20f, 30f));
        host.Step();
        // A later child adds its own 30 and one more gap of 10.
        Assert.Equal(160f, ScreenRect(column).Height);
    });

    /// <summary>
    /// Zero columns means as many as fit: four cells take 430 of the 500, five would take 540, so
    /// the fifth starts row two. Alignment moves the block of cells as a whole: two columns and
    /// three rows measure 210 by 170, which at the lower right starts at 290, 130. The fifth cell
    /// then stands in the first column, so a short last row isn't aligned by itself.
    /// </summary>
    [Theory]
    [InlineData(3, Alignment.UpperLeft, 0f, 0f, 110f, 60f)]
    [InlineData(0, Alignment.UpperLeft, 0f, 0f, 0f, 60f)]
    [InlineData(3, Alignment.UpperCenter, 90f, 0f, 200f, 60f)]
    [InlineData(2, Alignment.LowerRight, 290f, 130f, 290f, 250f)]
    public void A_grid_fills_rows_of_equal_cells(int columns, Alignment alignment, float firstX, float firstY, float lastX, float lastY) =>
        Scenario.Run(static (string args) =>
        {
            var parts = args.Split(' ');
            var host = Start();
            var canvas = Canvas();
            var grid = RectTransform.Create("grid", canvas).Place(new Vector2(0f, 1f), new Vector2(500f, 300f));
            var layout = grid.EngineObject.AddComponent<GridLayout>();
            layout.CellSize = new Vector2(100f, 50f);
            layout.Spacing = new Vector2(10f, 10f);
            layout.Columns = int.Parse(parts[0]);
            layout.ChildAlignment = Enum.Parse<Alignment>(parts[1]);
            var cells = new List<RectTransform>();
            for (var i = 0; i < 5; i++)
                cells.Add(Box($"cell{i}", grid, Vector2.Zero, new Vector2(1f)));
            host.Step();

            var first = ScreenRect(cells[0]);
            var last = ScreenRect(cells[4]);
            Assert.Equal((float.Parse(parts[2]), float.Parse(parts[3]), 100f, 50f), first);
            Assert.Equal((float.Parse(parts[4]), float.Parse(parts[5]), 100f, 50f), last);
        }, $"{columns} {alignment} {firstX} {firstY} {lastX} {lastY}");
}
