/*
 * Checks how an application starts its modules: what happens when one fails, is slow or depends on
 * itself, when queued actions run, and how an application is created and unloaded. Most tests
 * start the kernel, register a manifest, boot TestBoot, and then read the static Journal for what
 * started in which order and a LogRecorder for what was reported. Static switches such as
 * Broken.How and Slow.Gate steer the test modules and must be set before the boot that creates
 * them.
 */
using Corvane.Core;
using RingTower.TestSupport;
using static RingTower.Framework.Tests.TestManifest;

namespace RingTower.Framework.Tests;

public class AppTests
{
    /// <summary>
    /// Must match the way the log prints the link bound as IBroken to Broken.
    /// </summary>
    const string BrokenLink = "Interface: IBroken, Implementation: Broken";

    /// <summary>
    /// The stage of the failure decides the fate of the dependent. When the factory, constructor or
    /// set-up fails, NeedsBroken still starts; when finding dependencies or initializing fails, it
    /// does not.
    /// </summary>
    [Theory]
    [InlineData("factory", true)]
    [InlineData("constructor", true)]
    [InlineData("set-up", true)]
    [InlineData("dependencies", false)]
    [InlineData("init-throws", false)]
    [InlineData("init-rejects", false)]
    // The dependent is created on behalf of a module listed before it: still never started.
    [InlineData("init-throws", false, true)]
    [InlineData("init-rejects", false, true)]
    public void A_failing_module_is_logged_and_skipped_and_start_up_still_ends(string how, bool dependentStarts, bool requestedByAnother = false) => Scenario.Run(static (string how, bool dependentStarts, bool requestedByAnother) =>
    {
        Kernel.Start();
        Broken.How = how;
        // In the longer list NeedsDelta stands before NeedsBroken, so its request is what brings
        // NeedsBroken into being.
        ModuleLink[] links = requestedByAnother
            ? [Bind<IBroken, Broken>(), Bind<IEpsilon, NeedsDelta>(), Bind<IDelta, NeedsBroken>(), Bind<IAlpha, Alpha>()]
            : [Bind<IBroken, Broken>(), Bind<IDelta, NeedsBroken>(), Bind<IAlpha, Alpha>()];
        WithCore(links).Register();
        using var log = new LogRecorder();

        var booted = AppBoot.BootUp<TestBoot>();

        Assert.Equal(PromiseState.Resolved, booted.CurrentState);
        Assert.True(App.Initialized);
        Assert.Contains("Alpha", Journal.Entries);
        Assert.Contains($"Cannot initialize module {BrokenLink}. Exception was thrown. Skipping...", log.Errors);
        Assert.Equal(dependentStarts, Journal.Entries.Contains(nameof(NeedsBroken)));
        if (!dependentStarts)
            Assert.Contains("Cannot resolve dependencies for module Interface: IDelta, Implementation: NeedsBroken", log.Errors);
        // The failure does not spread further: NeedsDelta starts even though the module it asked
        // for was skipped.
        if (requestedByAnother)
            Assert.Contains(nameof(NeedsDelta), Journal.Entries);
    }, how, dependentStarts, requestedByAnother);

    [Fact]
    public void A_request_for_a_registered_module_settles_with_its_start_up() => Scenario.Run(static () =>
    {
        Kernel.Start();
        // Slow stays in its initialization until this promise settles, which holds the whole
        // start-up open.
        Slow.Gate = Promise.Create();
        WithCore(Bind<IGamma, Slow>()).Register();
        AppBoot.BootUp<TestBoot>();
        var link = App.Core!.GetModuleLink<IGamma>();

        IModule? answered = null;
        // The second request joins the creation already under way. It is pending while the gate is
        // closed, then answers with the same instance, and the journal holds a single Slow.
        var again = App.Core.CreateModule(link).Done(module => answered = module);
        Assert.Equal(PromiseState.Pending, again.CurrentState);
        Assert.False(App.Initialized);
        Slow.Gate.Resolve();

        Assert.IsType<Slow>(answered);
        Assert.Same(App.Core.GetModule<IGamma>(), answered);
        Assert.Single(Journal.Entries, nameof(Slow));
        Assert.True(App.Initialized);
    });

