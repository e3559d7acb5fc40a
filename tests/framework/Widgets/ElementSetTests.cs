/*
 * Pins down how an element set turns a list of values into item copies: which copies are reused,
 * made or hidden, in what order their hooks run, and how click handlers and unusable templates are
 * treated. Lists.Set builds the set with its template, SetUp fills it, and the tests read the
 * result through Shown, GetElementAt and the static call lists of NoteView. Because those lists
 * outlive a single set, a test clears Calls just before the fill it wants to examine.
 */
using Corvane.Utils.UI;
using RingTower.Engine.Objects;
using RingTower.Engine.UI;
using RingTower.TestSupport;
using static RingTower.Engine.Tests.UI.UiFixture;

namespace RingTower.Framework.Tests.Widgets;

public class ElementSetTests
{
    /// <summary>
    /// Names values by letter from 'a', so Values(3) gives a, b, c and a position can be read from
    /// its letter.
    /// </summary>
    static string[] Values(int count) => [.. Enumerable.Range(0, count).Select(i => ((char)('a' + i)).ToString())];

    static string[] Shown(ElementSet set) => [.. set.GetActiveElements<NoteView>().Select(v => v!.Value)];

    [Fact]
    public void Fills_reuse_copies_by_position_make_only_the_missing_ones_and_hide_the_rest() => Scenario.Run(static () =>
    {
        var host = Kernel.Start();
        var set = Lists.Set<NoteView>();
        var template = set.Template!;

        set.SetUp<NoteView, string>(Values(3));
        NoteView.Calls.Clear();
        set.SetUp<NoteView, string>(["v", "w", "x", "y", "z"]);

        // The active copies are hidden first, then each position is shown and bound in turn. Show
        // runs before SetUp, which is why a reused copy logs "Show a" with its old value before
        // "SetUp v", and a new copy logs an empty value after Init.
        Assert.Equal(
            ["Hide a", "Hide b", "Hide c",
             "Show a", "SetUp v", "Show b", "SetUp w", "Show c", "SetUp x",
             "Init ", "Show ", "SetUp y", "Init ", "Show ", "SetUp z"],
            NoteView.Calls);
        Assert.Equal(["v", "w", "x", "y", "z"], Shown(set));
        Assert.False(template.EngineObject.ActiveSelf);

        set.SetUp<NoteView, string>(["p", "q"]);
        host.Step();
        Assert.Equal(["p", "q"], Shown(set));
        Assert.Equal(2, set.ActiveElementsCount);
        // Position 4 is hidden after the two-item fill but keeps its last value, z. Position 5
        // throws because the template is not counted among the five copies.
        Assert.Equal("z", set.GetElementAt<NoteView>(4)!.Value);
        Assert.Throws<ArgumentOutOfRangeException>(() => set.GetElementAt<NoteView>(5));
        Assert.Equal(6, set.Transform.Children.Count); // the template and five copies, none destroyed

        NoteView.Calls.Clear();
        set.SetUp<NoteView, string>([]);
        Assert.Empty(Shown(set));
        // An empty fill hides what is shown and creates nothing, so no Init may appear.
        Assert.DoesNotContain(NoteView.Calls, c => c.StartsWith("Init", StringComparison.Ordinal));
        Assert.Equal(6, set.Transform.Children.Count);
    });

    [Fact]
    public void Active_elements_are_read_lazily_as_the_walk_reaches_each_copy() => Scenario.Run(static () =>
    {
        Kernel.Start();
        var set = Lists.Set<NoteView>();
        set.SetUp<NoteView, string>(Values(3));
        var seen = new List<string>();

        foreach (var view in set.GetActiveElements<NoteView>())
        {
            seen.Add(view!.Value);
            // Hides the third copy while the walk is still on the first. A list collected up front
            // would still yield c; a lazy walk tests the copy when it gets there and skips it.
            if (view.Value == "a")
                set.GetElementAt<NoteView>(2)!.EngineObject.SetActive(false);
        }

        Assert.Equal(["a", "b"], seen);
        set.Clear();
        Assert.Empty(set.GetActiveElements<NoteView>());
    });

