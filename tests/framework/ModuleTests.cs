/*
 * Tests how modules initialise, inherit dependencies, log and nest under a composite. Small nested
 * module classes override hooks such as GetInitPromise and OnInit, so each test can choose an
 * outcome and see what followed. Most tests run inside Scenario.Run with static lambdas, so theory
 * values arrive as arguments instead of captures. Children of the composite write to the shared
 * Journal, and the order of its entries is what proves the start order.
 */
using Corvane.Core;
using RingTower.Engine;
using RingTower.Engine.Objects;
using RingTower.TestSupport;

namespace RingTower.Framework.Tests;

public class ModuleTests
{
    sealed class Counting : Module
    {
        /// <summary>
        /// Must be set before Init: GetInitPromise calls this delegate when initialisation starts,
        /// not when the module is built.
        /// </summary>
        public static Func<IPromise> Start { get; set; } = Promise.Resolved;
        public int Inits { get; private set; }
        public bool IsInitialized => Initialized;
        protected override IPromise GetInitPromise() => Start();
        protected override void OnInit() => Inits++;
    }

    sealed class Chatty : Module
    {
        public static bool Enabled { get; set; }
        protected override bool EnableDebugLog => Enabled;

        /// <summary>
        /// Writes one line per level, so a module that logs gives 3 lines and a silenced one gives
        /// 0, its error line included.
        /// </summary>
        public void Speak()
        {
            Log("info");
            LogWarning("warning");
            LogError("error");
        }
    }

    sealed class Named : DummyModule;

    /// <summary>
    /// The attribute stands only on this base, so a lookup on Inheriting has to walk up to find
    /// IAlpha and IGamma.
    /// </summary>
    [DependsOnModules(typeof(IAlpha), typeof(IGamma))]
    class Declaring : Module;

    sealed class Inheriting : Declaring;

    sealed class Quiet : ModuleConfig;

    [Theory]
    [InlineData("resolved")]
    [InlineData("rejected")]
    [InlineData("pending")]
    public void Init_starts_once_and_runs_on_init_only_after_success(string outcome) => Scenario.Run(static (string outcome) =>
    {
        // Only the pending row waits on this gate; resolving it later must change nothing for the
        // other two.
        var gate = Promise.Create();
        Counting.Start = outcome switch
        {
            "resolved" => Promise.Resolved,
            "rejected" => static () => Promise.Rejected(new InvalidOperationException("no")),
            _ => () => gate,
        };
        var module = new Counting();

        var first = module.Init();

        // A second Init hands back the first promise instead of starting again, which is why Inits
        // can be compared with exactly 1.
        Assert.Same(first, module.Init());
        Assert.Same(first, module.InitPromise);
        Assert.Equal(outcome == "resolved" ? 1 : 0, module.Inits);
        Assert.Equal(outcome == "resolved", module.IsInitialized);
        gate.Resolve();
        // Pending goes from 0 to 1 once the gate resolves, resolved stays at 1, and rejected stays
        // at 0 because OnInit needs a success.
        Assert.Equal(outcome == "rejected" ? 0 : 1, module.Inits);
    }, outcome);

    [Fact]
    public void Declared_dependencies_are_inherited_and_looked_up_in_order()
    {
        Assert.Equal([typeof(IAlpha), typeof(IGamma)], Module.GetDependenciesForType(typeof(Inheriting)));
        Assert.Empty(Module.GetDependenciesForType(typeof(Alpha)));
        // A null type counts as having no dependencies and does not throw.
        Assert.Empty(Module.GetDependenciesForType(null));
        Assert.Empty(Module.GetOtherUsedModules(typeof(Inheriting)));
    }

