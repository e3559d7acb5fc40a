using Corvane.Core;
using Corvane.CoroutineManager;
using Corvane.CoroutineTimer;
using Corvane.LocalCacheManager;
using Corvane.Localization;
using Corvane.Network;
using Corvane.Playfab;
using Corvane.ServerTime;
using Corvane.Windows;
using RingTower.Content;
using RingTower.Content.Windows;
using RingTower.Engine;
using RingTower.Engine.Host;
using RingTower.Engine.Scenes;
using RingTower.Engine.Storage;
using RingTower.Engine.UI;
using RingTower.Platform;
using RingTower.Platform.Backend;
using RingTower.Platform.Device;
using RingTower.Platform.Settings;
using RingTower.TestSupport;

namespace RingTower.Services.Tests;

/// <summary>
/// A start of the engagement modules on a headless host with the game's content: the core services,
/// the finished window manager and windows, and the modules a test names. With a backend address
/// the account module and the server-function gateway join them.
/// </summary>
static class Engagement
{
    const string AccountConfigPath = "Configs/PlayfabConfig";
    const string LocalizationConfigPath = "Configs/LocalizationConfig";

    public static LogRecorder Log { get; private set; } = null!;

    /// <summary>Engine, content and preferences on <paramref name="dataDir"/>, without the framework; <paramref name="host"/> wraps the headless host when given.</summary>
    public static HeadlessHost StartEngine(string dataDir, Func<HeadlessHost, IHost>? host = null)
    {
        Log = new LogRecorder();
        var settings = DeploymentSettings.LoadOrCreate(dataDir);
        DeviceInfo.Configure(settings, "1.0.0");
        InstalledPackages.Configure(settings);
        SecurityUtil.Configure(settings.CipherKey, settings.CipherSalt);
        var headless = new HeadlessHost(dataDir);
        SceneManager.Register("Empty", static _ => { });
        ContentRegistry.Register();
        Engine.Engine.Start(host?.Invoke(headless) ?? headless, "Empty", [typeof(Engine.Engine).Assembly, typeof(Corvane.Core.App).Assembly]);
        Preferences.Open(Path.Combine(dataDir, Preferences.FileName));
        return headless;
    }

    /// <summary>Boots the application with <paramref name="modules"/>; with <paramref name="backendUrl"/> also the account and the gateway.</summary>
    public static HeadlessHost Start(string dataDir, string? backendUrl, params ModuleLink[] modules)
    {
        var host = StartEngine(dataDir);
        Boot(backendUrl, modules);
        return host;
    }

    public static void Boot(string? backendUrl, params ModuleLink[] modules)
    {
        if (backendUrl is not null)
        {
            ServiceAddresses.Configure(new Uri(backendUrl));
            BackendSettings.ServerUrl = new Uri(backendUrl);
            Resources.Register(AccountConfigPath, () => new PlayfabConfig { titleId = "LOCAL", host = backendUrl.TrimEnd('/') });
            modules = [Bind<ICloudAuthentication, PlayfabAuthManager>(AccountConfigPath), Bind<ICloudScriptManager, PlayfabCloudScriptManager>(), .. modules];
        }
        Resources.Register("Configs/BootConfig", static () => new BootConfig { buildNumber = 7 });
        // Nothing listens there: the shipped sheet answers, as it does offline.
        Resources.Register(LocalizationConfigPath, static () => new LocalizationConfig { publishedGoogleSheetUrl = "http://127.0.0.1:9/sheet.tsv" });
        Resources.Register("ModuleManifest", () => new ServicesManifest([
            Bind<ITimer, CoroutineTimer>(),
            Bind<ISerializator, JsonSerializator>(),
            Bind<IServerTime, ServerTimeManager>(),
            Bind<ILocalizationManager, LocalizationManager>(LocalizationConfigPath),
            Bind<INetworkManager, NetworkManager>(),
            Bind<ICoroutineManager, CoroutineManager>(),
            Bind<IResourcesManager, Corvane.ResourcesManager.ResourcesManager>(),
            ModuleLink.Create(typeof(WindowsManager), typeof(IWindowsManager), new BehaviourModuleLink { Path = WindowsManagerTemplate.Path }, null),
            .. modules]));
        AppBoot.BootUp<ServicesBoot>();
    }

    public static ModuleLink Bind<TInterface, TImplementation>(string? configPath = null) where TInterface : IModule =>
        ModuleLink.Create(typeof(TImplementation), typeof(TInterface), null, configPath is null ? null : new ModuleConfigLink { Path = configPath });

    /// <summary>An engine-component module made from its template at <paramref name="templatePath"/>.</summary>
    public static ModuleLink BindTemplate<TInterface, TImplementation>(string templatePath) where TInterface : IModule =>
        ModuleLink.Create(typeof(TImplementation), typeof(TInterface), new BehaviourModuleLink { Path = templatePath }, null);

    public static T Module<T>() where T : class, IModule => Corvane.Core.App.Core!.GetModule<T>() ?? throw new InvalidOperationException(typeof(T).Name + " is not running");

    public static T Window<T>() where T : class, IWindow => Corvane.Core.App.Core!.WindowsManager!.GetWindow<T>()!;

    /// <summary>Steps until <paramref name="done"/>; frames are 10 ms apart in real time too, for transfers and timers.</summary>
    public static void Pump(HeadlessHost host, Func<bool> done, int maxFrames = 1500)
    {
        for (var frame = 0; frame < maxFrames && !done(); frame++)
        {
            Thread.Sleep(10);
            host.Step();
        }
        Assert.True(done(), $"still waiting after {maxFrames} frames; the log ends:\n" + string.Join("\n", Log.Lines.TakeLast(12).Select(static l => $"{l.Level}: {l.Text}")));
    }

    /// <summary>The failure <paramref name="promise"/> rejects with; fails the test when it resolves.</summary>
    public static Exception Failure(HeadlessHost host, IPromise promise)
    {
        Pump(host, () => promise.CurrentState != PromiseState.Pending);
        Exception? failure = null;
        promise.Catch(e => failure = e);
        return failure ?? throw new Xunit.Sdk.XunitException("the promise resolved");
    }

    /// <summary>Steps until the window manager has shown or hidden everything it was asked to.</summary>
    public static void Settle(HeadlessHost host)
    {
        var windows = Corvane.Core.App.Core!.WindowsManager!;
        for (var round = 0; round < 4; round++)
        {
            host.StepUntil(() => !windows.IsShowingAnimation(), 240);
            host.Step();
        }
    }

    /// <summary>A click in the middle of <paramref name="control"/>, through the real hit-testing.</summary>
    public static void Click(HeadlessHost host, Engine.Objects.Component control)
    {
        var rect = (RectTransform)control.Transform;
        var at = System.Numerics.Vector2.Transform(rect.Rect.Center, rect.LocalToScreen!.Value);
        host.Send(Engine.Input.InputEvent.Down(at));
        host.Send(Engine.Input.InputEvent.Up(at));
        host.Step();
    }

    /// <summary>Writes settings.json with <paramref name="key"/> set, as a player editing the file would.</summary>
    public static void SetSetting(string dataDir, string key, System.Text.Json.Nodes.JsonNode value)
    {
        DeploymentSettings.LoadOrCreate(dataDir);
        var path = Path.Combine(dataDir, DeploymentSettings.FileName);
        var json = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        json[key] = value;
        File.WriteAllText(path, json.ToJsonString());
    }
}
