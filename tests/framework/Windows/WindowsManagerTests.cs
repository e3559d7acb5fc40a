/*
 * Checks the window manager's queue, stack, animations, input and error handling from outside,
 * through the hooks that test windows write to the journal, the names on the stack and the errors
 * that are logged. A test starts the host, registers its templates and only then boots, because
 * the manager builds its windows from the templates during the boot. Requests to show or hide may
 * wait behind a running animation, so a test settles the manager before it reads the result. The
 * journal and the booted app are shared static state; tests with several phases clear the journal
 * between them so that each assertion covers one phase. The windows and extension methods at the
 * end supply hooks that throw and access to the close button and promise state.
 */
using Corvane.Core;
using Corvane.Windows;
using RingTower.Engine;
using RingTower.Engine.Objects;
using RingTower.TestSupport;
using static RingTower.Framework.Tests.Windows.WindowsFixture;

namespace RingTower.Framework.Tests.Windows;

public class WindowsManagerTests
{
    [Fact]
    public void Every_template_gets_one_hidden_instance_and_hears_the_start_of_the_application() => Scenario.Run(static () =>
    {
        Start();
        // Registered in the reverse of path order, so the expected PopA before ScreenA can't come
        // from the order of registration.
        Template<ScreenA>();
        Template<PopA>();

        var manager = Boot();

        // Templates come in path order; every instance is initialized before any hears the start.
        Assert.Equal(["PopA:init", "ScreenA:init", "PopA:app", "ScreenA:app"], BootJournal);
        var screen = Window<ScreenA>();
        Assert.False(screen.IsShown);
        Assert.False(((Component)screen).EngineObject.ActiveSelf);
        Assert.Equal("ScreenA", ((Component)screen).Name);
        Assert.Null(manager.GetTopWindow());
        Assert.Same(screen, manager.GetWindow<ScreenA>());
    });

    [Fact]
    public void A_show_animates_for_its_duration_in_real_time_and_runs_the_hooks_in_order() => Scenario.Run(static () =>
    {
        var host = Start();
        Template<PopA>();
        var manager = Boot();

        manager.Show<PopA>();

        Assert.Equal(["PopA:showing"], Journal.Entries);
        Assert.True(manager.IsShowingAnimation());
        // The animation lasts 0.2 s, twelve frames at 60 a second, so six steps land near its
        // middle. The scale range of 0.3 to 0.7 leaves room for a frame more or less.
        host.Step(6);
        var container = ((Component)Window<PopA>()).Transform.Parent!;
        Assert.Equal("showContainer", container.EngineObject.Name);
        Assert.InRange(container.LocalScale.X, 0.3f, 0.7f);
        // With the engine paused, an animation on game time would stand still and the wait below
        // would run out. About six of the twelve frames are left, hence the range of 5 to 8.
        Engine.Engine.SetPaused(true);
        var frames = host.StepUntil(() => !manager.IsShowingAnimation());
        Assert.InRange(frames, 5, 8);
        // Heard keeps only entries with a colon, so lines of the boot component don't disturb the
        // comparison.
        Assert.Equal(["PopA:showing", "PopA:shown"], Heard);
        // The container is a parent only while the animation runs; afterwards the window hangs
        // directly under the canvas again.
        Assert.Equal("WindowCanvas", ((Component)Window<PopA>()).Transform.Parent!.EngineObject.Name);
        Assert.Equal(["PopA"], Stack(manager));
    });

    [Fact]
    public void Requests_made_during_an_animation_run_after_it_one_per_processing_in_request_order() => Scenario.Run(static () =>
    {
        var host = Start();
        Template<ScreenA>();
        Template<PopA>();
        Template<PopB>();
        var manager = Boot();

        manager.Show<ScreenA>();
        manager.Show<PopA>();
        manager.Show<PopB>();
        // Only the first request starts within its call; the two pop-ups wait, and not even their
        // first hook has run.
        Assert.Equal(["ScreenA:showing"], Journal.Entries);
        // Stops at the first frame where PopA has started, which proves that ScreenA was fully
        // shown before it and that PopB did not start along with it.
        host.StepUntil(() => Journal.Entries.Contains("PopA:showing"));
        Assert.Equal(["ScreenA:showing", "ScreenA:shown", "PopA:showing"], Journal.Entries);
        Settle(host, manager);

        Assert.Equal(["ScreenA:showing", "ScreenA:shown", "PopA:showing", "PopA:shown", "PopB:showing", "PopB:shown"], Journal.Entries);
        Assert.Equal(["PopB", "PopA", "ScreenA"], Stack(manager));
    });

