using Corvane.Core;
using RingTower.Engine;
using RingTower.Platform.Backend;

namespace Corvane.Playfab;

/// <summary>
/// The player's account on the game backend. Start-up asks for privacy consent, restores the last
/// profile from the device and logs in with the device identity (creating the account on first use);
/// <see cref="Connected"/> tells whether the last login answered and no disconnect was reported since.
/// Main thread only: the backend client answers there.
/// </summary>
[Configurable(typeof(PlayfabConfig))]
[DependsOnModules(typeof(INetworkManager), typeof(IPrivacyPolicyProvider))]
public partial class PlayfabAuthManager : Module, ICloudAuthentication
{
    /// <summary>The player-data key of the cloud save.</summary>
    public const string SaveDataKey = "save_data";

    const string LogPrefix = "PLAYFAB: ";
    const string NotConfigured = "PlayfabAuthManager is not configured";

    /// <summary>What every login asks the service to include: the profile and the account info.</summary>
    static readonly PlayerCombinedInfoRequestParams infoRequestParameters = new() { GetPlayerProfile = true, GetUserAccountInfo = true };

    readonly StatefulEvent<bool> connected = new(false);
    PlayfabConfig? config;
    PlayfabProfile? profile;
    string? loggedInCustomId;
    IAdsManager? ads;
    ICloudScriptManager? cloudScript;

    /// <summary>Made by the module factory with the manifest link's configuration.</summary>
    public PlayfabAuthManager(ModuleConfigLink? configLink) => SetConfig(configLink);

    public string Host { get; private set; } = "";

    public event Action OnLogin = static () => { };
    public event Action OnLoginAttempt = static () => { };
    public event Action OnLogout = static () => { };
    public event Action OnUserOpenedWebInterface = static () => { };
    public event Action<ICloudProfile> OnProfileChanged = static _ => { };

    public bool LoggedIn => profile is not null;

    public IStatefulEvent<bool> Connected => connected;

    public ICloudProfile? Profile => profile;

    public string? LoggedInCustomId => loggedInCustomId;

    public string TitleId => config?.TitleId
        ?? throw new InvalidOperationException("No Title Id specified. Please, put valid Title Id in Plenora/Playfab/Settings");

    protected override IPromise GetInitPromise()
    {
        var startup = Promise.Create();
        if (App.Serializator is { } records && records.Exists<PlayfabProfile>())
            profile = records.Deserialize<PlayfabProfile>();

        config = GetModuleConfig<PlayfabConfig>();
        if (config is null)
        {
            startup.Reject(new InvalidOperationException(NotConfigured));
            return startup;
        }
        Host = config.host;
        if (string.IsNullOrWhiteSpace(config.titleId))
        {
            LogError("You need to specify Playfab Title Id in the PlayfabConfig");
            startup.Reject(new InvalidOperationException(NotConfigured));
            return startup;
        }
        BackendSettings.TitleId = TitleId;

        IPromise<bool> consent;
        if (App.GetModule<IPrivacyPolicyProvider>() is { } privacy)
            consent = privacy.Comply();
        else
        {
            consent = Promise<bool>.Resolved(true);
            if (config.useAdvertisementdIdForAuth)
                RingTower.Engine.Log.Error("Using advertisement id without IPrivacyPolicyProvider. Consider adding it!");
        }

        Corvane.Core.App.WaitForState(AppState.ModulesInitialized, OnModulesInitialized);
        consent.Done(accepted =>
        {
            if (!accepted)
            {
                Application.Quit();
                return;
            }
            LoginWithDeviceId().Always(_ => startup.Resolve());
        });
        return startup;
    }

    public void NotifyAboutDisconnect() => connected.SetValue(false);

    /// <summary>A line of this module's log, printed after the current step and only with debug logging on.</summary>
    void LogLine(string message)
    {
        if (!LogsEnabled())
            return;
        App.Timer!.WaitForMainThread().Done(() => Log(LogPrefix + message));
    }

    static void Send(Action request, Action<Exception> refused) => BackendCall.Send(request, refused);
}
