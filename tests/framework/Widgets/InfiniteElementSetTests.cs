/*
 * Tests a scrolling list that shows many values through a small ring of row copies. Lists.Infinite
 * builds the viewport, content and template; SetUp binds the values; moving the content and then
 * calling UpdateElements rebinds the rows to the values in view. Layout sorts rows by height
 * before printing "value@position", since a recycled row's place among the copies says nothing
 * about where it is on screen. The usual sizes, a 90 high row plus 10 spacing, give a pitch of 100
 * in a 600 high view.
 */
using System.Numerics;
using Corvane.Utils.UI;
using RingTower.Engine.Input;
using RingTower.Engine.Objects;
using RingTower.Engine.UI;
using RingTower.TestSupport;
using static RingTower.Engine.Tests.UI.UiFixture;

namespace RingTower.Framework.Tests.Widgets;

public class InfiniteElementSetTests
{
    static Row[] Rows(int count) => [.. Enumerable.Range(0, count).Select(i => new Row(i))];

    /// <summary>The shown rows from the top: "value@position".</summary>
    static string[] Layout(InfiniteElementSet set) =>
        [.. set.GetActiveElements<RowView>().OrderByDescending(r => r!.RectTransform.AnchoredPosition.Y).Select(r => $"{r!.Value.Index}@{r.RectTransform.AnchoredPosition.Y}")];

    /// <summary>Calls the list's follow-up every frame, as a window that owns a long list does.</summary>
    sealed class ListOwner : Component
    {
        /// <summary>
        /// Must be assigned before the owner's first update, which dereferences it without a check.
        /// </summary>
        public InfiniteElementSet? Set { get; set; }

        protected override void OnUpdate() => Set!.UpdateElements<RowView, Row>();
    }

    [Fact]
    public void Rows_leave_at_one_end_and_come_back_at_the_other_bound_to_the_values_in_view() => Scenario.Run(static () =>
    {
        Kernel.Start();
        var (set, _, content) = Lists.Infinite(viewportHeight: 600f, rowHeight: 90f, spacing: 10f);

        set.SetUp<RowView, Row>(Rows(50));
        // 600 / 100 gives six rows and one more covers a partly scrolled row, hence 7. The content
        // is 50 * 100 = 5000 high.
        Assert.Equal(7, set.VisibleElementCount);
        Assert.Equal(5000f, content.SizeDelta.Y);
        Assert.Equal(["0@0", "1@-100", "2@-200", "3@-300", "4@-400", "5@-500", "6@-600"], Layout(set));

        // At 250 the view starts inside row 2, which spans 200 to 290, so rows 0 and 1 are the
        // ones reused as 7 and 8.
        content.AnchoredPosition = new Vector2(0f, 250f);
        set.UpdateElements<RowView, Row>();
        Assert.Equal(["2@-200", "3@-300", "4@-400", "5@-500", "6@-600", "7@-700", "8@-800"], Layout(set));

        content.AnchoredPosition = new Vector2(0f, 50f);
        set.UpdateElements<RowView, Row>();
        Assert.Equal(["0@0", "1@-100", "2@-200", "3@-300", "4@-400", "5@-500", "6@-600"], Layout(set));

        // Far past the end the rows stop at the last seven values, 43 to 49, instead of running
        // beyond the list; a negative offset likewise stays at row 0.
        content.AnchoredPosition = new Vector2(0f, 99_999f);
        set.UpdateElements<RowView, Row>();
        Assert.Equal("49@-4900", Layout(set)[^1]);
        Assert.Equal("43@-4300", Layout(set)[0]);

        content.AnchoredPosition = new Vector2(0f, -300f);
        set.UpdateElements<RowView, Row>();
        Assert.Equal("0@0", Layout(set)[0]);
        Assert.Equal(7, content.Children.Count);
    });

    [Theory]
    [InlineData(0, "")]
    [InlineData(3, "0@0 1@-100 2@-200")]
    [InlineData(7, "0@0 1@-100 2@-200 3@-300 4@-400 5@-500 6@-600")]
    public void A_list_that_fits_its_view_never_moves_however_far_it_is_dragged(int count, string layout) => Scenario.Run(static (int count, string layout) =>
    {
        var host = Kernel.Start();
        var (set, _, content) = Lists.Infinite(viewportHeight: 600f, rowHeight: 90f, spacing: 10f);
        // The longer fill creates all seven copies first, so the shorter one has leftovers to
        // hide.
        set.SetUp<RowView, Row>(Rows(12));
        set.SetUp<RowView, Row>(Rows(count));
        host.Step();

        foreach (var y in new[] { 450f, 5000f, -80f })
        {
            content.AnchoredPosition = new Vector2(0f, y);
            set.UpdateElements<RowView, Row>();
            Assert.Equal(layout, string.Join(' ', Layout(set)));
        }
        Assert.Equal(count * 100f, content.SizeDelta.Y);
        Assert.Equal(7, content.Children.Count); // the rows of the longer fill stay, hidden
    }, count, layout);

    [Fact]
    public void Ten_thousand_rows_scroll_through_the_visible_rows_plus_one_without_allocating() => Scenario.Run(static () =>
    {
        var host = Kernel.Start();
        var (set, scroll, content) = Lists.Infinite(viewportHeight: 600f, rowHeight: 90f, spacing: 10f);
        // Without inertia each wheel event moves the content by a fixed step, 120 per frame by the
        // position check below, so the end position can be computed exactly.
        scroll.Inertia = false;
        var rows = Rows(10_000);
        set.SetUp<RowView, Row>(rows);
        set.EngineObject.AddComponent<ListOwner>().Set = set;
        var wheel = Middle(RectTransform.Of(scroll));

        void Scroll(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                host.Send(InputEvent.Scroll(wheel, -1.5f));
                host.Step();
            }
        }

        // Warm-up frames run before the measurement, so one-time allocations on the first scrolls
        // are not counted.
        Scroll(30);
        // Counts this thread's allocations only, so the steps must run on the test's own thread
        // for the zero to mean anything.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Scroll(300);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(330 * 120f, content.AnchoredPosition.Y);
        Assert.Equal(7, set.VisibleElementCount);
        Assert.Equal(7, content.Children.Count);
        // After 330 frames the offset is 39600, so top is (39600 - 100) / 100 = 395 and the rows
        // are 395 to 401. Row 395 has just left the view and serves as the spare.
        var top = (int)MathF.Ceiling((content.AnchoredPosition.Y - 100f) / 100f);
        Assert.Equal(Enumerable.Range(top, 7).Select(i => $"{i}@{-100 * i}"), Layout(set));
        Assert.All(set.GetActiveElements<RowView>(), r => Assert.Equal(r!.Value.Text, r.Label!.Text));
    });
}
