/*
 * Builds the leaderboard screen in code and returns its root object. Build stacks fixed-height
 * bands from the top and bottom edges with FromTop and FromBottom, and lets the body fill what is
 * left between them. EntryRow makes both the pattern row of the recycling list and the player's
 * own row, so the two share one layout and differ in colours. Once the tree stands, Build hands
 * the window the views, panels and buttons it works with.
 */
using System.Numerics;
using Corvane.Utils.UI;
using RingTower.Content.Ui;
using RingTower.Engine.Objects;
using RingTower.Engine.Rendering;
using RingTower.Engine.UI;
using static RingTower.Content.Ui.Ui;

namespace RingTower.Content.Windows;

/// <summary>
/// The leaderboard screen, top to bottom: the tabs, the switch between everyone and friends, the rows
/// in a recycling list (or its spinner, or its empty state), the offline strip when the connection is
/// lost, and the player's own row on an accent card.
/// </summary>
static class LeaderboardWindowTemplate
{
    /// <summary>
    /// These heights both place the bands and inset the body, so a change to one moves the list
    /// with it.
    /// </summary>
    const float TabsHeight = 120f;
    const float SwitchHeight = 110f;
    const float PlayerRowHeight = 188f;

    public static EngineObject Build()
    {
        var tabs = Tabs(out var toolbar);
        FromTop(tabs, 0f, TabsHeight);

        // Both buttons fill the same box, so only one is meant to show at a time. The screen
        // starts with the friends button on offer.
        var everyone = SecondaryButton("#leaderboard_everyone", out var globalButton).Hidden();
        var friends = SecondaryButton("#leaderboard_friends", out var friendsButton);
        var modes = Node("Modes", everyone, friends);
        everyone.Fill();
        friends.Fill();
        FromTop(modes, TabsHeight + Theme.Spacing, SwitchHeight);

        var rows = Rows(out var elements);
        var spinnerHolder = Spinner(out var spinner);
        spinner.Add<Rotator>();
        var loading = Column(spinnerHolder, Body("#please_wait")).Hidden();
        loading.Place(new Vector2(0.5f), new Vector2(Theme.CardWidth - 200f, 0f));
        var empty = Column(Picture(AccountIcons.Trophy), Title("#leaderboard_empty_title"), Body("#leaderboard_empty")).Hidden();
        empty.Place(new Vector2(0.5f), new Vector2(Theme.CardWidth - 120f, 0f));
        var body = Node("Body", rows, loading, empty).Fill();
        // The insets replace those set by Fill. The switch ends at 120 + 110 + one spacing below
        // the top, so a second spacing leaves a gap before the rows. At the bottom the body stops
        // one spacing above the 188-unit player row.
        body.OffsetMax = new Vector2(0f, -(TabsHeight + SwitchHeight + 2f * Theme.Spacing));
        body.OffsetMin = new Vector2(0f, PlayerRowHeight + Theme.Spacing);

        var connection = AccountWidgets.ConnectionPanel(out _);
        // The strip starts at the same height as the body's lower edge, so it lies over the last
        // visible rows and doesn't push them up. It comes after the body in the Content node to be
        // drawn on top.
        FromBottom(connection, PlayerRowHeight + Theme.Spacing, Theme.ListRowHeight);

        var player = EntryRow(out var playerView, mine: true);
        FromBottom(player, 0f, PlayerRowHeight);

        var window = Screen<LeaderboardWindow>("LeaderboardWindow", "#leaderboards_title", showTopBar: false,
            Node("Content", tabs, modes, body, connection, player));
        window.toolbar = toolbar;
        window.elements = elements;
        window.playerEntry = playerView;
        window.loadingPanel = loading.EngineObject;
        window.EmptyPanel = empty.EngineObject;
        window.globalLeaderboardsButton = globalButton;
        window.friendsOnlyLeaderboardButton = friendsButton;
        // The player's row starts inactive, as it has no entry to show yet; the window reaches it
        // through playerEntry.
        player.EngineObject.SetActive(false);
        return window.EngineObject;
    }

    /// <summary>One pill a leaderboard; the selected one turns accent-tinted and underlined.</summary>
    static RectTransform Tabs(out Toolbar toolbar)
    {
        // The two looks fill the same tab, one above the other, and the button holds each as a
        // state object. The underline belongs to the selected look, so it comes and goes with it.
        var off = Node("Unselected").Fill();
        var offLook = off.Add<Image>();
        offLook.Color = Theme.Paper;
        // Half the tab height, 60 of 120 units, rounds the ends into a full pill.
        offLook.CornerRadius = TabsHeight / 2f;
        var underline = Node("Underline");
        underline.Place(new Vector2(0.5f, 0f), new Vector2(120f, 10f), new Vector2(0f, 12f));
        var bar = underline.Add<Image>();
        bar.Color = Theme.Accent;
        bar.CornerRadius = 5f;
        var on = Node("Selected", underline).Fill().Hidden();
        var onLook = on.Add<Image>();
        onLook.Color = Theme.AccentSoft;
        onLook.CornerRadius = TabsHeight / 2f;
        var caption = Text("Name", Theme.BodySize * 0.9f, bold: true, Theme.Ink, out var name);
        caption.Fill(16f);
        // Raises only the bottom inset, from 16 to 24, to keep the caption off the underline near
        // the tab's lower edge.
        caption.OffsetMin = new Vector2(16f, 24f);
        var tab = Node("Tab", off, on, caption).Width(420f);
        var button = tab.Add<ToolbarButton>();
        button.nameText = name;
        button.selectedState = on.EngineObject;
        button.unSelectedState = off.EngineObject;

        var tabs = Row(tab);
        tabs.Get<RowLayout>().ExpandChildWidth = false;
        tabs.Get<RowLayout>().ChildAlignment = Alignment.MiddleCenter;
        // The set and the toolbar share one object, and the toolbar is given no reference to the
        // set here, so keep them together.
        var set = tabs.Add<ElementSet>();
        set.Template = button;
        toolbar = tabs.Add<Toolbar>();
        return tabs;
    }

