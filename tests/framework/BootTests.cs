/*
 * Follows the boot object from the first start through pause, focus, quit and restart, and checks
 * which notifications reach the modules and the boot's own hooks. Tests register a manifest before
 * AppBoot.BootUp, then read the static Journal, which they clear whenever earlier entries would
 * blur the next check. With ungated modules start-up ends inside BootUp; Slow.Gate keeps it open
 * where a test needs to act in the middle. Some notifications arrive at once and others in the
 * next frame, so the places where the host is stepped are part of what is tested.
 */
using Corvane.Core;
using RingTower.Engine;
using RingTower.Engine.Objects;
using RingTower.TestSupport;
using static RingTower.Framework.Tests.TestManifest;

namespace RingTower.Framework.Tests;

public class BootTests
{
    [Fact]
    public void A_manifest_boots_the_core_four_first_then_in_manifest_order_with_dependencies_first() => Scenario.Run(static () =>
    {
        Kernel.Start();
        WithCore(Bind<IAlpha, Alpha>(), Bind<IBeta, Beta>(), Bind<IGamma, Gamma>()).Register();

        var booted = AppBoot.BootUp<TestBoot>();

        Assert.Equal(PromiseState.Resolved, booted.CurrentState);
        // Gamma comes before Beta although it is listed later, because Beta needs it. Progress
        // moves in nine equal steps rounded to two decimals: 5 of 9 gives 0.56.
        Assert.Equal(
            ["JournaledTimer", "FakeSerializator", "FakeServerTime", "FakeNetwork", "FakeLocalization", "Alpha", "Gamma", "Beta",
             "progress 0.11", "progress 0.22", "progress 0.33", "progress 0.44", "progress 0.56", "progress 0.67", "progress 0.78", "progress 0.89", "progress 1",
             "initialized", "hook initialized"],
            Journal.Entries);
        Assert.Equal(AppState.ModulesInitialized, App.State);
        Assert.True(App.Initialized);
        // BootUp creates an object named after the boot type.
        Assert.NotNull(EngineObject.Find("TestBoot"));
        Assert.IsType<Gamma>(App.Core!.GetModule<IGamma>());
    });

    [Fact]
    public void Pause_resume_focus_and_quit_reach_the_modules_only_after_start_up() => Scenario.Run(static () =>
    {
        var host = Kernel.Start();
        Slow.Gate = Promise.Create();
        WithCore(Bind<IGamma, Slow>()).Register();
        AppBoot.BootUp<TestBoot>();
        Engine.Engine.SetPaused(true);
        Engine.Engine.SetPaused(false);
        Engine.Engine.SetFocus(false);
        host.Step(2);
        // Events during start-up are not saved up for the modules; they leave no trace even after
        // two frames.
        Assert.DoesNotContain(Journal.Entries, e => e.Contains("paused") || e.Contains("resumed") || e.Contains("focused"));

        Slow.Gate.Resolve();
        // Removes the entries of the start-up that the gate has just completed.
        Journal.Entries.Clear();
        Engine.Engine.SetPaused(true);
        Engine.Engine.SetPaused(false);
        // A pause is delivered inside the call, while the resume waits for the next frame.
        Assert.Equal(["paused", "hook paused"], Journal.Entries);
        host.Step();
        Assert.Equal(["paused", "hook paused", "resumed", "hook resumed"], Journal.Entries);

        Journal.Entries.Clear();
        Engine.Engine.SetFocus(true);
        Assert.Empty(Journal.Entries);
        host.Step();
        Engine.Engine.SetFocus(false);
        Engine.Engine.Quit();
        // Gaining focus waits for a frame and tells the modules before the hook. Losing it is
        // immediate and tells the hook first. Quitting adds a pause.
        Assert.Equal(["focused True", "hook focused True", "hook focused False", "focused False", "paused", "hook paused"], Journal.Entries);
    });

