using System.Numerics;
using Corvane.Utils.UI;
using RingTower.Content.Ui;
using RingTower.Engine.Objects;
using RingTower.Engine.Rendering;
using RingTower.Engine.UI;
using static RingTower.Content.Ui.Ui;

namespace RingTower.Content.Windows;

/// <summary>
/// The finished templates of the account window, the name entry, the cloud-save pop-up and the
/// leaderboard screen. A game that opens these windows registers them under "Windows/" before the
/// window manager starts; the shipped game opens none, so its window manager makes no instance of them.
/// </summary>
public static class AccountWindowTemplates
{
    public static void Register()
    {
        Template("CloudManagerWindow", Account);
        Template("EnterTextWindow", EnterText);
        Template("SyncCloudSaveWindowPopUp", SyncCloudSave);
        Template("LeaderboardWindow", LeaderboardWindowTemplate.Build);
    }

    static void Template(string name, Func<EngineObject> build) => RingTower.Engine.Resources.Register("Windows/" + name, build);

    /// <summary>
    /// Logged out: play now as the main action, Facebook beside it. Logged in: the player's card with
    /// name, status and the rename button, then the account's actions; connect is the main action
    /// while offline. A spinner stands in for the actions while one runs.
    /// </summary>
    static EngineObject Account()
    {
        var loginButtons = Column(
            PrimaryButton("#play_now", out var playNow),
            SecondaryButton("#login_facebook", out var facebook));
        var login = Column(
            Picture(AccountIcons.Avatar, Theme.PictureSize * 0.8f),
            Body("#account_login_hint"),
            loginButtons).Hidden();

        var name = Text("Name", Theme.TitleSize * 0.8f, bold: true, Theme.Ink, out var nameText);
        nameText.Alignment = Alignment.MiddleLeft;
        var status = Text("Status", Theme.BodySize * 0.85f, bold: true, AccountWidgets.Online, out var statusText);
        statusText.Alignment = Alignment.MiddleLeft;
        var player = Row(
            Picture(AccountIcons.Avatar, 150f).Width(150f),
            Column(4f, name, status).Stretch(),
            IconButton(AccountIcons.Pencil, out var rename).Width(Theme.IconButtonSize).Height(Theme.IconButtonSize)).Height(170f);
        player.Get<RowLayout>().ExpandChildHeight = false;
        player.Get<RowLayout>().ChildAlignment = Alignment.MiddleLeft;

        var profileButtons = Column(
            PrimaryButton("#connect", out var connect),
            AccountWidgets.LinkFacebook(out var link),
            SecondaryButton("#download_cloud_save", out var download),
            SecondaryButton("#account_page", out _).WithComponent<CloudAuthButton>(),
            TextButton("#logout", out var logout));
        var profile = Column(player, profileButtons).Hidden();

        var loading = Column(Spinner(out var spinner), Body("#please_wait")).Hidden();
        spinner.Add<Rotator>();

        var window = PopUp<CloudManagerWindow>("CloudManagerWindow",
            Backdrop(closesWindow: true),
            Card(CloseButton(out var close), Title("#account_title"), login, profile, loading));
        window.closeButton = close;
        window.loadingPanel = loading.EngineObject;
        window.loginPanel = login.EngineObject;
        window.profilePanel = profile.EngineObject;
        window.buttonsContainers = [loginButtons.EngineObject, profileButtons.EngineObject];
        window.playNowButton = playNow;
        window.loginToFacebookButton = facebook;
        window.connectButton = connect;
        window.changeNameButton = rename;
        window.linkFacebookButton = link;
        window.downloadCloudSaveButton = download;
        window.logoutButton = logout;
        window.profileNameText = nameText;
        window.connectionStatusText = statusText;
        window.onlineStatusColor = AccountWidgets.Online;
        window.offlineStatusColor = Theme.Danger;
        return window.EngineObject;
    }

    /// <summary>The title, a field on a soft tray with the caret at the end, and confirm.</summary>
    static EngineObject EnterText()
    {
        var fieldRect = Node("TextField").Height(Theme.ButtonHeight);
        var tray = fieldRect.Add<Image>();
        tray.Color = Theme.Windows.Mist;
        tray.CornerRadius = Theme.ButtonRadius;
        var text = Text("Text", Theme.TitleSize * 0.8f, bold: true, Theme.Ink, out var label);
        text.SetParent(fieldRect, worldPositionStays: false);
        text.Fill(24f);
        label.Wrap = false;
        var field = fieldRect.Add<TextField>();
        field.Color = Theme.Accent;
        field.TextLabel = label;

        var window = PopUp<EnterTextWindow>("EnterTextWindow",
            Backdrop(closesWindow: true),
            Card(
                CloseButton(out var close),
                Picture(AccountIcons.Pencil, Theme.PictureSize * 0.6f, Theme.Accent),
                Title(out var title),
                fieldRect,
                Body("#name_rules"),
                PrimaryButton("#confirm", out var confirm)));
        window.closeButton = close;
        window.title = title;
        window.textField = field;
        window.confirmButton = confirm;
        return window.EngineObject;
    }

    /// <summary>What the cloud save holds, one row a value, how old it is, and sync as the one action.</summary>
    static EngineObject SyncCloudSave()
    {
        var valueName = Text("Name", Theme.BodySize, bold: false, Theme.InkSoft, out var nameText).Stretch();
        nameText.Alignment = Alignment.MiddleLeft;
        var valueText = Text("Value", Theme.BodySize, bold: true, Theme.Ink, out var value).Stretch();
        value.Alignment = Alignment.MiddleRight;
        var row = Row(valueName, valueText).Height(96f);
        var rowLook = row.Add<Image>();
        rowLook.Color = Theme.Windows.Mist;
        rowLook.CornerRadius = 28f;
        row.Get<RowLayout>().Padding = new Padding(36f, 36f, 0f, 0f);
        var description = row.Add<CloudSaveValueDescription>();
        description.nameText = nameText;
        description.valueText = value;
        var values = Column(16f, row);
        var set = values.Add<ElementSet>();
        set.Template = description;

        var window = PopUp<SyncCloudSaveWindowPopUp>("SyncCloudSaveWindowPopUp",
            Backdrop(closesWindow: true),
            Card(
                CloseButton(out var close),
                Picture(AccountIcons.Cloud),
                Title("#cloud_save_title"),
                values,
                Body(out var timestamp),
                PrimaryButton("#sync_cloud_save", out var sync)));
        window.closeButton = close;
        window.cloudSaveValues = set;
        window.saveTimestampText = timestamp;
        window.syncCloudSaveButton = sync;
        return window.EngineObject;
    }

    static RectTransform WithComponent<T>(this RectTransform rect) where T : Component, new()
    {
        rect.Add<T>();
        return rect;
    }
}
