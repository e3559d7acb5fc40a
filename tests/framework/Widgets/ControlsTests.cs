/*
 * Checks a tab bar, a toggle and a star bar on a hand-built canvas, each test running its body
 * inside Scenario.Run. Kernel.Start comes first, then the objects are created and their state
 * fields wired by hand, then the widget is filled or clicked and its visible state read back. The
 * tab tests share Bar, which returns the bar, its element set and the list of published indexes,
 * and Marks, which condenses the shown buttons into a string. Tests that click step the host after
 * building the objects and before the first click.
 */
using System.Numerics;
using Corvane.Utils.UI;
using RingTower.Engine.Objects;
using RingTower.Engine.Rendering;
using RingTower.Engine.UI;
using RingTower.TestSupport;
using static RingTower.Engine.Tests.UI.UiFixture;

namespace RingTower.Framework.Tests.Widgets;

public class ControlsTests
{
    sealed record Tab(string Name) : ITab
    {
        /// <summary>
        /// Made once per tab instance, so an Assert.Same on the icon tells one tab's texture from
        /// another's.
        /// </summary>
        public Texture? Icon { get; } = new(2, 2, new byte[16]);
    }

    static Tab[] Tabs(int count) => [.. Enumerable.Range(0, count).Select(i => new Tab($"tab {i}"))];

    /// <summary>A tab bar whose template button shows its unselected look.</summary>
    static (Toolbar Bar, ElementSet Set, List<int> Published) Bar()
    {
        var set = Lists.Set<ToolbarButton>("tabs");
        var button = (ToolbarButton)set.Template!;
        var rect = button.RectTransform;
        button.nameText = RectTransform.Create("name", rect).Fill().EngineObject.AddComponent<Label>();
        button.icon = Box("icon", rect, new Vector2(0f, 0.5f), new Vector2(20f)).EngineObject.GetComponent<Image>();
        button.selectedState = RectTransform.Create("selected", rect).EngineObject;
        button.selectedState.SetActive(false);
        button.unSelectedState = RectTransform.Create("unselected", rect).EngineObject;
        var bar = set.EngineObject.AddComponent<Toolbar>();
        var published = new List<int>();
        // Subscribed before any fill, so the list also holds the index published by the very first
        // SetUp.
        bar.SelectedTab.OnValueChanged += published.Add;
        return (bar, set, published);
    }

    /// <summary>
    /// Gives one character per active button. "S" needs the Selected flag and both state objects to
    /// agree, so a button whose looks were only half swapped reads as "-".
    /// </summary>
    static string Marks(ElementSet set) =>
        string.Concat(set.GetActiveElements<ToolbarButton>().Select(b => b!.Selected && b.selectedState!.ActiveSelf && !b.unSelectedState!.ActiveSelf ? "S" : "-"));

    [Fact]
    public void The_first_fill_publishes_its_index_before_any_button_exists_and_a_later_one_marks_the_buttons() => Scenario.Run(static () =>
    {
        Kernel.Start();
        var (bar, set, published) = Bar();
        Assert.Equal(-1, bar.SelectedTab.Value);

        bar.SetUp(Tabs(3), 2);
        // Index 2 has been published, yet no button carries the mark after this first fill; the
        // second fill, which finds existing buttons, marks index 1.
        Assert.Equal("---", Marks(set));
        var third = set.GetElementAt<ToolbarButton>(2)!;
        Assert.Equal("tab 2", third.nameText!.Text);
        Assert.Same(third.Value.Icon, third.icon!.Texture);

        bar.SetUp(Tabs(3), 1);
        Assert.Equal("-S-", Marks(set));
        Assert.Equal([2, 1], published);
    });

    [Fact]
    public void Clicks_select_by_position_among_the_shown_buttons_and_publish_every_time() => Scenario.Run(static () =>
    {
        var host = Kernel.Start();
        var (bar, set, published) = Bar();
        bar.SetUp(Tabs(4), 0);
        // Going from four tabs to three leaves a hidden fourth button, which the last assertion
        // reads at index 3.
        bar.SetUp(Tabs(3), 0);
        host.Step();
        var third = set.GetElementAt<ToolbarButton>(2)!;

        Click(host, Middle(third.RectTransform));
        Click(host, Middle(third.RectTransform));
        Assert.Equal("--S", Marks(set));
        // The two fills account for 0, 0 and the two clicks on the same button for 2, 2, so
        // reselecting the current tab still publishes.
        Assert.Equal([0, 0, 2, 2], published);

        // An index beyond the three shown buttons is stored as it is and simply clears the marks.
        bar.SetSelected(5);
        Assert.Equal("---", Marks(set));
        Assert.Equal(5, bar.SelectedTab.Value);
        Assert.False(set.GetElementAt<ToolbarButton>(3)!.Selected); // hidden: neither counted nor marked
    });

    [Fact]
    public void A_toggle_changes_silently_by_value_and_reports_each_click_before_swapping_its_looks() => Scenario.Run(static () =>
    {
        var host = Kernel.Start();
        var rect = Box("toggle", Canvas(), new Vector2(0.5f), new Vector2(80f));
        var on = RectTransform.Create("on", rect).EngineObject;
        var off = RectTransform.Create("off", rect).EngineObject;
        var toggle = rect.EngineObject.AddComponent<SimpleToggle>();
        toggle.enabledStateObject = on;
        toggle.disabledStateObject = off;
        var heard = new List<string>();
        // Records the state at the moment of the call. "False False on:True" therefore means that
        // IsOn has already changed while the old look is still active.
        toggle.OnValueChanged.AddListener(isOn => heard.Add($"{isOn} {toggle.IsOn} on:{on.ActiveSelf}"));

        toggle.SetValue(true);
        Assert.Equal((true, false), (on.ActiveSelf, off.ActiveSelf));
        Assert.Empty(heard);

        host.Step();
        Click(host, Middle(rect));
        Assert.Equal(["False False on:True"], heard);
        Assert.Equal((false, true), (on.ActiveSelf, off.ActiveSelf));
    });

    [Fact]
    public void A_star_bar_fills_its_first_stars() => Scenario.Run(static () =>
    {
        Kernel.Start();
        var starsSet = Lists.Set<StarElement>("stars");
        var star = (StarElement)starsSet.Template!;
        star.activeStar = RectTransform.Create("filled", star.RectTransform).EngineObject;
        var bar = starsSet.EngineObject.AddComponent<StarBar>();
        bar.starsSet = starsSet;
        // Nine stars are made first, so the smaller totals below must hide surplus copies rather
        // than merely create enough.
        bar.SetUp((9, 9));

        // The cases cover a normal count, 7 of 5 capped at five filled stars, -1 treated as none
        // filled, and a total of zero that shows no star at all.
        foreach (var (current, total, stars) in new[] { (2, 5, "**---"), (7, 5, "*****"), (-1, 3, "---"), (0, 0, "") })
        {
            bar.SetUp((current, total));
            Assert.Equal(stars, string.Concat(starsSet.GetActiveElements<StarElement>().Select(s => s!.activeStar!.ActiveSelf ? "*" : "-")));
        }
    });
}