    [Theory]
    [InlineData("unset", "Cannot init ElementSet <b>list</b>, element source is null!")]
    [InlineData("destroyed", "Cannot init ElementSet <b>list</b>, element source is null!")]
    [InlineData("other type", "Cannot init ElementSet <b>list</b> for type <b>NoteView</b>!  <b>item</b> does not have this component attached!")]
    public void A_fill_without_a_fitting_template_logs_and_leaves_the_items_as_they_were(string template, string error) => Scenario.Run(static (string template, string error) =>
    {
        var host = Kernel.Start();
        var set = Lists.Set<NoteView>();
        set.SetUp<NoteView, string>(Values(2));
        var item = set.Template!;
        switch (template)
        {
            case "unset":
                set.Template = null;
                break;
            case "destroyed":
                EngineObject.Destroy(item.EngineObject);
                host.Step();
                break;
            default:
                // The template object stays alive but loses its NoteView, so the set has a source
                // that lacks the requested component, unlike the two cases above, where the source
                // itself counts as null.
                set.Template = item.EngineObject.AddComponent<ToolbarButton>();
                EngineObject.Destroy(item);
                host.Step();
                break;
        }
        // Opened after the good fill and the template change, so the single expected error can
        // come only from the next SetUp.
        using var log = new LogRecorder();

        set.SetUp<NoteView, string>(Values(4));

        Assert.Equal([error], log.Errors);
        // The failed fill must not hide the old items first, so a and b are still shown.
        Assert.Equal(["a", "b"], Shown(set));
    }, template, error);

    [Fact]
    public void A_click_handler_is_attached_once_per_copy_and_kept_by_hidden_copies() => Scenario.Run(static () =>
    {
        var host = Kernel.Start();
        var set = Lists.Set<NoteView>();
        var heard = new List<string>();
        var listener = new ClickListener(heard);

        set.SetUp<NoteView, string>(Values(3), listener.Heard);
        // Passing the handler again must not attach it twice to the reused copies; otherwise the
        // one click on b would be heard twice.
        set.SetUp<NoteView, string>(Values(2), listener.Heard);
        host.Step();
        Click(host, Middle(set.GetElementAt<NoteView>(1)!.RectTransform));

        Assert.Equal(["b"], NoteView.Clicked);
        Assert.Equal(["b"], heard);

        var hidden = set.GetElementAt<NoteView>(2)!;
        // Calls the item directly, since this copy is hidden. It still holds c from the three-item
        // fill, and its handler answers.
        hidden.OnPointerClick(new PointerEventData());
        Assert.Equal(["b", "c"], heard);

        var first = set.GetElementAt<NoteView>(0)!;
        // Switching Interactable off stops both OnClicked and the attached handler, so neither
        // list grows.
        first.Interactable = false;
        Click(host, Middle(first.RectTransform));
        Assert.Equal(["b", "c"], NoteView.Clicked);
        Assert.Equal(["b", "c"], heard);
    });

    [Fact]
    public void A_click_handler_on_copies_of_another_type_is_an_invalid_cast() => Scenario.Run(static () =>
    {
        Kernel.Start();
        var set = Lists.Set<StarElement>();
        set.SetUp<StarElement, bool>([true]);

        // Throws even with no values to show, because the StarElement copy from the earlier fill
        // is already there and does not fit the handler's item type.
        Assert.Throws<InvalidCastException>(() => set.SetUp<ToolbarButton, ITab>([], static _ => { }));
    });

    sealed class ClickListener(List<string> heard)
    {
        /// <summary>
        /// Reads the value when the click arrives, so a reused copy reports what it holds now and
        /// not what it held when the handler was attached.
        /// </summary>
        public void Heard(ElementFor<string> item) => heard.Add(item.Value);
    }
}