    [Fact]
    public void A_screen_over_a_screen_with_pop_ups_hides_them_and_hiding_it_shows_the_screen_alone() => Scenario.Run(static () =>
    {
        var host = Start();
        Template<ScreenA>();
        Template<ScreenB>();
        Template<PopA>();
        Template<PopB>();
        var manager = Boot();
        manager.Show<ScreenA>();
        manager.Show<PopA>();
        manager.Show<PopB>();
        Settle(host, manager);
        Journal.Entries.Clear();

        manager.Show<ScreenB>();
        Settle(host, manager);

        // One animation covers the whole change: the old windows start hiding from the top down,
        // the new screen starts showing, and the closing hooks follow in the same order once it
        // ends.
        Assert.Equal(["PopB:hiding", "PopA:hiding", "ScreenA:hiding", "ScreenB:showing", "PopB:hidden", "PopA:hidden", "ScreenA:hidden", "ScreenB:shown"], Journal.Entries);
        // The pop-ups leave the stack for good, while the covered screen stays in it to be shown
        // again later.
        Assert.Equal(["ScreenB", "ScreenA"], Stack(manager));
        Journal.Entries.Clear();

        manager.HideTopFullScreenWindow();
        Settle(host, manager);

        Assert.Equal(["ScreenB:hiding", "ScreenA:showing", "ScreenB:hidden", "ScreenA:shown"], Journal.Entries);
        Assert.Equal(["ScreenA"], Stack(manager));
        Assert.False(Window<PopA>().IsShown);
    });

    [Fact]
    public void Showing_a_shown_window_or_hiding_a_screen_that_is_not_on_top_changes_nothing() => Scenario.Run(static () =>
    {
        var host = Start();
        Template<ScreenA>();
        Template<ScreenB>();
        var manager = Boot();
        manager.Show<ScreenA>();
        manager.Show<ScreenB>();
        Settle(host, manager);
        Journal.Entries.Clear();

        // ScreenB is already shown and ScreenA lies under it, so neither request may have an
        // effect. Settling steps at least three idle frames, enough for a wrongly queued action to
        // show up in the journal.
        manager.Show<ScreenB>();
        manager.Hide<ScreenA>();
        Settle(host, manager);

        Assert.Empty(Journal.Entries);
        Assert.Equal(["ScreenB", "ScreenA"], Stack(manager));
    });

    [Fact]
    public void Escape_closes_the_top_window_when_it_has_a_close_button_even_one_switched_off_and_is_blocked_by_one_without() => Scenario.Run(static () =>
    {
        var host = Start();
        Template<ScreenA>();
        Template<PopA>();
        Template<PopB>(closeButton: false);
        var manager = Boot();
        manager.Show<ScreenA>();
        manager.Show<PopA>();
        manager.Show<PopB>();
        Settle(host, manager);

        // PopB has no close button, so Escape neither closes it nor passes through to PopA below.
        PressEscape(host);
        Settle(host, manager);
        Assert.Equal(["PopB", "PopA", "ScreenA"], Stack(manager));
        Assert.False(Window<PopB>().CanBeClosed);

        manager.Hide<PopB>();
        Settle(host, manager);
        var busy = (PopA)Window<PopA>();
        busy.closeButton!.EngineObject.SetActive(false); // as a window does while it is busy
        Assert.True(busy.CanBeClosed);
        PressEscape(host);
        Assert.Equal(["ScreenA"], Stack(manager)); // off the stack at once; its hide follows
        Settle(host, manager);
        Assert.False(Window<PopA>().IsShown);

        // The last screen gets no special treatment: Escape closes it too and leaves an empty
        // stack.
        PressEscape(host);
        Settle(host, manager);
        Assert.Empty(Stack(manager));
        Assert.False(Window<ScreenA>().IsShown);
    });

