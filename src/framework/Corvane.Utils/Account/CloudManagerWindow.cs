using Corvane.Core;
using Corvane.Windows;
using RingTower.Engine.Objects;
using RingTower.Engine.Rendering;
using RingTower.Engine.UI;

namespace Corvane.Utils.UI;

/// <summary>
/// The player's backend account: play at once with the device, connect again, log out, change the
/// display name, sign in with Facebook, and fetch the cloud save to apply it. The status and the connect
/// button follow the account's connection while the window is shown; every operation that fails or
/// rejects takes the loading panel down and says so in the message pop-up. Main thread only.
/// </summary>
public class CloudManagerWindow : WindowWithArgs<CloudManagerWindow.Args>
{
    /// <summary>What the opener hands the window.</summary>
    public class Args
    {
        public ICloudAuthentication Manager { get; set; } = null!;

        /// <summary>The Facebook linking module; without one the Facebook sign-in button is hidden.</summary>
        public IFacebookCloudAuthentication? Facebook { get; set; }

        /// <summary>The game's save record type; it implements <see cref="ICloudSave"/>.</summary>
        public Type CloudSaveType { get; set; } = null!;

        /// <summary>Applies a downloaded save that the player chose.</summary>
        public Action<ICloudSave>? OnSyncCloudSave { get; set; }
    }

    public EngineObject? loadingPanel;
    public EngineObject? loginPanel;
    public EngineObject? profilePanel;
    public List<EngineObject> buttonsContainers = [];
    public Button? playNowButton;
    public Button? logoutButton;
    public Button? loginToFacebookButton;
    public Button? downloadCloudSaveButton;
    public Button? connectButton;
    public Button? changeNameButton;
    public LinkFacebookButton? linkFacebookButton;
    public Label? connectionStatusText;
    public Label? profileNameText;
    public Color onlineStatusColor = new(0f, 1f, 0f, 1f);
    public Color offlineStatusColor = new(1f, 0f, 0f, 1f);

    /// <summary>The account whose connection the window follows while shown.</summary>
    [NotCopied] ICloudAuthentication? followed;

    public override void Init(WindowsManager windowsManager)
    {
        base.Init(windowsManager);
        playNowButton?.OnClick.AddListener(PlayNow);
        loginToFacebookButton?.OnClick.AddListener(LoginToFacebook);
        downloadCloudSaveButton?.OnClick.AddListener(Download);
        logoutButton?.OnClick.AddListener(LogOut);
        connectButton?.OnClick.AddListener(Connect);
        changeNameButton?.OnClick.AddListener(ChangeName);
        SetLoading(false);
    }

    public override void OnStartShowing(Args arguments)
    {
        base.OnStartShowing(arguments);
        Follow(arguments.Manager);
        SetLoading(false);
        var loggedIn = arguments.Manager.LoggedIn;
        profilePanel?.SetActive(loggedIn);
        loginPanel?.SetActive(!loggedIn);
        loginToFacebookButton?.EngineObject.SetActive(arguments.Facebook is not null);
        if (loggedIn)
            FillProfileInfo();
    }

    public override void OnStartHiding()
    {
        base.OnStartHiding();
        Follow(null);
    }

    protected override void OnDestroy() => Follow(null);

    void Follow(ICloudAuthentication? account)
    {
        if (ReferenceEquals(account, followed))
            return;
        if (followed is not null)
            followed.Connected.OnValueChanged -= OnConnectedChanged;
        followed = account;
        if (account is not null)
            account.Connected.OnValueChanged += OnConnectedChanged;
    }

    void OnConnectedChanged(bool _)
    {
        if (Arguments.Manager.LoggedIn)
            FillProfileInfo();
    }

    void SetLoading(bool loading)
    {
        loadingPanel?.SetActive(loading);
        foreach (var container in buttonsContainers)
            container.SetActive(!loading);
    }

    /// <summary>The profile as the account has it now; online, and the connect button, go by the connection.</summary>
    void FillProfileInfo()
    {
        var manager = Arguments.Manager;
        var loggedIn = manager.LoggedIn;
        var connected = manager.Connected.Value;
        if (loggedIn && profileNameText is not null)
            profileNameText.Text = manager.Profile?.DisplayName is { Length: > 0 } name ? name : WindowTexts.Get("#no_name");
        if (connectionStatusText is not null)
        {
            connectionStatusText.Text = WindowTexts.Get(connected ? "#online" : "#offline");
            connectionStatusText.Color = connected ? onlineStatusColor : offlineStatusColor;
        }
        connectButton?.EngineObject.SetActive(!connected);
        // Where no Facebook linking module runs the link button hides itself again as it is shown.
        linkFacebookButton?.EngineObject.SetActive(loggedIn);
        downloadCloudSaveButton?.EngineObject.SetActive(loggedIn);
    }

    void ShowError(CloudActionResult result)
    {
        SetLoading(false);
        App.Core?.WindowsManager?.Show<PopUpWindow, string>(WindowTexts.Get("#" + result));
    }

    /// <summary>What every operation does when its promise rejects.</summary>
    void OnRejected(Exception? failure)
    {
        if (failure is not null)
            RingTower.Engine.Log.Exception(failure, Name);
        ShowError(CloudActionResult.UnknownError);
        if (Arguments.Manager.LoggedIn)
            FillProfileInfo();
    }

    void PlayNow()
    {
        SetLoading(true);
        Arguments.Manager.LoginWithDeviceId().Done(_ => Hide()).Catch(OnRejected);
    }

    void Connect()
    {
        connectButton?.EngineObject.SetActive(false);
        SetLoading(true);
        Arguments.Manager.Login()
            .Done(result =>
            {
                SetLoading(false);
                if (result != CloudActionResult.Success)
                    ShowError(result);
                FillProfileInfo();
            })
            .Catch(OnRejected);
    }

    void LogOut()
    {
        Arguments.Manager.Logout();
        OnStartShowing(Arguments);
    }

    void ChangeName()
    {
        var manager = Arguments.Manager;
        if (!manager.Connected.Value)
            return;
        var entry = new EnterTextArgs { titleKey = "#enter_name", characherLimit = 12, minCharsAmount = 3, originalText = manager.Profile?.DisplayName ?? "" };
        App.Core?.WindowsManager?.Show<EnterTextWindow, EnterTextArgs, string>(entry).Done(name =>
        {
            SetLoading(true);
            manager.SetDisplayName(name).Done(_ => OnStartShowing(Arguments)).Catch(OnRejected);
        });
    }

    void Download()
    {
        SetLoading(true);
        Arguments.Manager.DownloadSaveData(Arguments.CloudSaveType)
            .Done(save =>
            {
                var chosen = App.Core?.WindowsManager?.Show<SyncCloudSaveWindowPopUp, ICloudSave, bool>(save);
                SetLoading(false);
                chosen?.Done(sync =>
                {
                    if (sync)
                        Arguments.OnSyncCloudSave?.Invoke(save);
                });
            })
            .Catch(OnRejected);
    }

    void LoginToFacebook()
    {
        if (Arguments.Facebook is not { } facebook)
            return;
        SetLoading(true);
        facebook.Login()
            .Done(result =>
            {
                if (result == CloudActionResult.Success)
                    Hide();
                else
                    ShowError(result);
            })
            .Catch(OnRejected);
    }
}
