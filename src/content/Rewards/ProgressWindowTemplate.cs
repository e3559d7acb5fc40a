/*
 * Builds the node tree of the progress window, which RewardTemplates registers as the builder for
 * "Windows/ProgressTrackerWindow". Build makes the pages and tab buttons first, stacks them under
 * the balance card, and only then creates the window component, because its fields need the
 * finished nodes. Page and TabButton produce the two halves of a tab, and Panel joins them through
 * a TabPanel. Nothing here switches tabs or fills lists; the components receive their references
 * and colours and act on them later.
 */
using System.Numerics;
using Corvane.ProgressTracker.UI;
using Corvane.Utils.UI;
using RingTower.Content.Ui;
using RingTower.Content.Windows;
using RingTower.Engine.Objects;
using RingTower.Engine.Rendering;
using RingTower.Engine.UI;
using static RingTower.Content.Rewards.RewardParts;
using static RingTower.Content.Ui.Ui;

namespace RingTower.Content.Rewards;

/// <summary>
/// The progress window: under its header the balance card, a bar of three tabs, and the page of the
/// chosen tab with its list, its empty state, the loading spinner over it and, offline, the
/// connection strip at its foot.
/// </summary>
static class ProgressWindowTemplate
{
    /// <summary>
    /// Padding takes 48 plus Theme.Edge of this, leaving 162 less that edge for the 140 coin and
    /// the 144 text column (56 + 4 + 84).
    /// </summary>
    const float BalanceHeight = 210f;
    /// <summary>
    /// Less the bar's padding of 12 on both sides a segment has 126, and less its own inset of 8
    /// the column has 110, enough for icon, gap and name (52 + 4 + 48 = 104).
    /// </summary>
    const float TabBarHeight = 150f;

    public static EngineObject Build()
    {
        var achievements = Page("Achievements", ProgressRows.Achievement(), RewardIcons.Trophy, "#no_achievements");
        var quests = Page("Quests", ProgressRows.Quest(), RewardIcons.Scroll, "#no_quests");
        var offers = Page("Offers", ProgressRows.Offer(), RewardIcons.Gift, "#no_offers");
        var tabs = TabBar(
            TabButton("#tab_achievements", RewardIcons.Trophy, out var achievementsButton),
            TabButton("#tab_quests", RewardIcons.Scroll, out var questsButton),
            TabButton("#tab_offers", RewardIcons.Gift, out var offersButton));
        var loading = Spinner(out var spinner);
        // Centred across the page and a little above its middle.
        loading.Place(new Vector2(0.5f, 0.6f), new Vector2(Theme.SpinnerSize));
        spinner.Add<Rotator>();
        // Offline, a strip with the reconnect button lies over the foot of the list; connected, nothing shows.
        var connection = AccountWidgets.ConnectionPanel(out _);
        // The anchors span the full width of the bottom edge and the pivot sits on it, so the
        // strip grows upwards by one row height; a width delta of zero adds nothing to the span.
        connection.AnchorMin = Vector2.Zero;
        connection.AnchorMax = new Vector2(1f, 0f);
        connection.Pivot = new Vector2(0.5f, 0f);
        connection.SizeDelta = new Vector2(0f, Theme.ListRowHeight);
        // Later children are drawn over earlier ones, so the spinner and the strip must follow the
        // three pages.
        var pages = Node("Pages", achievements, quests, offers, loading, connection);
        // The pages take the height that the fixed balance card and tab bar leave.
        pages.Add<LayoutElement>().FlexibleHeight = 1f;

        var content = Node("Content", Balance(), tabs, pages);
        var layout = content.Add<ColumnLayout>();
        layout.Spacing = Theme.Spacing;
        layout.ControlChildWidth = true;
        layout.ControlChildHeight = true;
        layout.ExpandChildWidth = true;

        var window = Screen<ProgressTrackerWindow>("ProgressTrackerWindow", "#rewards_title", showTopBar: false, content);
        // Each page must be paired with its own button, since this pairing alone ties a tab to its
        // content.
        window.achievementsPanel = Panel(achievements, achievementsButton);
        window.questsPanel = Panel(quests, questsButton);
        window.offerWallPanel = Panel(offers, offersButton);
        window.loadingIcon = loading.Add<CanvasGroup>();
        // The spinner lies over the list, which must still receive drags and taps.
        window.loadingIcon.BlocksPointer = false;
        window.selectedColor = Theme.Paper;
        // Same colour as the bar's track, so an unselected segment blends into it and only the
        // selected one stands out.
        window.unselectedColor = Theme.Secondary;
        return window.EngineObject;
    }