    [Fact]
    public void A_close_button_hides_its_pop_up_and_a_screens_close_button_hides_the_top_screen() => Scenario.Run(static () =>
    {
        var host = Start();
        Template<ScreenA>();
        Template<ScreenB>();
        Template<PopA>();
        var manager = Boot();
        manager.Show<ScreenA>();
        manager.Show<PopA>();
        Settle(host, manager);

        Click(host, Window<PopA>().CloseButtonRect());
        Settle(host, manager);
        Assert.Equal(["ScreenA"], Stack(manager));

        manager.Show<ScreenB>();
        Settle(host, manager);
        // ScreenB's button takes away ScreenB alone, and the screen under it is shown again.
        Click(host, Window<ScreenB>().CloseButtonRect());
        Settle(host, manager);
        Assert.Equal(["ScreenA"], Stack(manager));
        Assert.True(Window<ScreenA>().IsShown);
    });

    [Fact]
    public void With_no_animation_time_windows_change_within_the_request_and_nothing_blocks() => Scenario.Run(static () =>
    {
        Start();
        Template<ScreenA>();
        Template<PopA>();
        // The configuration runs last in the manager template, so this zero replaces the fixture's
        // 0.2 s. No frame is stepped in this test: each hook must run inside the request itself.
        var manager = Boot(static m => m.animationDuration = 0f);

        manager.Show<ScreenA>();
        manager.Show<PopA>();
        Assert.Equal(["ScreenA:showing", "ScreenA:shown", "PopA:showing", "PopA:shown"], Journal.Entries);
        Assert.False(manager.IsShowingAnimation());
        // Both windows go in one action: the hiding hooks run for both, top first, before either
        // hears that it is hidden.
        manager.HideAll();

        Assert.Equal(["ScreenA:showing", "ScreenA:shown", "PopA:showing", "PopA:shown", "PopA:hiding", "ScreenA:hiding", "PopA:hidden", "ScreenA:hidden"], Journal.Entries);
        Assert.Empty(Stack(manager));
    });

    [Fact]
    public void Set_stack_shows_the_top_screen_and_its_pop_ups_in_one_animation() => Scenario.Run(static () =>
    {
        var host = Start();
        Template<ScreenA>();
        Template<PopA>();
        var manager = Boot();

        manager.SetStack<ScreenA, PopA>();
        // Two separate shows would give ScreenA:shown before PopA:showing. Here both start
        // together, and the type arguments run from the bottom of the stack to the top.
        Assert.Equal(["ScreenA:showing", "PopA:showing"], Journal.Entries);
        Settle(host, manager);

        Assert.Equal(["ScreenA:showing", "PopA:showing", "ScreenA:shown", "PopA:shown"], Journal.Entries);
        Assert.Equal(["PopA", "ScreenA"], Stack(manager));
        Assert.Same(Window<ScreenA>(), manager.GetBottomWindow());
    });

    [Fact]
    public void Asking_for_an_unregistered_window_logs_the_error_queues_nothing_and_rejects_the_result_forms() => Scenario.Run(static () =>
    {
        var host = Start();
        Template<PopA>();
        var manager = Boot();
        // Created after the boot, so that the exact list below holds only what the requests log.
        using var log = new LogRecorder();

        Assert.Null(manager.Show<Unregistered>());
        Assert.Null(manager.Show<ArgsPop, string>("hello"));
        // The form with a result hands back a promise instead of null, so the failure reaches the
        // caller as a rejection.
        var result = manager.Show<ResultPop, string, bool>("question");
        // PopA derives from Window, yet asking for the base class finds nothing: a window is
        // looked up by its own class.
        Assert.Null(manager.GetWindow<Window>());
        host.Step(2);

        Assert.Equal(PromiseState.Rejected, result.CurrentState());
        Assert.False(manager.IsShowingAnimation());
        Assert.Empty(Stack(manager));
        const string missing = "Error trying to get window of type Unregistered. Not found! Put window prefab with script Unregistered attached to it inside Resources/Windows";
        // Each failed show logs two errors, the lookup and then the null argument; the plain
        // lookup of Window logs only the first, which makes seven.
        Assert.Equal(
            [missing, "Cannot show window! Argument is null",
             missing.Replace("Unregistered", "ArgsPop"), "Cannot show window! Argument is null",
             missing.Replace("Unregistered", "ResultPop"), "Cannot show window! Argument is null",
             missing.Replace("Unregistered", "Window")],
            log.Errors);
    });

