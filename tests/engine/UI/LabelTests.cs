/*
 * Checks rich text parsing and the label's wrapping, link lookup and truncation. The parser is
 * tested directly on strings; the other tests build a label on a canvas, step one frame so that it
 * is laid out and drawn, and read the text commands from the shared draw list or query the label.
 * Expected positions follow from the shaper's fixed character width.
 */
using System.Numerics;
using System.Text;
using RingTower.Engine.Rendering;
using RingTower.Engine.UI;
using RingTower.TestSupport;
using static RingTower.Engine.Tests.UI.UiFixture;

namespace RingTower.Engine.Tests.UI;

// The headless shaper makes every character half the font size wide and lines 1.2 sizes high.
public class LabelTests
{
    [Fact]
    public void Markup_becomes_plain_text_with_styled_spans_and_link_ids() => Scenario.Run(static () =>
    {
        var plain = new StringBuilder();
        var spans = new List<StyleSpan>();
        var links = new List<string>();

        RichText.Parse("Read <b>the</b> <color=#FF0000>terms</color> and <link=\"privacy\">our <b>policy</b></link> <i>now</i> <color=red>!</color>", plain, spans, links);

        // Tags the parser does not take, here italics and a colour given by name, stay in the text
        // as written.
        Assert.Equal("Read the terms and our policy <i>now</i> <color=red>!</color>", plain.ToString());
        Assert.Equal(["privacy"], links);
        var red = Color.FromHex("#FF0000");
        // The spans follow each other without gaps and cover the whole text, plain stretches
        // included. The values read as start, length, bold, colour and link index, with -1 for no
        // link; bold text inside the link gets a span of its own that keeps link 0.
        Assert.Equal(
            [
                new StyleSpan(0, 5, false, null, -1),
                new StyleSpan(5, 3, true, null, -1),
                new StyleSpan(8, 1, false, null, -1),
                new StyleSpan(9, 5, false, red, -1),
                new StyleSpan(14, 5, false, null, -1),
                new StyleSpan(19, 4, false, null, 0),
                new StyleSpan(23, 6, true, null, 0),
                new StyleSpan(29, 32, false, null, -1),
            ],
            spans);
    });

    static Label NewLabel(RectTransform canvas, string text, float width)
    {
        var rect = RectTransform.Create("label", canvas).Place(new Vector2(0f, 1f), new Vector2(width, 200f));
        var label = rect.EngineObject.AddComponent<Label>();
        label.FontSize = 20f;
        label.Text = text;
        return label;
    }

    [Fact]
    public void Text_wraps_at_spaces_and_breaks_words_longer_than_a_line() => Scenario.Run(static () =>
    {
        var host = Start();
        var canvas = Canvas();
        var label = NewLabel(canvas, "one two three\nabcdefghijkl x", 100f);
        host.Step();

        var texts = UiDrawList.Shared.Commands.Where(c => c.Kind == UiDrawKind.Text).Select(c => (c.Text, c.Origin.X, c.Origin.Y)).ToList();

        // "three" would bring the first line to 13 characters, so it wraps. The twelve-letter word
        // is cut after ten, and its rest shares a line with what follows.
        Assert.Equal([("one two ", 0f, 0f), ("three", 0f, 24f), ("abcdefghij", 0f, 48f), ("kl x", 0f, 72f)], texts);
        // Four lines of 24. The preferred width ignores wrapping: the longer source line has 14
        // characters, hence 140.
        Assert.Equal(96f, label.PreferredHeight);
        Assert.Equal(140f, label.PreferredWidth);
    });

    [Fact]
    public void A_no_break_space_keeps_its_neighbours_on_one_line() => Scenario.Run(static () =>
    {
        var host = Start();
        var canvas = Canvas();
        NewLabel(canvas, "one two\u00A0three ok\u202F!", 100f);
        host.Step();

        var texts = UiDrawList.Shared.Commands.Where(c => c.Kind == UiDrawKind.Text).Select(c => c.Text).ToList();

        // If the no-break space allowed a break, "one two" would fit on the first line. As it
        // doesn't, the nine joined characters move down together.
        Assert.Equal(["one ", "two\u00A0three ", "ok\u202F!"], texts);
    });

    [Fact]
    public void A_point_over_a_link_finds_that_link_and_a_point_beside_it_none() => Scenario.Run(static () =>
    {
        var host = Start();
        var canvas = Canvas();
        var label = NewLabel(canvas, "See <link=terms>terms</link> or <link=\"privacy\">privacy</link>", 100f);
        label.Alignment = Alignment.UpperRight;
        host.Step();

        // Lines: "See terms " (width 90, right aligned from x 10) and "or privacy" (width 100).
        Assert.Equal(0, label.FindLink(new Vector2(70f, 12f)));
        // On the first line "See " covers x 10 to 50 and the link 50 to 100; on the second "or "
        // covers 0 to 30 and the link the rest. The last point, at y 60, lies below both lines.
        Assert.Equal(-1, label.FindLink(new Vector2(30f, 12f)));
        Assert.Equal("privacy", label.LinkAt(new Vector2(50f, 36f)));
        Assert.Equal(-1, label.FindLink(new Vector2(15f, 36f)));
        Assert.Equal(-1, label.FindLink(new Vector2(50f, 60f)));
    });

    [Fact]
    public void Truncated_text_draws_only_whole_lines_that_fit() => Scenario.Run(static () =>
    {
        var host = Start();
        var canvas = Canvas();
        var label = NewLabel(canvas, "aaa bbb ccc", 40f);
        // Each word fills a line of its own at this width. A height of 50 holds two lines (48),
        // while a third would end at 72.
        label.RectTransform.SizeDelta = new Vector2(40f, 50f);
        label.Overflow = TextOverflow.Truncate;
        host.Step();

        Assert.Equal(["aaa ", "bbb "], UiDrawList.Shared.Commands.Where(c => c.Kind == UiDrawKind.Text).Select(c => c.Text!));
    });
}
