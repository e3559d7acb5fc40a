/*
 * Builds the language screen as a tree of UI nodes and returns its root object. Build makes one
 * row, places it in a scrolling list as the pattern the ElementSet repeats, and then hands the set
 * and a hidden empty state to the window. Only the look and the references are fixed here: the
 * row's flag and name start blank and are reached through its LanguageButton.
 */
using System.Numerics;
using Corvane.Utils.UI;
using RingTower.Content.Ui;
using RingTower.Engine.Objects;
using RingTower.Engine.UI;
using static RingTower.Content.Ui.Ui;

namespace RingTower.Content.Windows;

/// <summary>The language screen: a scrolling list of flags and names, the current one framed, under the top bar.</summary>
static class LanguageSelectorTemplate
{
    public static EngineObject Build()
    {
        var row = LanguageRow(out var button);
        var list = ScrollingList(row, out var set);
        var empty = Column(Picture(Icons.Globe, Theme.PictureSize, Theme.InkSoft), Body("#no_languages")).Hidden();
        empty.Place(new Vector2(0.5f), new Vector2(Theme.CardWidth, 0f));
        var window = Screen<LanguageSelectorWindow>("LanguageSelectorWindow", "#language_title", showTopBar: true, Node("Content", list, empty));
        // The row already sits inside the list's content, so the set is given its LanguageButton
        // as the pattern, not a separate object.
        set.Template = button;
        window.languageButtonSet = set;
        window.EmptyState = empty.EngineObject;
        return window.EngineObject;
    }

    /// <summary>A list that scrolls by drag and wheel; the rows stack from the top.</summary>
    static RectTransform ScrollingList(RectTransform row, out ElementSet set)
    {
        var content = Column(Theme.Spacing * 0.6f, row);
        // Both anchors lie on the viewport's top edge and the pivot is at the content's own top,
        // so the width follows the viewport and added height grows downwards.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        content.Get<ColumnLayout>().Padding = new Padding(8f, 8f, 8f, 8f);
        set = content.Add<ElementSet>();

        var list = Node("List", content).Fill();
        // Draws nothing visible, but gives the list a surface for the pointer, so a drag can also
        // start in the gaps between rows.
        list.Add<Image>().Color = RingTower.Engine.Rendering.Color.Clear;
        list.Add<RectMask>();
        var scroll = list.Add<ScrollView>();
        scroll.Content = content;
        scroll.Viewport = list;
        return list;
    }

    static RectTransform LanguageRow(out LanguageButton button)
    {
        var flag = Picture(null, 96f).Width(144f);
        var name = Text("Name", Theme.TitleSize * 0.72f, bold: true, Theme.Ink, out var label).Stretch();
        label.Alignment = Alignment.MiddleLeft;
        var tick = Picture(Icons.Check, 64f, Theme.OnPrimary);
        var badge = Node("Badge").Pinned(new Vector2(1f, 0.5f), new Vector2(88f), new Vector2(40f, 0f));
        var disc = badge.Add<Image>();
        disc.Color = Theme.Accent;
        // Half of the badge's 88 units, which turns the square into a circle.
        disc.CornerRadius = 44f;
        tick.SetParent(badge, worldPositionStays: false);
        tick.Fill(14f);

        // The badge is a child of the frame, so switching this one object shows or hides the
        // outline and the tick together.
        var frame = Node("SelectionFrame", badge).Pinned(new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        // A negative inset: the frame reaches 8 units beyond the row on each side.
        frame.Fill(-8f);
        var outline = frame.Add<Image>();
        outline.Texture = Icons.Frame;
        outline.Type = ImageType.Sliced;
        outline.Border = new Vector4(Icons.FrameBorder);
        outline.BorderScale = 0.5f;
        outline.Color = Theme.Accent;
        // The frame covers the whole row, so it must let the pointer through to the button below.
        outline.RaycastTarget = false;

        var rowRect = Row(flag, name);
        rowRect.Height(Theme.ListRowHeight);
        var look = rowRect.Get<RowLayout>();
        // The 150 on the right keeps a long name clear of the 88-unit badge at that end.
        look.Padding = new Padding(40f, 150f, 20f, 20f + Theme.Edge);
        look.ExpandChildWidth = false;
        look.ExpandChildHeight = true;
        Raise(rowRect, Theme.Paper, Theme.PaperEdge, Theme.ButtonRadius);
        frame.SetParent(rowRect, worldPositionStays: false);

        // A row gives under the finger like a button does.
        rowRect.Add<BounceAnimation>();
        rowRect.Add<ButtonClickBounce>();
        button = rowRect.Add<LanguageButton>();
        button.icon = flag.Get<Image>();
        button.languageName = label;
        button.selectionFrame = frame.EngineObject;
        return rowRect;
    }
}
