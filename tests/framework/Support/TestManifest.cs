using Corvane.Core;
using Corvane.CoroutineManager;
using RingTower.Engine;
using RingTower.Engine.Objects;
using RingTower.Engine.Serialization;

namespace RingTower.Framework.Tests;

/// <summary>A manifest whose link fields are filled in order by <see cref="Of"/>; unused fields stay empty.</summary>
sealed class TestManifest : BaseModuleManifest
{
#pragma warning disable CS0169, CS0649, IDE0044 // stored: filled by the engine's JSON or by Of
    [Serialized] ModuleLink? link0, link1, link2, link3, link4, link5, link6, link7, link8, link9, link10, link11;
#pragma warning restore CS0169, CS0649, IDE0044

    /// <summary>A factory that throws, rather than answering null, for the broken module when asked to.</summary>
    public override IModule? CreateModule(ModuleLink moduleLink) =>
        Broken.How == "factory" && moduleLink.ImplementationType == typeof(Broken)
            ? throw new InvalidOperationException("broken factory")
            : base.CreateModule(moduleLink);

    public static TestManifest Of(params ModuleLink?[] links)
    {
        var manifest = new TestManifest();
        var fields = typeof(TestManifest).GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)
            .Where(f => f.FieldType == typeof(ModuleLink)).ToArray();
        for (var i = 0; i < links.Length; i++)
            fields[i].SetValue(manifest, links[i]);
        return manifest;
    }

    /// <summary>The core services first (not in start-up order), then <paramref name="more"/>.</summary>
    public static TestManifest WithCore(params ModuleLink?[] more) => Of(
        [
            Bind<ISerializator, FakeSerializator>(),
            Bind<ILocalizationManager, FakeLocalization>(),
            Bind<INetworkManager, FakeNetwork>(),
            Bind<IServerTime, FakeServerTime>(),
            Bind<ITimer, JournaledTimer>(),
            Bind<ICoroutineManager, CoroutineManager>(),
            .. more,
        ]);

    public static ModuleLink Bind<TInterface, TImplementation>() where TInterface : IModule =>
        ModuleLink.Create(typeof(TImplementation), typeof(TInterface), null, null);

    /// <summary>Registers this manifest and a boot configuration that names it.</summary>
    public TestManifest Register()
    {
        Resources.Register("Configs/BootConfig", static () => new BootConfig());
        Resources.Register("ModuleManifest", () => this);
        return this;
    }
}

sealed class TestApp : Corvane.Core.App<TestApp>;

/// <summary>Notes every event and hook in the journal.</summary>
sealed class TestBoot : AppBoot<TestApp>
{
    protected override void OnCreate()
    {
        OnPaused += static () => Journal.Add("paused");
        OnResumed += static () => Journal.Add("resumed");
        OnInitialized += static () => Journal.Add("initialized");
        OnFocused += static focused => Journal.Add($"focused {focused}");
        base.OnCreate();
    }

    protected override void OnAppPaused() => Journal.Add("hook paused");
    protected override void OnAppResumed() => Journal.Add("hook resumed");
    protected override void OnAppFocusChanged(bool focused) => Journal.Add($"hook focused {focused}");
    protected override void OnAppInitialized() => Journal.Add("hook initialized");
    protected override void OnLoadingProgressChanged(float progress) => Journal.Add($"progress {progress:0.##}");
}

/// <summary>A logger component: the boot hands it to the application instead of the engine logger.</summary>
sealed class RecordingLogger : Component, ILogger
{
    public List<string> Lines { get; } = [];
    public void Log(object message) => Lines.Add("info " + message);
    public void LogError(object message) => Lines.Add("error " + message);
    public void LogWarning(object message) => Lines.Add("warning " + message);
    public void LogException(Exception exception) => Lines.Add("exception " + exception.Message);
}