    /// <summary>The scrolling rows: a masked viewport, and content that the list sizes and fills from the top.</summary>
    static RectTransform Rows(out InfiniteElementSet elements)
    {
        var template = EntryRow(out var view, mine: false);
        // The content is a plain node without a column layout, so the pattern row carries its own
        // geometry: full width, hung from the top, with a set height.
        template.AnchorMin = new Vector2(0f, 1f);
        template.AnchorMax = Vector2.One;
        template.Pivot = new Vector2(0.5f, 1f);
        template.SizeDelta = new Vector2(0f, Theme.ListRowHeight);

        var content = Node("Content", template);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;

        var list = Node("List", content).Fill();
        // Invisible, but it lets the pointer hit the list between rows, where a drag may begin.
        list.Add<Image>().Color = Color.Clear;
        list.Add<RectMask>();
        var scroll = list.Add<ScrollView>();
        scroll.Content = content;
        scroll.Viewport = list;
        elements = list.Add<InfiniteElementSet>();
        elements.Template = view;
        // The set sits on the viewport, not on the content, so it needs the scroll view to reach
        // the content and its position.
        elements.scrollRect = scroll;
        elements.spacing = 20f;
        return list;
    }

    /// <summary>A leaderboard row: rank, avatar, name and score with its icon; the player's own on the accent colour.</summary>
    static RectTransform EntryRow(out LeaderboardEntryView view, bool mine)
    {
        var ink = mine ? Theme.OnPrimary : Theme.Ink;
        var rank = Text("Position", Theme.TitleSize * 0.7f, bold: true, mine ? Theme.OnPrimary : Theme.InkSoft, out var position).Width(110f);
        var avatarRect = Node("Avatar").Width(112f);
        var avatarImage = avatarRect.Add<RawImage>();
        var avatar = avatarRect.Add<DownloadabeRawImage>();
        avatar.Image = avatarImage;
        // Stands in while the row has no downloaded picture to show.
        avatar.fallbackTexture = AccountIcons.Avatar;
        // No width of its own: a long name wraps within what the rank, avatar and score leave.
        var name = Text("Name", Theme.BodySize, bold: true, ink, out var displayName).Width(0f).Stretch();
        displayName.Alignment = Alignment.MiddleLeft;
        var score = Text("Score", Theme.TitleSize * 0.7f, bold: true, ink, out var scoreText).Width(190f);
        scoreText.Alignment = Alignment.MiddleRight;
        var icon = Picture(null, 64f).Width(64f);

        var row = Row(rank, avatarRect, name, score, icon);
        // The rank, avatar, score and icon take 110 + 112 + 190 + 64 = 476 units and the side
        // padding 56 more. The name gets the rest of the row, less the gaps between the parts.
        var layout = row.Get<RowLayout>();
        layout.Padding = new Padding(20f, 36f, 24f, 24f + Theme.Edge);
        layout.ChildAlignment = Alignment.MiddleLeft;
        Raise(row, mine ? Theme.Accent : Theme.Paper, mine ? Theme.AccentEdge : Theme.PaperEdge, Theme.ButtonRadius);
        view = row.Add<LeaderboardEntryView>();
        view.position = position;
        view.displayName = displayName;
        view.score = scoreText;
        view.avatar = avatar;
        view.valueIcon = icon.Get<Image>();
        return row;
    }

    /// <summary>Spans the content's width at a distance from its top edge.</summary>
    static void FromTop(RectTransform rect, float top, float height) => Band(rect, 1f, -top, height);

    /// <summary>Spans the content's width at a distance from its bottom edge.</summary>
    static void FromBottom(RectTransform rect, float bottom, float height) => Band(rect, 0f, bottom, height);

    /// <summary>
    /// Takes 1 as the edge for the top and 0 for the bottom, and uses it for anchors and pivot
    /// alike, so the offset runs from the parent's edge to the same edge of the band. Positive
    /// offsets point up, which is why FromTop negates its distance. The player row, with edge 0,
    /// offset 0 and height 188, covers 0 to 188 above the bottom.
    /// </summary>
    static void Band(RectTransform rect, float edge, float offset, float height)
    {
        rect.AnchorMin = new Vector2(0f, edge);
        rect.AnchorMax = new Vector2(1f, edge);
        rect.Pivot = new Vector2(0.5f, edge);
        // A width of zero here means no difference from the span between the anchors, so the band
        // is as wide as its parent.
        rect.SizeDelta = new Vector2(0f, height);
        rect.AnchoredPosition = new Vector2(0f, offset);
    }
}