    [Fact]
    public void An_advert_suppresses_pause_and_resume_until_the_frame_after_the_resume_or_one_second() => Scenario.Run(static () =>
    {
        // At 0.1 seconds a frame, the one-second limit takes ten frames.
        var host = Kernel.Start(frameSeconds: 0.1);
        WithCore().Register();
        IBoot boot = null!;
        AppBoot.BootUp<TestBoot>().Done(() => boot = EngineObject.FindAny<TestBoot>()!);
        host.Step();
        Journal.Entries.Clear();

        boot.IgnoreNextPauseEvent();
        Engine.Engine.SetPaused(true);
        Engine.Engine.SetPaused(false);
        // One frame takes the delayed resume and the next ends the suppression, so the pause that
        // follows counts again.
        host.Step(2);
        Assert.Empty(Journal.Entries);
        Engine.Engine.SetPaused(true);
        Assert.Equal(["paused", "hook paused"], Journal.Entries);

        // Brings the application back to running with an empty journal, so that the second half
        // starts clean.
        Engine.Engine.SetPaused(false);
        host.Step();
        Journal.Entries.Clear();
        // No pause follows this time, so only the passing of time can end the suppression.
        boot.IgnoreNextPauseEvent();
        host.Step(12); // 1.2 s of game time
        Engine.Engine.SetPaused(true);
        Assert.Equal(["paused", "hook paused"], Journal.Entries);
    });

    [Fact]
    public void A_quit_counts_as_a_pause_even_while_pauses_are_suppressed() => Scenario.Run(static () =>
    {
        Kernel.Start();
        WithCore().Register();
        AppBoot.BootUp<TestBoot>();
        Journal.Entries.Clear();

        EngineObject.FindAny<TestBoot>()!.IgnoreNextPauseEvent();
        Engine.Engine.Quit();

        Assert.Equal(["paused", "hook paused"], Journal.Entries);
    });

    [Fact]
    public void A_restart_unloads_every_module_and_starts_a_new_application() => Scenario.Run(static () =>
    {
        var host = Kernel.Start();
        WithCore(Bind<IAlpha, Alpha>()).Register();
        AppBoot.BootUp<TestBoot>();
        var first = App.Core;
        // Kept from the old application, since App.Core refers to the new one after the restart.
        var firstTimer = first!.Timer as BehaviourModule;
        Journal.Entries.Clear();

        var restarted = EngineObject.FindAny<TestBoot>()!.Restart();
        host.Step();

        Assert.Equal(PromiseState.Resolved, restarted.CurrentState);
        Assert.NotSame(first, App.Core);
        Assert.True(firstTimer!.EngineObject.IsDestroyed);
        Assert.NotSame(firstTimer, App.Core!.Timer);
        Assert.Equal(["JournaledTimer", "FakeSerializator", "FakeServerTime", "FakeNetwork", "FakeLocalization", "Alpha"], Journal.Entries.Where(e => !e.StartsWith("progress")).Take(6));
        // After a restart the hook runs before the "initialized" entry, the reverse of the first
        // start.
        Assert.Equal(["hook initialized", "initialized"], Journal.Entries.TakeLast(2));
        Assert.True(App.Initialized);
    });

    /// <summary>
    /// Every start-up but the last waits on its own gate, in a manifest module or in a core one, and that
    /// gate settles only after the restarts: the unloaded applications' start-ups must leave the running
    /// one alone, and request nothing more.
    /// </summary>
    [Theory]
    [InlineData(1, false, false)]
    [InlineData(1, true, false)]
    [InlineData(2, false, false)]
    [InlineData(1, false, true)]
    public void A_restart_during_start_up_initializes_only_when_the_new_start_up_ends(int restarts, bool oldStartUpFails, bool inCore) => Scenario.Run(static (int restarts, bool oldStartUpFails, bool inCore) =>
    {
        var host = Kernel.Start();
        (inCore
            ? Of(Bind<ISerializator, SlowSerializator>(), Bind<ILocalizationManager, FakeLocalization>(), Bind<INetworkManager, FakeNetwork>(),
                Bind<IServerTime, FakeServerTime>(), Bind<ITimer, JournaledTimer>(), Bind<IAlpha, Alpha>())
            : WithCore(Bind<IGamma, Slow>())).Register();
        // Must be in place before the boot, because Slow waits on whatever gate the static field
        // holds at that time.
        Slow.Gate = Promise.Create();
        var gates = new List<Promise> { Slow.Gate };
        AppBoot.BootUp<TestBoot>();
        var boot = EngineObject.FindAny<TestBoot>()!;
        IPromise restarted = null!;
        for (var i = 0; i < restarts; i++)
        {
            // Replaced before the restart, so the new start-up waits on its own gate and the old
            // one keeps the earlier promise.
            Slow.Gate = Promise.Create();
            gates.Add(Slow.Gate);
            restarted = boot.Restart();
            host.Step();
        }
        // With the journal empty, anything the old start-ups still do shows up as an entry.
        Journal.Entries.Clear();

        // Covers all gates but the last, which belongs to the running application. Two restarts
        // make three gates, of which the first two are settled here.
        foreach (var old in gates[..^1])
        {
            if (oldStartUpFails)
                old.Reject(new InvalidOperationException("old start-up failed"));
            else
                old.Resolve();
        }
        host.Step();

        Assert.Empty(Journal.Entries);
        Assert.False(App.Initialized);
        // A gate in a core module holds the state at Loading. One in a manifest module is reached
        // only after the core modules are done.
        Assert.Equal(inCore ? AppState.Loading : AppState.CoreModulesInitialized, App.State);
        Assert.Equal(PromiseState.Pending, restarted.CurrentState);

        // No frame is stepped after this: the rest of the start-up runs inside the call.
        gates[^1].Resolve();

        Assert.Equal(["progress 1", "hook initialized", "initialized"], Journal.Entries.TakeLast(3));
        Assert.Single(Journal.Entries, "initialized");
        Assert.True(App.Initialized);
        Assert.Equal(AppState.ModulesInitialized, App.State);
        Assert.Equal(PromiseState.Resolved, restarted.CurrentState);
    }, restarts, oldStartUpFails, inCore);