    [Theory]
    [InlineData("config on", 3)]
    [InlineData("config off", 0)]
    [InlineData("no config, debug flag on", 3)]
    [InlineData("no config, debug flag off", 0)]
    public void Module_lines_print_only_when_the_module_logs_are_on(string setting, int lines) => Scenario.Run(static (string setting, int lines) =>
    {
        Resources.Register("Configs/Chatty", () => new ModuleConfig { enableDebugLog = setting == "config on" });
        // False in both config rows, so the 3 lines of "config on" can only come from the config's
        // own flag.
        Chatty.Enabled = setting.EndsWith("flag on");
        var module = new Chatty();
        var configured = setting.StartsWith("config");
        if (configured)
            module.SetConfig(Link.Create<ModuleConfigLink>("Configs/Chatty"));
        // Recording begins after the set-up, so the count covers what Speak writes and nothing
        // earlier.
        using var log = new LogRecorder();

        module.Speak();

        Assert.Equal(lines, log.Lines.Count);
        // The factory sets no name, so "Chatty" has to come from loading; it matches the last
        // segment of the resource path. Without a config the lookup gives null.
        Assert.Equal(configured ? "Chatty" : null, module.GetModuleConfig<ModuleConfig>()?.Name);
        Assert.Null(module.GetModuleConfig<Quiet>());
    }, setting, lines);

    [Fact]
    public void A_dummy_module_names_its_class_in_its_warning() => Scenario.Run(static () =>
    {
        using var log = new LogRecorder();

        var started = new Named().Init();

        // A dummy still resolves, so code waiting for it goes on in spite of the warning.
        Assert.Equal(PromiseState.Resolved, started.CurrentState);
        Assert.Equal([(LogLevel.Warning, "Module Named not implemented!")], log.Lines);
    });

    [Fact]
    public void A_composite_starts_its_children_one_after_another_and_skips_failed_ones() => Scenario.Run(static () =>
    {
        Kernel.Start();
        var root = new EngineObject("analytics");
        var composite = root.AddComponent<Hub>();
        var first = Child(root, "A", HubChild.Starts);
        Child(root, "B", HubChild.Rejects);
        Child(root, "C", HubChild.Throws);
        Child(root, "D", HubChild.Starts);
        var hidden = Child(root, "hidden", HubChild.Starts);
        // Switched off before SetUp and Init, and therefore absent from both the journal and
        // Children below.
        hidden.SetActive(false);
        using var log = new LogRecorder();

        composite.SetUp(null!);
        var started = composite.Init();

        Assert.Equal(PromiseState.Resolved, started.CurrentState);
        // "initialized A" stands before "start B", so a child starts only after the one before it
        // has finished. B and C leave a start entry without an initialized one, and D still gets
        // its turn.
        Assert.Equal(["start A", "initialized A", "start B", "start C", "start D", "initialized D"], Journal.Entries);
        Assert.Single(log.Lines, l => l.Text.Contains("C threw", StringComparison.Ordinal));
        Assert.Equal(["A", "B", "C", "D"], composite.Children.Select(c => c.Label));
        Assert.Same(first.GetComponent<HubChild>(), composite.Children.First());

        static EngineObject Child(EngineObject parent, string label, string start)
        {
            var child = new EngineObject(label);
            child.Transform.SetParent(parent.Transform);
            // Label and Start are assigned after the component is added, which is early enough
            // because GetInitPromise reads them only once the composite initialises.
            var module = child.AddComponent<HubChild>();
            module.Label = label;
            module.Start = start;
            return child;
        }
    });

    sealed class Hub : CompositeModule
    {
        public IEnumerable<HubChild> Children => GetSubmodules<HubChild>();
        protected override void OnSubModuleInitialized(IModule subModule) => Journal.Add("initialized " + ((HubChild)subModule).Label);
    }

    sealed class HubChild : BehaviourModule, IModule
    {
        public const string Starts = "starts", Rejects = "rejects", Throws = "throws";

        public string Label { get; set; } = "";
        public string Start { get; set; } = Starts;

        protected override IPromise GetInitPromise()
        {
            // Written before the outcome is chosen, so that a child that throws still leaves its
            // start entry.
            Journal.Add("start " + Label);
            // Rejects fails through a returned promise, while Throws fails before any promise
            // exists; the composite has to survive both.
            return Start switch
            {
                Rejects => Promise.Rejected(new InvalidOperationException(Label)),
                Throws => throw new InvalidOperationException(Label + " threw"),
                _ => Promise.Resolved(),
            };
        }
    }
}
