using Corvane.Core;
using Corvane.CoroutineManager;
using Corvane.CoroutineTimer;
using Corvane.LocalCacheManager;
using Corvane.Localization;
using Corvane.Network;
using Corvane.Playfab;
using Corvane.ServerTime;
using RingTower.Engine;
using RingTower.Engine.Scenes;
using RingTower.Engine.Storage;
using RingTower.Platform.Backend;
using RingTower.Platform.Device;
using RingTower.Platform.Settings;
using RingTower.TestSupport;

namespace RingTower.Services.Tests;

/// <summary>
/// A start of the game's services on a headless host, as the application wires them: device facts
/// and the cipher from the data folder's settings, the backend's address, the core services, then
/// the account, the server-function gateway and remote configuration, with stand-ins for the window
/// manager, the adverts, the install referrer and the privacy consent.
/// </summary>
static class Game
{
    public const int BuildNumber = 7;
    public const string AccountConfigPath = "Configs/PlayfabConfig";
    const string RemoteConfigPath = "Configs/PlayfabConfigManagerConfig";

    /// <summary>The record kept in sync by remote configuration.</summary>
    public static TenjinConfig Tenjin { get; } = new();

    /// <summary>The engine log of this start.</summary>
    public static LogRecorder Log { get; private set; } = null!;

    /// <param name="links">Modules of this start beyond the usual ones; a link for an interface bound above takes its place.</param>
    public static HeadlessHost Start(string backendUrl, string dataDir, float autoSyncFrequency = 30f, params ModuleLink[] links)
    {
        Log = new LogRecorder();
        var settings = DeploymentSettings.LoadOrCreate(dataDir);
        DeviceInfo.Configure(settings, "1.0.0");
        InstalledPackages.Configure(settings);
        SecurityUtil.Configure(settings.CipherKey, settings.CipherSalt);
        BackendSettings.ServerUrl = new Uri(backendUrl);

        SceneManager.Register("Empty", static _ => { });
        var host = new HeadlessHost(dataDir);
        Engine.Engine.Start(host, "Empty", [typeof(Engine.Engine).Assembly, typeof(Corvane.Core.App).Assembly]);
        Preferences.Open(Path.Combine(dataDir, Preferences.FileName));

        Resources.Register("Configs/BootConfig", static () => new BootConfig { buildNumber = BuildNumber });
        Resources.Register("Configs/LocalizationConfig", static () => new LocalizationConfig());
        Resources.Register(AccountConfigPath, () => new PlayfabConfig { titleId = " LOCAL ", host = backendUrl.TrimEnd('/'), enableDebugLog = true });
        Resources.Register(RemoteConfigPath, () => new PlayfabConfigManagerConfig { configsToSync = [Tenjin], autoSyncFrequency = autoSyncFrequency, enableDebugLog = true });
        ModuleLink[] usual = [
            Bind<IPrivacyPolicyProvider, Consent>(),
            Bind<ICloudAuthentication, PlayfabAuthManager>(AccountConfigPath),
            Bind<ICloudScriptManager, PlayfabCloudScriptManager>(),
            Bind<ICloudConfigManager, PlayfabConfigManager>(RemoteConfigPath),
            Bind<IAdsManager, StandInAds>(),
            Bind<IInstallReferrerProvider, StandInReferrer>(),
            Bind<ISerializator, JsonSerializator>(),
            Bind<ILocalizationManager, LocalizationManager>("Configs/LocalizationConfig"),
            Bind<IServerTime, ServerTimeManager>(),
            Bind<INetworkManager, NetworkManager>(),
            Bind<ICoroutineManager, CoroutineManager>(),
            Bind<IWindowsManager, PromptingWindows>(),
            Bind<ITimer, CoroutineTimer>()];
        var manifest = new ServicesManifest([
            .. usual.Select(link => links.FirstOrDefault(l => l.InterfaceType == link.InterfaceType) ?? link),
            .. links.Where(link => !usual.Any(u => u.InterfaceType == link.InterfaceType))]);
        Resources.Register("ModuleManifest", () => manifest);
        AppBoot.BootUp<ServicesBoot>();
        // The core services start first; the account module joins a few frames later.
        Pump(host, static () => Corvane.Core.App.Core?.GetModule<ICloudAuthentication>() is not null);
        return host;
    }

    public static ICloudAuthentication Auth => Module<ICloudAuthentication>();
    public static ICloudScriptManager Functions => Module<ICloudScriptManager>();
    public static StandInAds Ads => (StandInAds)Module<IAdsManager>();
    public static PromptingWindows Windows => (PromptingWindows)Module<IWindowsManager>();
    public static ISerializator Records => Corvane.Core.App.Core!.Serializator!;

    static T Module<T>() where T : class, IModule => Corvane.Core.App.Core!.GetModule<T>() ?? throw new InvalidOperationException(typeof(T).Name + " is not running");

    /// <summary>Steps frames until <paramref name="done"/> holds. The backend runs on real time, so frames are spaced a real frame apart: the host's clock never runs ahead of the servers'.</summary>
    public static void Pump(HeadlessHost host, Func<bool> done, int maxFrames = 1500)
    {
        Step(host, done, maxFrames);
        Assert.True(done(), $"still waiting after {maxFrames} frames; the log ends:\n" + string.Join("\n", Log.Lines.TakeLast(12).Select(l => $"{l.Level}: {l.Text}")));
    }

    /// <summary>As <see cref="Pump"/>, for an engine started without the services.</summary>
    public static void PumpFrames(HeadlessHost host, Func<bool> done, int maxFrames = 1500)
    {
        Step(host, done, maxFrames);
        Assert.True(done(), $"still waiting after {maxFrames} frames");
    }

    static void Step(HeadlessHost host, Func<bool> done, int maxFrames)
    {
        for (var frame = 0; frame < maxFrames && !done(); frame++)
        {
            Thread.Sleep(17);
            host.Step();
        }
    }

    /// <summary>Steps frames for <paramref name="seconds"/> of the host's clock.</summary>
    public static void Run(HeadlessHost host, double seconds)
    {
        var until = host.Seconds + seconds;
        while (host.Seconds < until)
        {
            Thread.Sleep(17);
            host.Step();
        }
    }

    public static void StartUp(HeadlessHost host) => Pump(host, static () => Corvane.Core.App.Initialized);

    /// <summary>The value of <paramref name="promise"/> once it resolves; its failure when it rejects.</summary>
    public static T Await<T>(HeadlessHost host, IPromise<T> promise)
    {
        Pump(host, () => promise.CurrentState != PromiseState.Pending);
        var (value, failure) = (default(T)!, (Exception?)null);
        promise.Done(v => value = v).Catch(e => failure = e ?? new Exception("rejected without a failure"));
        return failure is null ? value : throw failure;
    }

    public static void Await(HeadlessHost host, IPromise promise)
    {
        Pump(host, () => promise.CurrentState != PromiseState.Pending);
        Exception? failure = null;
        promise.Catch(e => failure = e ?? new Exception("rejected without a failure"));
        if (failure is not null)
            throw failure;
    }

    /// <summary>The failure <paramref name="promise"/> rejects with; fails the test when it resolves.</summary>
    public static Exception Failure<T>(HeadlessHost host, IPromise<T> promise)
    {
        Pump(host, () => promise.CurrentState != PromiseState.Pending);
        Exception? failure = null;
        promise.Catch(e => failure = e);
        return failure ?? throw new Xunit.Sdk.XunitException("the promise resolved");
    }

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