    [Fact]
    public void Dependency_cycles_are_logged_and_broken_so_that_start_up_ends() => Scenario.Run(static () =>
    {
        Kernel.Start();
        WithCore(Bind<ISelf, Self>(), Bind<IRing1, Ring1>(), Bind<IRing2, Ring2>(), Bind<IRing3, Ring3>()).Register();
        using var log = new LogRecorder();

        AppBoot.BootUp<TestBoot>();

        Assert.True(App.Initialized);
        Assert.Contains("Circular dependency detected: Self and Self depend on each other", log.Errors);
        Assert.Contains("Circular dependency detected: Ring1, Ring2 and Ring3 depend on each other", log.Errors);
        // Ring1 leads to Ring2 and that to Ring3, where the link back is dropped, so the innermost
        // module is ready first and the order is reversed.
        Assert.Equal(["Self", "Ring3", "Ring2", "Ring1"], Journal.Entries.Where(e => e is "Self" || e.StartsWith("Ring")));
    });

    [Fact]
    public void Actions_wait_for_exactly_their_state_and_run_at_once_once_it_has_passed() => Scenario.Run(static () =>
    {
        Kernel.Start();
        WithCore(Bind<IAlpha, Alpha>()).Register();
        using var log = new LogRecorder();
        App.WaitForState(AppState.CoreModulesInitialized, static () => Journal.Add("core ready"));
        // A throwing action must be logged once and must not keep the action queued after it from
        // running.
        App.WaitForState(AppState.CoreModulesInitialized, static () => throw new InvalidOperationException("queued failure"));
        App.WaitForState(AppState.CoreModulesInitialized, static () => Journal.Add("core ready again"));

        AppBoot.BootUp<TestBoot>();
        // Loading has long passed by now, so this runs inside the call and becomes the last
        // journal entry.
        App.WaitForState(AppState.Loading, static () => Journal.Add("late"));

        var order = Journal.Entries.Where(e => !e.StartsWith("progress")).ToList();
        // Skips the timer, serializer, server time and network entries. The actions then fall
        // between the last core module and the first manifest module.
        Assert.Equal(["FakeLocalization", "core ready", "core ready again", "Alpha"], order.Skip(4).Take(4));
        Assert.Equal("late", order[^1]);
        Assert.Single(log.Errors, e => e.Contains("queued failure"));
    });

    [Fact]
    public void Create_makes_one_application_and_unload_forgets_it_until_the_next_create() => Scenario.Run(static () =>
    {
        Kernel.Start();
        var manifest = WithCore(Bind<IAlpha, Alpha>());
        var first = TestApp.Create(null!, new EngineLogger(), manifest, false);
        // While an application exists, Create and Init hand it back and the empty manifest passed
        // here has no effect.
        Assert.Same(first, TestApp.Create(null!, new EngineLogger(), Of(), false));
        Assert.Same(first, TestApp.Main.Init(null!, new EngineLogger(), Of(), false));

        TestApp.Unload();

        Assert.False(App.Initialized);
        // Unloading does not reset the state, so only Initialized tells that no application is
        // running.
        Assert.Equal(AppState.ModulesInitialized, App.State);
        var missing = Assert.Throws<InvalidOperationException>(static () => TestApp.Main);
        Assert.Equal("TestApp is not created. Call TestApp.Create() first!", missing.Message);
        var second = TestApp.Create(null!, new EngineLogger(), manifest, false);
        Assert.NotSame(first, second);
        Assert.True(App.Initialized);
        Assert.Equal(2, Journal.Entries.Count(e => e == "Alpha"));
    });

    [Fact]
    public void A_service_read_before_its_module_is_registered_is_null_with_an_error() => Scenario.Run(static () =>
    {
        Kernel.Start();
        // This manifest binds no core modules, yet start-up still completes.
        Of(Bind<IAlpha, Alpha>()).Register();
        using var log = new LogRecorder();

        AppBoot.BootUp<TestBoot>();

        // Reading the property is what logs the error checked next, so the recorder has to be open
        // by now.
        Assert.Null(App.Core!.Local);
        Assert.Contains("Cannot get module <b>ILocalizationManager</b>! Not ready yet. Consider adding a dependency to calling module", log.Errors);
        // Searched among all lines because a missing core link is logged as a warning, not as an
        // error.
        Assert.Contains("Core Link of type ILocalizationManager not found", log.Lines.Select(l => l.Text));
    });
}
