/*
 * Pins down when the engine runs component hooks, and on which objects, through frames,
 * destruction, deactivation, copying, events and scene changes. Each test runs inside
 * Scenario.Run, starts the engine on a HeadlessHost through StartWith, builds objects and, where
 * frames matter, advances them with host.Step. Hooks are mostly observed through the static
 * Journal.Entries, so a test interested only in later hooks takes one step first and then clears
 * the list.
 */
using RingTower.Engine.Objects;
using RingTower.Engine.Scenes;
using RingTower.TestSupport;

namespace RingTower.Engine.Tests;

public class LifecycleTests
{
    /// <summary>
    /// Registers the scene before starting, because Start receives only its name and must find the
    /// builder under it.
    /// </summary>
    static HeadlessHost StartWith(string scene, Action<Scene> build)
    {
        SceneManager.Register(scene, build);
        var host = new HeadlessHost();
        Engine.Start(host, scene);
        return host;
    }

    [Fact]
    public void A_scene_is_wired_completely_before_hooks_run_in_hierarchy_order() => Scenario.Run(static () =>
    {
        var host = StartWith("Wiring", _ =>
        {
            var first = new EngineObject("first");
            var journal = first.AddComponent<Journal>();
            journal.Label = "a";
            var second = new EngineObject("second");
            second.Transform.SetParent(first.Transform);
            second.AddComponent<Journal>().Label = "b";
            journal.Partner = second; // set after both exist: the hook must already see it
        });

        host.Step();

        // Create and enable run as a pair for one object before the next object gets its own;
        // start, update and late update each pass over all objects before the next phase begins.
        // The parent comes before its child throughout.
        Assert.Equal(["a.create(partner=second)", "a.enable", "b.create(partner=none)", "b.enable", "a.start", "b.start", "a.update", "b.update", "a.late", "b.late"],
            Journal.Entries);
    });

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame_and_reaches_children() => Scenario.Run(static () =>
    {
        var host = StartWith("Destroy", _ => { });
        var parent = new EngineObject("parent");
        parent.AddComponent<Journal>().Label = "p";
        var child = new EngineObject("child");
        child.Transform.SetParent(parent.Transform);
        child.AddComponent<Journal>().Label = "c";
        // Lets create, enable and start happen now, so that after the clear only entries caused by
        // the destruction remain.
        host.Step();
        Journal.Entries.Clear();

        EngineObject.Destroy(parent);

        // Destroy only marks the parent at first, yet Find already hides the child, which was
        // never passed to Destroy itself.
        Assert.True(parent.IsDestroying);
        Assert.False(parent.IsDestroyed);
        Assert.Null(EngineObject.Find("child"));
        host.Step();
        Assert.True(child.IsDestroyed);
        // Each object is disabled and destroyed before its child's turn. No update entry appears,
        // although a whole frame ran after the call.
        Assert.Equal(["p.disable", "p.destroy", "c.disable", "c.destroy"], Journal.Entries);
    });

    [Fact]
    public void Deactivating_disables_the_subtree_and_reactivating_starts_nothing_twice() => Scenario.Run(static () =>
    {
        var host = StartWith("Active", _ => { });
        var root = new EngineObject("root");
        root.AddComponent<Journal>().Label = "r";
        host.Step();
        Journal.Entries.Clear();

        root.SetActive(false);
        host.Step();
        root.SetActive(true);
        host.Step();

        // The frame spent inactive adds nothing, and coming back adds r.enable without a second
        // r.create or r.start.
        Assert.Equal(["r.disable", "r.enable", "r.update", "r.late"], Journal.Entries);
    });

    [Fact]
    public void A_copy_points_inner_references_at_the_copies_and_wakes_once_wired() => Scenario.Run(static () =>
    {
        var host = StartWith("Copy", _ => { });
        var template = new EngineObject("template", null, live: false);
        var inner = new EngineObject("inner", null, live: false);
        inner.Transform.SetParent(template.Transform);
        var journal = template.AddComponent<Journal>();
        journal.Label = "t";
        journal.Partner = inner;
        var outside = new EngineObject("outside");
        inner.AddComponent<Journal>().Partner = outside;
        host.Step();
        // The template's hooks stay silent through a whole frame, so any later entry starting with
        // "t." must come from the copy, which inherits the label.
        Assert.DoesNotContain(Journal.Entries, e => e.StartsWith("t.", StringComparison.Ordinal));

        var copy = EngineObject.Copy(template);

        var copied = copy.GetComponent<Journal>()!;
        Assert.NotSame(journal, copied);
        // Partner pointed inside the copied tree and is redirected to the new child; the inner
        // journal's Partner points outside it and stays the same object.
        Assert.Same(copy.Transform.GetChild(0).EngineObject, copied.Partner);
        Assert.Same(outside, copy.Transform.GetChild(0).EngineObject.GetComponent<Journal>()!.Partner);
        // No step follows the copy, so create already ran within Copy, and it saw Partner set.
        Assert.Contains("t.create(partner=inner)", Journal.Entries);
        Assert.True(template.IsTemplate);
        Assert.False(copy.IsTemplate);
    });