    [Fact]
    public void Boot_up_resolves_also_when_start_up_has_already_completed() => Scenario.Run(static () =>
    {
        Kernel.Start();
        WithCore().Register();
        AppBoot.BootUp<TestBoot>();

        var second = AppBoot.BootUp<TestBoot>();

        Assert.Equal(PromiseState.Resolved, second.CurrentState);
        // A single timer entry shows that the second call started no modules again.
        Assert.Single(Journal.Entries, "JournaledTimer");
    });

    [Theory]
    [InlineData("null")]
    [InlineData("Missing/Manifest")]
    public void A_boot_configuration_without_a_manifest_starts_nothing(string path) => Scenario.Run(static (string path) =>
    {
        Kernel.Start();
        Resources.Register("Configs/BootConfig", () => new BootConfig { modulesManifest = Link.Create<ModuleManifestLink>(path) });
        using var log = new LogRecorder();

        var booted = AppBoot.BootUp<TestBoot>();

        // The promise is neither resolved nor rejected, so a caller waiting on it hears nothing
        // and only the log tells why.
        Assert.Equal(PromiseState.Pending, booted.CurrentState);
        // The log prints the path with dashes for slashes, so "Missing/Manifest" appears as
        // "Missing-Manifest".
        Assert.Equal(["ModuleManifest not found: " + path.Replace('/', '-'), "Setup is invalid."], log.Errors);
        Assert.Null(App.Core);
    }, path);

    [Fact]
    public void A_missing_boot_configuration_says_where_it_belongs() => Scenario.Run(static () =>
    {
        // No configuration has been registered in this test, so the first read of Main has to
        // throw.
        var failure = Assert.Throws<FileNotFoundException>(() => BootConfig.Main);
        Assert.Equal("BootConfig not found! Should be at Resources/Configs/BootConfig", failure.Message);
    });

    [Fact]
    public void A_logger_component_on_the_boot_object_hears_the_application() => Scenario.Run(static () =>
    {
        Kernel.Start();
        Of(Bind<IAlpha, Alpha>()).Register();
        var holder = new EngineObject("boot");
        // Added before TestBoot, because adding that component starts the application at once and
        // the logger must already be there to hear it.
        var logger = holder.AddComponent<RecordingLogger>();

        holder.AddComponent<TestBoot>();

        // The manifest has no timer, which guarantees a warning to listen for.
        Assert.Contains("warning Core Link of type ITimer not found", logger.Lines);
        Assert.True(App.Initialized);
    });

    [Fact]
    public void A_frame_with_nothing_posted_or_waiting_allocates_nothing() => Scenario.Run(static () =>
    {
        var host = Kernel.Start();
        WithCore(Bind<IAlpha, Alpha>()).Register();
        AppBoot.BootUp<TestBoot>();
        // Uses the frame wait and the dispatcher once. The 30 frames that follow empty both, so
        // the measured frames find nothing left to do.
        App.Core!.Timer!.WaitForNextFrame();
        Dispatcher.RunOnMainThread(static () => { });
        host.Step(30);

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(30);

        // The counter is read while the arguments are evaluated, so what the assertion itself
        // allocates is not included.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    });
}
