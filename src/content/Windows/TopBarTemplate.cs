/*
 * Builds the bar as a parentless node tree, which WindowsManagerTemplate then places under its own
 * canvas and hands to the window manager.
 */
using System.Numerics;
using Corvane.Windows;
using RingTower.Content.Ui;
using RingTower.Engine.UI;
using static RingTower.Content.Ui.Ui;

namespace RingTower.Content.Windows;

/// <summary>The strip above the screens that ask for it: the game's emblem and name on ink.</summary>
static class TopBarTemplate
{
    public static RectTransform Build()
    {
        var name = Text("Name", Theme.TitleSize * 0.8f, bold: true, Theme.OnPrimary, out var label).Stretch();
        label.Text = "Ring Tower";
        label.Alignment = Alignment.MiddleLeft;
        var content = Row(Picture(Icons.Tower, 104f).Width(104f), name);
        content.Fill();
        content.Get<RowLayout>().Padding = new Padding(Theme.ScreenPadding, Theme.ScreenPadding, 22f, 22f);
        content.Get<RowLayout>().ExpandChildWidth = false;

        var bar = Node("TopBar", content);
        // Both anchors sit on the parent's top edge, from x 0 to 1, so a width delta of 0 means
        // full parent width, and the pivot's y of 1 makes the height hang downwards from that
        // edge.
        bar.AnchorMin = new Vector2(0f, 1f);
        bar.AnchorMax = Vector2.One;
        bar.Pivot = new Vector2(0.5f, 1f);
        bar.SizeDelta = new Vector2(0f, Theme.TopBarHeight);
        bar.AnchoredPosition = Vector2.Zero;
        bar.Add<Image>().Color = Theme.Ink;
        // No sort order is set here; the enclosing TopBarCanvas carries it.
        bar.Add<Canvas>();
        bar.Add<TopBar>();
        return bar;
    }
}
