using Corvane.Core;
using Corvane.CoroutineTimer;
using Corvane.LocalCacheManager;
using Corvane.Localization;
using Corvane.Network;
using Corvane.ServerTime;
using RingTower.Engine;
using RingTower.Engine.Scenes;
using RingTower.Engine.Tests;
using RingTower.TestSupport;

namespace RingTower.Framework.Tests.Services;

/// <summary>
/// Starts the engine on a headless host and boots the core services from a manifest, as the
/// application does. Network work runs on real time, so <see cref="Pump"/> spaces frames a few
/// milliseconds apart.
/// </summary>
static class CoreServices
{
    const string ConfigPath = "Configs/LocalizationConfig";

    public static HeadlessHost StartEngine(string? dataPath = null, string systemLanguage = "English")
    {
        SceneManager.Register("Services", _ => { });
        var host = new HeadlessHost(dataPath) { SystemLanguage = systemLanguage };
        // Only this scenario's assemblies: their load-time hooks create the dispatcher.
        Engine.Engine.Start(new PictureHost(host), "Services", [typeof(Engine.Engine).Assembly, typeof(App).Assembly]);
        return host;
    }

    /// <summary>Boots the timer, record store, clock, localization (of <paramref name="localization"/>'s class) and HTTP client.</summary>
    public static IApp Boot(LocalizationConfig config, Type? localization = null)
    {
        Resources.Register(ConfigPath, () => config);
        var manifest = TestManifest.Of(
            TestManifest.Bind<Corvane.Core.ITimer, CoroutineTimer>(),
            TestManifest.Bind<ISerializator, JsonSerializator>(),
            TestManifest.Bind<IServerTime, ServerTimeManager>(),
            ModuleLink.Create(localization ?? typeof(LocalizationManager), typeof(ILocalizationManager), null, new ModuleConfigLink { Path = ConfigPath }),
            TestManifest.Bind<INetworkManager, NetworkManager>());
        ServicesApp.Create(new NoBoot(), new EngineLogger(), manifest, debugMode: false);
        return App.Core!;
    }

    /// <summary>Puts a built-in translation sheet at the resources path the localization module reads.</summary>
    public static void BuiltInSheet(params string[] rows) =>
        Resources.Register("localization", () => new TextAsset(System.Text.Encoding.UTF8.GetBytes(string.Join("\n", rows))));

    public static LocalizationConfig Config(string url, Extention extention = Extention.TSV) => new()
    {
        publishedGoogleSheetUrl = url,
        extention = extention,
        enableDebugLog = true,
    };

    /// <summary>Steps frames until <paramref name="done"/> holds; fails after <paramref name="maxFrames"/>.</summary>
    public static void Pump(HeadlessHost host, Func<bool> done, int maxFrames = 1000)
    {
        for (var frame = 0; frame < maxFrames && !done(); frame++)
        {
            Thread.Sleep(5);
            host.Step();
        }
        Assert.True(done(), $"still waiting after {maxFrames} frames");
    }

    sealed class ServicesApp : App<ServicesApp>;

    sealed class NoBoot : IBoot
    {
        public void IgnoreNextPauseEvent() { }
        public IPromise Restart() => throw new NotSupportedException("the services fixture does not restart");
        public event Action OnPaused { add { } remove { } }
        public event Action OnResumed { add { } remove { } }
        public event Action OnInitialized { add { } remove { } }
        public event Action<bool> OnFocused { add { } remove { } }
    }
}
