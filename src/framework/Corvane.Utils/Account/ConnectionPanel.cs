using Corvane.Core;
using RingTower.Engine.Objects;
using RingTower.Engine.UI;

namespace Corvane.Utils.UI;

/// <summary>
/// Whether the account is connected, with a reconnect button. Every login attempt shows "connecting"
/// while the panel is active; the state ends when the attempt ends (the connection changes, or the
/// reconnect's login settles either way) and after <see cref="ConnectingSeconds"/> of game time at the
/// latest, also for a login started elsewhere. Main thread only.
/// </summary>
public class ConnectionPanel : Component
{
    /// <summary>Game seconds after which an attempt that has not ended no longer shows as connecting.</summary>
    public const float ConnectingSeconds = 5f;

    public List<EngineObject> connectedState = [];
    public List<EngineObject> disconnectedState = [];
    public Button? reconnectButton;
    public EngineObject? connectingIcon;
    public Label? statusText;

    [NotCopied] ICloudAuthentication? cloud;
    /// <summary>Counts the attempts; only the latest one's end leaves the connecting state.</summary>
    [NotCopied] int attempts;
    [NotCopied] bool connecting;

    protected override void OnCreate() => App.WaitForState(AppState.ModulesInitialized, SetUp);

    void SetUp()
    {
        if (IsDestroying)
            return;
        cloud = App.Core?.GetModule<ICloudAuthentication>();
        if (cloud is null)
        {
            EngineObject.SetActive(false);
            return;
        }
        cloud.Connected.OnValueChanged += OnConnectedChanged;
        reconnectButton?.OnClick.AddListener(Reconnect);
        ShowConnected(cloud.Connected.Value);
        cloud.OnLoginAttempt += OnLoginAttempt;
        if (App.Core?.Local is { } local)
            local.OnLanguageChanged += ShowStatus;
        SetConnecting(false);
    }

    protected override void OnDestroy()
    {
        if (cloud is null)
            return;
        cloud.Connected.OnValueChanged -= OnConnectedChanged;
        cloud.OnLoginAttempt -= OnLoginAttempt;
        if (App.Core?.Local is { } local)
            local.OnLanguageChanged -= ShowStatus;
    }

    void OnConnectedChanged(bool connected)
    {
        ShowConnected(connected);
        if (connecting)
            EndAttempt(attempts);
    }

    void ShowConnected(bool connected)
    {
        foreach (var item in disconnectedState)
            item.SetActive(!connected);
        foreach (var item in connectedState)
            item.SetActive(connected);
    }

    void OnLoginAttempt()
    {
        if (!EngineObject.ActiveInHierarchy)
            return;
        var attempt = ++attempts;
        SetConnecting(true);
        App.Core?.Timer?.WaitFor(ConnectingSeconds).Done(() => EndAttempt(attempt));
    }

    /// <summary>The login's own attempt shows the connecting state; its end, whatever it is, ends that state.</summary>
    void Reconnect() => cloud?.Login().Always(_ => EndAttempt(attempts));

    void EndAttempt(int attempt)
    {
        if (attempt == attempts && !IsDestroying)
            SetConnecting(false);
    }

    void ShowStatus()
    {
        if (statusText is not null)
            statusText.Text = WindowTexts.Get(connecting ? "connecting" : "connection_lost");
    }

    void SetConnecting(bool value)
    {
        connecting = value;
        ShowStatus();
        connectingIcon?.SetActive(value);
        reconnectButton?.EngineObject.SetActive(!value);
    }
}