    /// <summary>The balance: the coin, "Your Tokels" and the amount, which follows the wallet; at its right the account page's button.</summary>
    static RectTransform Balance()
    {
        var coin = Picture(RewardIcons.Tokel, 140f).Width(140f);
        var caption = Localized(LeftText("Caption", Theme.BodySize, bold: false, Theme.InkSoft, out _), "#your_tokels").Height(56f);
        var amount = LeftText("Amount", Theme.TitleSize * 1.1f, bold: true, Theme.Ink, out var amountText).Height(84f);
        // Shown until WalletView writes the balance.
        amountText.Text = "0";
        var texts = Column(4f, caption, amount).Fluid();
        // The player's page on the reward service, in the browser.
        var account = IconButton(Icons.Globe, out _).Width(Theme.IconButtonSize).Height(Theme.IconButtonSize);
        account.EngineObject.Name = "AccountPage";
        account.Add<CloudAuthButton>();
        var card = Row(coin, texts, account).Height(BalanceHeight);
        var layout = card.Get<RowLayout>();
        layout.Padding = new Padding(40f, 40f, 24f, 24f + Theme.Edge);
        // Children keep the heights set above instead of being stretched to the card.
        layout.ExpandChildHeight = false;
        layout.ChildAlignment = Alignment.MiddleLeft;
        Raise(card, Theme.Paper, Theme.PaperEdge, Theme.CardRadius);
        card.Add<WalletView>().amountText = amountText;
        return card;
    }

    static RectTransform TabBar(params RectTransform[] buttons)
    {
        var bar = Row(buttons).Height(TabBarHeight);
        var layout = bar.Get<RowLayout>();
        layout.Padding = new Padding(12f, 12f, 12f, 12f);
        layout.Spacing = 12f;
        var track = bar.Add<Image>();
        track.Color = Theme.Secondary;
        // The track's radius exceeds the segments' by the padding of 12, which keeps both curves
        // concentric.
        track.CornerRadius = Theme.ButtonRadius + 12f;
        track.RaycastTarget = false;
        return bar;
    }

    /// <summary>A segment of the tab bar: a drawn icon over its name; the window colours its face.</summary>
    static RectTransform TabButton(string key, Texture? icon, out Button button)
    {
        var face = Node("Tab");
        var look = face.Add<Image>();
        look.Color = Theme.Secondary;
        look.CornerRadius = Theme.ButtonRadius;
        var glyph = Picture(icon, 52f, Theme.Accent);
        var name = Localized(Text("Name", 36f, bold: true, Theme.Ink, out _), key).Height(48f);
        var column = Column(4f, glyph, name);
        column.Fill(8f);
        column.Get<ColumnLayout>().ChildAlignment = Alignment.MiddleCenter;
        column.SetParent(face, worldPositionStays: false);
        // The fitter would resize the column to its content and undo the Fill above.
        column.Get<ContentSizeFitter>().Enabled = false;
        button = face.Add<Button>();
        button.TargetGraphic = look;
        return face;
    }

    static RectTransform Page(string name, RectTransform row, Texture? emptyIcon, string emptyKey) =>
        ListPage(name, row, emptyIcon, emptyKey, out _, out _).Fill();

    static TabPanel Panel(RectTransform page, Button openButton)
    {
        var panel = page.Add<TabPanel>();
        panel.openButton = openButton;
        // Looked up by node name, as Page discards the reference that ListPage hands out; if no
        // child has this name, EmptyState becomes null without an error.
        panel.EmptyState = page.EngineObject.Transform.Find("Column")?.EngineObject;
        return panel;
    }
}
