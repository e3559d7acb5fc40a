using Corvane.Core;
using Corvane.CoroutineManager;
using Corvane.CoroutineTimer;
using Corvane.LocalCacheManager;
using Corvane.Localization;
using Corvane.Network;
using Corvane.Playfab;
using Corvane.ProgressTracker;
using Corvane.ServerTime;
using Corvane.WalletManager;
using RingTower.Engine;
using RingTower.Engine.Scenes;
using RingTower.Engine.Serialization;
using RingTower.Engine.Storage;
using RingTower.Platform.Backend;
using RingTower.Platform.Device;
using RingTower.Platform.Settings;
using RingTower.TestSupport;

namespace RingTower.Rewards.Tests;

/// <summary>
/// A start of the reward services on a headless host, wired as the application wires them: device
/// facts from the data folder's settings, the core services, the wallet and the progress tracker, on
/// either the real backend client (account, gateway, remote configuration) or the stand-ins.
/// </summary>
static class Client
{
    public const int BuildNumber = 3;
    const string TrackerConfigPath = "Configs/ProgressTrackerConfig";
    const string AccountConfigPath = "Configs/PlayfabConfig";
    const string RemoteConfigPath = "Configs/PlayfabConfigManagerConfig";

    /// <summary>The localization module's asset of the next start; translation is off by default.</summary>
    public static LocalizationConfig Localization { get; set; } = new();

    /// <summary>The clock module of the next start; the device clock when null.</summary>
    public static ModuleLink? Clock { get; set; }

    /// <summary>Further links, appended to the manifest of the next start.</summary>
    public static ModuleLink[] ExtraLinks { get; set; } = [];

    /// <summary>The tracker's configuration asset; on the real backend the title data fills it.</summary>
    public static ProgressTrackerConfig TrackerConfig { get; set; } = new() { enableDebugLog = true };

    /// <summary>
    /// The reward services on the real backend client, talking to <paramref name="backendUrl"/>. The
    /// tracker's asset holds the definitions the server's title data ships, as the game's asset does.
    /// </summary>
    public static HeadlessHost StartOnBackend(string backendUrl, string dataDir)
    {
        TrackerConfig = EngineJson.FromJson<ProgressTrackerConfig>(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "TitleData", "LOCAL", "data", "ProgressTrackerConfig.json")))!;
        TrackerConfig.enableDebugLog = true;
        BackendSettings.ServerUrl = new Uri(backendUrl);
        BackendSettings.RequestTimeout = TimeSpan.FromSeconds(3);
        Resources.Register(AccountConfigPath, () => new PlayfabConfig { titleId = "LOCAL", host = backendUrl.TrimEnd('/'), useAdvertisementdIdForAuth = false });
        Resources.Register(RemoteConfigPath, static () => new PlayfabConfigManagerConfig { autoSyncFrequency = 0 });
        return Start(dataDir, "0.1.0",
            Bind<IPrivacyPolicyProvider, Consent>(),
            Bind<ICloudAuthentication, PlayfabAuthManager>(AccountConfigPath),
            Bind<ICloudScriptManager, PlayfabCloudScriptManager>(),
            Bind<ICloudConfigManager, PlayfabConfigManager>(RemoteConfigPath));
    }

    /// <summary>The reward services on the scripted gateway, with <paramref name="more"/> modules: set <see cref="StandInFunctions"/> up first.</summary>
    public static HeadlessHost StartOnStandIns(string? dataDir = null, string version = "0.1.0", params ModuleLink[] more) =>
        Start(dataDir ?? NewDataDir(), version,
            [Bind<ICloudScriptManager, StandInFunctions>(), Bind<ICloudConfigManager, StandInRemoteConfig>(), .. more]);

    static HeadlessHost Start(string dataDir, string version, params ModuleLink[] backend)
    {
        DeviceInfo.Configure(DeploymentSettings.LoadOrCreate(dataDir), version);
        SceneManager.Register("Empty", static _ => { });
        var host = new HeadlessHost(dataDir);
        Engine.Engine.Start(host, "Empty", [typeof(Engine.Engine).Assembly, typeof(Corvane.Core.App).Assembly]);
        Preferences.Open(Path.Combine(dataDir, Preferences.FileName));

        Resources.Register("Configs/BootConfig", static () => new BootConfig { buildNumber = BuildNumber });
        Resources.Register("Configs/LocalizationConfig", static () => Localization);
        Resources.Register(TrackerConfigPath, static () => TrackerConfig);
        var manifest = new RewardsManifest([
            Bind<IProgressTracker, ProgressTracker>(TrackerConfigPath),
            Bind<IWalletManager, WalletManager>(),
            .. backend,
            Bind<ISerializator, JsonSerializator>(),
            Bind<ILocalizationManager, LocalizationManager>("Configs/LocalizationConfig"),
            Clock ?? Bind<IServerTime, ServerTimeManager>(),
            Bind<INetworkManager, NetworkManager>(),
            Bind<ICoroutineManager, CoroutineManager>(),
            Bind<ITimer, CoroutineTimer>(),
            .. ExtraLinks,
        ]);
        Resources.Register("ModuleManifest", () => manifest);
        // Booted as the game boots, through the reward kit's facade.
        PlenoraSDK.Plenora.Init(null, null);
        return host;
    }

    public static string NewDataDir() => Directory.CreateTempSubdirectory("ring-rewards-").FullName;

    public static IProgressTracker Tracker => Module<IProgressTracker>();
    public static IWalletManager Balance => Module<IWalletManager>();
    public static ISerializator Records => Corvane.Core.App.Core!.Serializator!;

    static T Module<T>() where T : class, IModule => Corvane.Core.App.Core!.GetModule<T>() ?? throw new InvalidOperationException(typeof(T).Name + " is not running");

    /// <summary>Steps frames until <paramref name="done"/> holds. A backend runs on real time, so frames are spaced 5 ms apart.</summary>
    public static void Pump(HeadlessHost host, Func<bool> done, int maxFrames = 2000)
    {
        for (var frame = 0; frame < maxFrames && !done(); frame++)
        {
            Thread.Sleep(5);
            host.Step();
        }
        Assert.True(done(), $"still waiting after {maxFrames} frames");
    }

    public static void StartUp(HeadlessHost host) => Pump(host, static () => Corvane.Core.App.Initialized);

    /// <summary>Steps frames for <paramref name="seconds"/> of the host's real-time clock.</summary>
    public static void Wait(HeadlessHost host, double seconds) => host.Step((int)Math.Ceiling(seconds / host.FrameSeconds));

    /// <summary>Waits for <paramref name="promise"/>; throws its failure when it rejects.</summary>
    public static void Await(HeadlessHost host, IPromise promise)
    {
        Pump(host, () => promise.CurrentState != PromiseState.Pending);
        Exception? failure = null;
        promise.Catch(e => failure = e ?? new InvalidOperationException("rejected without a failure"));
        if (failure is not null)
            throw failure;
    }

    /// <summary>The failure <paramref name="promise"/> rejects with; fails the test when it resolves.</summary>
    public static Exception Failure(HeadlessHost host, IPromise promise)
    {
        Pump(host, () => promise.CurrentState != PromiseState.Pending);
        Exception? failure = null;
        promise.Catch(e => failure = e);
        return failure ?? throw new Xunit.Sdk.XunitException("the promise resolved");
    }

    public static ModuleLink Bind<TInterface, TImplementation>(string? configPath = null) where TInterface : IModule =>
        ModuleLink.Create(typeof(TImplementation), typeof(TInterface), null, configPath is null ? null : new ModuleConfigLink { Path = configPath });
}