    sealed class Clicker : Component
    {
        public EngineEvent Clicked = new();
    }

    [Fact]
    public void A_copy_has_events_of_its_own() => Scenario.Run(static () =>
    {
        StartWith("CopyEvents", _ => { });
        var template = new EngineObject("cell", null, live: false);
        var original = template.AddComponent<Clicker>();
        var heard = new List<string>();
        original.Clicked.AddListener(() => heard.Add("template"));

        var copy = EngineObject.Copy(template).GetComponent<Clicker>()!;
        copy.Clicked.AddListener(() => heard.Add("copy"));
        copy.Clicked.Invoke();

        Assert.NotSame(original.Clicked, copy.Clicked);
        // The template's listener is not carried over: the copy starts with an event without
        // listeners, so only its own is heard.
        Assert.Equal(["copy"], heard);
    });

    sealed class Thrower : Component
    {
        /// <summary>
        /// Static, so the test can read it without holding the component; the total of 2 relies on
        /// no other test adding a Thrower.
        /// </summary>
        public static int Updates;
        protected override void OnUpdate()
        {
            // Counted before the throw, so failed calls are included.
            Updates++;
            throw new InvalidOperationException("boom");
        }
    }

    [Fact]
    public void A_hook_that_throws_is_logged_and_the_frame_goes_on() => Scenario.Run(static () =>
    {
        using var log = new LogRecorder();
        var host = StartWith("Throws", _ => { });
        new EngineObject("bad").AddComponent<Thrower>();
        new EngineObject("good").AddComponent<Journal>().Label = "g";

        host.Step(2);

        // Two updates in two frames show that a component whose hook threw is called again in the
        // next frame.
        Assert.Equal(2, Thrower.Updates);
        Assert.Equal(2, Journal.Entries.Count(e => e == "g.late"));
        Assert.Equal(2, log.Errors.Count(e => e.Contains("boom", StringComparison.Ordinal)));
    });

    [Fact]
    public void Events_skip_and_drop_listeners_of_destroyed_components() => Scenario.Run(static () =>
    {
        var host = StartWith("Events", _ => { });
        var calls = new List<string>();
        var hub = new EngineEvent<int>();
        var doomed = new EngineObject("doomed").AddComponent<Journal>();
        doomed.Label = "doomed";
        // The delegate's target is the component itself, which ties this listener to an object's
        // life; the lambda below has no such tie.
        hub.AddListener(doomed.Heard);
        hub.AddListener(n => calls.Add($"plain {n}"));

        EngineObject.Destroy(doomed.EngineObject);
        // Raised before the frame ends, when the object is only marked for destruction: its
        // listener must be skipped already. The second call, after the step, covers the destroyed
        // object.
        hub.Invoke(1);
        host.Step();
        hub.Invoke(2);

        Assert.Equal(["plain 1", "plain 2"], calls);
        Assert.DoesNotContain(Journal.Entries, e => e.StartsWith("doomed heard", StringComparison.Ordinal));
        Assert.Equal(1, hub.ListenerCount);
    });

    [Fact]
    public void An_event_never_raised_still_lets_go_of_destroyed_listeners_when_the_next_one_joins() => Scenario.Run(static () =>
    {
        var host = StartWith("Events", _ => { });
        var hub = new EngineEvent<int>();
        for (var level = 0; level < 5; level++)
        {
            var ball = new EngineObject($"ball {level}").AddComponent<Journal>();
            hub.AddListener(ball.Heard);
            EngineObject.Destroy(ball.EngineObject);
            host.Step();
        }

        // Nothing invoked the hub, so joining has to do the clearing: five dead listeners go and
        // only this one is counted.
        hub.AddListener(static _ => { });

        Assert.Equal(1, hub.ListenerCount);
    });

    [Fact]
    public void Loading_a_scene_replaces_the_old_one_but_keeps_objects_marked_to_survive() => Scenario.Run(static () =>
    {
        SceneManager.Register("Second", _ => new EngineObject("fresh"));
        var host = StartWith("First", _ =>
        {
            new EngineObject("old");
            var kept = new EngineObject("kept");
            EngineObject.KeepAcrossScenes(kept);
        });

        // The result is checked after a step, which gives the engine a frame to complete the
        // change of scene.
        SceneManager.Load("Second");
        host.Step();

        Assert.Null(EngineObject.Find("old"));
        Assert.NotNull(EngineObject.Find("kept"));
        Assert.NotNull(EngineObject.Find("fresh"));
        Assert.Equal("Second", SceneManager.ActiveScene.Name);
    });
}