    [Fact]
    public void A_duplicate_template_and_one_whose_init_throws_are_left_out_and_start_up_goes_on() => Scenario.Run(static () =>
    {
        Start();
        Template<PopA>("PopA");
        // Another path but the same class. The manager keeps one window per class, and the one
        // that comes first in path order stays.
        Template<PopA>("PopA copy");
        Template<ThrowingPop>();
        Template<PopB>();
        // Must exist before the boot, since both errors are logged while the manager sets up its
        // windows.
        using var log = new LogRecorder();

        var manager = Boot();

        Assert.Equal("PopA", ((Component)Window<PopA>()).Name);
        Assert.NotNull(manager.GetWindow<PopB>());
        Assert.Null(manager.GetWindow<ThrowingPop>());
        // Looks for single messages, not the whole list, because the lookup of ThrowingPop above
        // logs a "not found" error of its own.
        Assert.Contains("Ignoring window PopA copy of type PopA. Already added! Remove the duplicate from Resources/Windows", log.Errors);
        Assert.Contains("Window <b>ThrowingPop</b> not initialized! Exception was thrown. Ignoring...", log.Errors);
    });

    [Fact]
    public void A_window_hook_that_throws_does_not_stop_the_queue() => Scenario.Run(static () =>
    {
        var host = Start();
        Template<ThrowingShowPop>();
        Template<PopA>();
        var manager = Boot();
        using var log = new LogRecorder();

        manager.Show<ThrowingShowPop>();
        // Waits behind the window whose hook throws at the end of its animation, so it is shown
        // only if the queue survives the exception.
        manager.Show<PopA>();
        Settle(host, manager);

        Assert.True(Window<PopA>().IsShown);
        Assert.Contains(log.Lines, static l => l.Text.Contains("broken show", StringComparison.Ordinal));
    });

    [Fact]
    public void A_pop_up_hidden_through_its_own_hide_goes_at_the_next_frame() => Scenario.Run(static () =>
    {
        var host = Start();
        Template<PopA>();
        var manager = Boot();
        manager.Show<PopA>();
        Settle(host, manager);
        Journal.Entries.Clear();

        // Unlike a request to an idle manager, which runs its first hooks within the call, this
        // one leaves the journal empty until a frame has been stepped.
        Window<PopA>().Hide();
        Assert.Empty(Journal.Entries);
        host.Step();

        Assert.Equal(["PopA:hiding"], Journal.Entries);
    });
}

sealed class ThrowingPop : JournaledWindow
{
    public override void Init(WindowsManager windowsManager)
    {
        // Runs first, so the init line is already in the journal when the exception leaves the
        // method.
        base.Init(windowsManager);
        throw new InvalidOperationException("broken template");
    }
}

sealed class ThrowingShowPop : JournaledWindow
{
    /// <summary>
    /// Replaces the journaling hook, so this window notes that it starts showing but never that it
    /// is shown.
    /// </summary>
    public override void OnShown() => throw new InvalidOperationException("broken show");
}

static class WindowTestExtensions
{
    /// <summary>
    /// Needs a template made with a close button; without one the field is null and the call
    /// throws.
    /// </summary>
    public static RingTower.Engine.UI.RectTransform CloseButtonRect(this Window window) => (RingTower.Engine.UI.RectTransform)window.closeButton!.Transform;

    /// <summary>
    /// The state is read from the concrete promise class, so any other implementation of the
    /// interface fails at the cast.
    /// </summary>
    public static PromiseState CurrentState<T>(this IPromise<T> promise) => ((Promise<T>)promise).CurrentState;
}
