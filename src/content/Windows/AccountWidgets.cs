using System.Numerics;
using Corvane.Utils.UI;
using RingTower.Content.Ui;
using RingTower.Engine.Rendering;
using RingTower.Engine.UI;
using static RingTower.Content.Ui.Ui;

namespace RingTower.Content.Windows;

/// <summary>The looks of the account widgets, for any window that holds one.</summary>
static class AccountWidgets
{
    public static readonly Color Online = Color.FromHex("#2FBF71");

    /// <summary>
    /// A raised row that links or unlinks Facebook: the link glyph, the action and the Facebook name,
    /// a tick while linked, and a spinner in place of all that while it works.
    /// </summary>
    public static RectTransform LinkFacebook(out LinkFacebookButton button)
    {
        var glyph = Picture(AccountIcons.Link, 72f, Theme.Accent).Width(72f);
        var status = Text("Status", Theme.BodySize, bold: true, Theme.Ink, out var statusText);
        statusText.Alignment = Alignment.MiddleLeft;
        var name = Text("Name", Theme.BodySize * 0.8f, bold: false, Theme.InkSoft, out var nameText);
        nameText.Alignment = Alignment.MiddleLeft;
        var words = Column(4f, status, name).Stretch();
        var tick = Picture(AccountIcons.Tick, 64f).Width(64f);
        var content = Row(glyph, words, tick).Fill();
        var layout = content.Get<RowLayout>();
        layout.Padding = new Padding(36f, 36f, 16f, 16f + Theme.Edge);
        layout.ExpandChildHeight = false;
        layout.ChildAlignment = Alignment.MiddleLeft;

        var spinner = Picture(Icons.Spinner, 84f, Theme.Accent);
        spinner.Place(new Vector2(0.5f), new Vector2(84f), new Vector2(0f, Theme.Edge / 2f));
        spinner.Add<Rotator>();
        spinner.EngineObject.SetActive(false);

        var rect = Node("LinkFacebookButton").Height(Theme.ListRowHeight);
        Raise(rect, Theme.Paper, Theme.PaperEdge, Theme.ButtonRadius);
        content.SetParent(rect, worldPositionStays: false);
        spinner.SetParent(rect, worldPositionStays: false);
        button = rect.Add<LinkFacebookButton>();
        button.statusText = statusText;
        button.nameText = nameText;
        button.statusCheckmark = tick.EngineObject;
        button.contentRoot = content.EngineObject;
        button.loadingIcon = spinner.EngineObject;
        return rect;
    }

    /// <summary>
    /// A strip that says the game is offline, with a reconnect button that turns into a spinner while
    /// a login runs; nothing shows while connected.
    /// </summary>
    public static RectTransform ConnectionPanel(out ConnectionPanel panel)
    {
        var icon = Picture(Icons.Offline, 96f).Width(96f);
        var status = Text("Status", Theme.BodySize, bold: true, Theme.Ink, out var statusText).Stretch();
        statusText.Alignment = Alignment.MiddleLeft;
        var reconnect = IconButton(AccountIcons.Refresh, out var reconnectButton).Width(Theme.IconButtonSize).Height(Theme.IconButtonSize);
        var spinner = Picture(Icons.Spinner, Theme.IconButtonSize * 0.8f, Theme.Accent).Width(Theme.IconButtonSize * 0.8f);
        spinner.Add<Rotator>();
        var strip = Row(icon, status, reconnect, spinner).Height(Theme.ListRowHeight);
        var layout = strip.Get<RowLayout>();
        layout.Padding = new Padding(32f, 32f, 20f, 20f + Theme.Edge);
        layout.ExpandChildHeight = false;
        layout.ChildAlignment = Alignment.MiddleLeft;
        Raise(strip, Color.FromHex("#FFE8EC"), Color.FromHex("#F5B8C4"), Theme.ButtonRadius);

        var rect = Node("ConnectionPanel", strip);
        strip.Fill();
        panel = rect.Add<ConnectionPanel>();
        panel.disconnectedState = [strip.EngineObject];
        panel.reconnectButton = reconnectButton;
        panel.connectingIcon = spinner.EngineObject;
        panel.statusText = statusText;
        return rect;
    }
}
