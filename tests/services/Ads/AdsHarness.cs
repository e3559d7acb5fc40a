using System.Numerics;
using Corvane.AdmobAdsManager;
using Corvane.Core;
using Corvane.CoroutineTimer;
using Corvane.LocalCacheManager;
using Corvane.ServerTime;
using RingTower.Engine;
using RingTower.Engine.Input;
using RingTower.Engine.Objects;
using RingTower.Engine.Scenes;
using RingTower.Engine.UI;
using RingTower.Platform.Ads;
using RingTower.TestSupport;

namespace RingTower.Services.Tests.Ads;

/// <summary>
/// The services that adverts need, on a headless host: the timer, the record store, a clock the test
/// sets, and the given modules. The house network loads in real time on the thread pool, so frames are
/// spaced a few milliseconds apart while waiting.
/// </summary>
static class AdsHarness
{
    public const string AdmobConfigPath = "Configs/AdmobConfig";

    public static LogRecorder EngineLog { get; private set; } = null!;

    /// <summary>The house network answers within 20 ms.</summary>
    public static readonly AdNetworkSettings Quick = new() { LoadDelay = TimeSpan.FromMilliseconds(20) };

    public static HeadlessHost Start(params ModuleLink[] modules) => Start(Quick, modules);

    public static HeadlessHost Start(AdNetworkSettings network, params ModuleLink[] modules)
    {
        EngineLog = new LogRecorder();
        HouseAdNetwork.Settings = network;
        SceneManager.Register("Empty", static _ => { });
        var host = new HeadlessHost();
        Engine.Engine.Start(host, "Empty", [typeof(Engine.Engine).Assembly, typeof(App).Assembly]);
        Resources.Register("Configs/BootConfig", static () => new BootConfig { buildNumber = 7 });
        Resources.Register(AdmobConfigPath, static () => new AdmobConfig { enableDebugLog = true });
        var manifest = new ServicesManifest([Bind<ITimer, CoroutineTimer>(), Bind<ISerializator, JsonSerializator>(), Bind<IServerTime, TestClock>(), .. modules]);
        Resources.Register("ModuleManifest", () => manifest);
        AppBoot.BootUp<ServicesBoot>();
        Pump(host, static () => App.Initialized);
        return host;
    }

    public static ModuleLink Bind<TInterface, TImplementation>(string? configPath = null) where TInterface : IModule =>
        ModuleLink.Create(typeof(TImplementation), typeof(TInterface), null, configPath is null ? null : new ModuleConfigLink { Path = configPath });

    public static T Module<T>() where T : class, IModule => App.Core!.GetModule<T>() ?? throw new InvalidOperationException(typeof(T).Name + " is not running; the log ends:\n" + string.Join("\n", EngineLog.Lines.TakeLast(12).Select(l => $"{l.Level}: {l.Text}")));

    /// <summary>Steps frames until <paramref name="done"/> holds, 5 ms of wall time apart.</summary>
    public static void Pump(HeadlessHost host, Func<bool> done, int maxFrames = 600)
    {
        for (var frame = 0; frame < maxFrames && !done(); frame++)
        {
            Thread.Sleep(5);
            host.Step();
        }
        Assert.True(done(), $"still waiting after {maxFrames} frames");
    }

    /// <summary>Steps frames for <paramref name="seconds"/> of the host's clock.</summary>
    public static void Run(HeadlessHost host, double seconds)
    {
        var until = host.Seconds + seconds - 1e-6;
        while (host.Seconds < until)
            host.Step();
    }

    public static void Press(HeadlessHost host, Key key)
    {
        host.Send(InputEvent.Press(key));
        host.Step();
        host.Send(InputEvent.Release(key));
        host.Step();
    }

    /// <summary>Clicks the middle of the object named <paramref name="name"/> through the UI's hit-testing.</summary>
    public static void Click(HeadlessHost host, string name)
    {
        var rect = (RectTransform)(EngineObject.Find(name) ?? throw new InvalidOperationException(name + " is not on screen")).Transform;
        var point = Vector2.Transform(rect.Rect.Center, rect.LocalToScreen!.Value);
        host.Send(InputEvent.Down(point));
        host.Send(InputEvent.Up(point));
        host.Step();
    }

    /// <summary>The value <paramref name="promise"/> settled with, after stepping until it did.</summary>
    public static T Settle<T>(HeadlessHost host, IPromise<T> promise)
    {
        Pump(host, () => promise.CurrentState != PromiseState.Pending);
        var value = default(T)!;
        promise.Done(v => value = v);
        return value;
    }
}

/// <summary>The clock of the server time: stands still until the test moves it.</summary>
sealed class TestClock : ServerTimeManager
{
    public static long Seconds = 1_700_000_000;

    readonly StatefulEvent<long> now = new(Seconds);

    public override IStatefulEvent<long> Now
    {
        get
        {
            now.SetValueWithoutNotify(Seconds);
            return now;
        }
    }
}
