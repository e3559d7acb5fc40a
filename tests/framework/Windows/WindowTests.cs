/*
 * Tests the rules shared by all windows: hide promises, arguments, result promises, covered
 * screens, keep-alive hiding, cover clicks and the top bar. Tests follow the path of a show
 * request through the queue, the show animation, the open state and the hide, and pick the moment
 * of the next action by stepping a few frames or by calling Settle to drain the queue. The result
 * tests tell which showing answered which caller, since requests may join an open showing or need
 * one of their own. Templates are registered before Boot, and the windows under test are fetched
 * with Window.
 */
using System.Numerics;
using Corvane.Core;
using Corvane.Utils;
using Corvane.Windows;
using RingTower.Engine.Objects;
using RingTower.Engine.UI;
using RingTower.TestSupport;
using static RingTower.Framework.Tests.Windows.WindowsFixture;

namespace RingTower.Framework.Tests.Windows;

public class WindowTests
{
    [Fact]
    public void The_hide_promise_is_shared_until_the_next_hide_and_a_fresh_one_follows() => Scenario.Run(static () =>
    {
        var host = Start();
        Template<PopA>();
        var manager = Boot();
        var window = Window<PopA>();

        // Read before the window has ever been shown. The same promise must survive the show and
        // settle at the end of the hide that follows.
        var early = window.HidePromise;
        Assert.Same(early, window.HidePromise);
        manager.Show<PopA>();
        Settle(host, manager);
        Assert.Equal(PromiseState.Pending, ((Promise)early).CurrentState);
        IPromise? askedDuringResolve = null;
        // The handler reads the property while the promise is being resolved. It must still get
        // the old promise, so the fresh one may be put in place only after the handlers have run.
        early.Done(() => askedDuringResolve = window.HidePromise);
        window.Hide();
        Settle(host, manager);

        Assert.Equal(PromiseState.Resolved, ((Promise)early).CurrentState);
        Assert.Same(early, askedDuringResolve);
        Assert.NotSame(early, window.HidePromise);
    });

    [Fact]
    public void Arguments_are_read_when_the_show_starts_so_a_later_request_replaces_them() => Scenario.Run(static () =>
    {
        var host = Start();
        Template<PopA>();
        Template<ArgsPop>();
        var manager = Boot();
        // Occupies the queue, so both requests below are still waiting and their arguments have
        // not been read.
        manager.Show<PopA>();

        manager.Show<ArgsPop, string>("first");
        manager.Show<ArgsPop, string>("second");
        Settle(host, manager);

        // One entry, not two: the waiting requests merge into a single showing, which reads the
        // newest argument.
        Assert.Equal(["second"], ArgsPop.Seen);
    });

    [Fact]
    public void Each_result_show_gets_a_new_promise_that_only_its_first_settling_decides() => Scenario.Run(static () =>
    {
        var host = Start();
        Template<ResultPop>();
        var manager = Boot();

        var first = manager.Show<ResultPop, string, bool>("question");
        Settle(host, manager);
        var window = Window<ResultPop>();
        window.Answer(true);
        // Comes after the answer and must change nothing, because the first settling decides. The
        // handler below still receives true.
        window.Fail(new InvalidOperationException("too late"));
        var answer = false;
        first.Done(value => answer = value);
        Assert.True(answer);
        Assert.True(window.Resolved);

        var again = manager.Show<ResultPop, string, bool>("again"); // shown already: a new promise, no hooks
        Assert.NotSame(first, again);
        // The new request starts unanswered even though the window never left the screen, so the
        // Fail that follows takes effect where the earlier one did not.
        Assert.False(window.Resolved);
        window.Fail(new InvalidOperationException("refused"));
        Assert.Equal(PromiseState.Rejected, again.CurrentState());
    });

    [Theory]
    [InlineData("hide requested")]
    [InlineData("hide animating")]
    [InlineData("hidden")]
    public void A_showing_closed_unanswered_is_never_answered_by_the_next_one(string closed) => Scenario.Run(static (string closed) =>
    {
        var host = Start();
        Template<ResultPop>();
        var manager = Boot();
        var window = Window<ResultPop>();
        var first = manager.Show<ResultPop, string, bool>("first question");
        Settle(host, manager);

        // Sets how far the first showing has got when the next question arrives: a bare Hide call
        // with no frame after it, a click on the close button, or that click followed by a full
        // drain.
        if (closed == "hide requested")
            window.Hide();
        else
            Click(host, (RectTransform)window.closeButton!.Transform);
        if (closed == "hidden")
            Settle(host, manager);
        var second = manager.Show<ResultPop, string, bool>("second question");
        Settle(host, manager);
        var joined = manager.Show<ResultPop, string, bool>("asked while shown"); // joins the open showing
        // One answer settles the second request and the one that joined it. The first belonged to
        // a showing closed unanswered, so it must stay pending.
        window.Answer(true);

        Assert.Equal(PromiseState.Pending, first.CurrentState());
        Assert.Equal((PromiseState.Resolved, PromiseState.Resolved), (second.CurrentState(), joined.CurrentState()));
        Assert.True(window.Resolved);
    }, closed);

    /// <summary>
    /// How requests "b" for a question end while "a" is on screen: each step of the story runs in turn
    /// (animating: two frames into the show; settled: the queue has drained; ask: request "b"; answer:
    /// true; close: the close button; hide: the window's own Hide; scene: another scene replaces the
    /// loaded one). The showing on screen at the end answers false. Every request either takes the
    /// answer of a showing still open to answers or gets a showing of its own.
    /// </summary>
    [Theory]
    [InlineData("animating ask answer hide", "a true, b false; shown a b")]
    [InlineData("animating ask ask answer hide", "a true, b false; shown a b")]
    [InlineData("animating ask scene answer hide", "a true, b false; shown a b")]
    [InlineData("animating ask close", "a pending, b false; shown a b")]
    [InlineData("settled ask answer hide", "a true, b true; shown a")]
    [InlineData("settled answer ask hide", "a true, b false; shown a b")]
    [InlineData("settled close ask", "a pending, b false; shown a b")]
    [InlineData("settled ask close", "a pending, b pending; shown a")]
    public void Every_request_for_a_question_takes_an_open_showings_answer_or_gets_a_showing_of_its_own(string story, string expected) =>
        Scenario.Run(static (string story, string expected) =>
        {
            var host = Start();
            Template<ResultPop>();
            var manager = Boot();
            var window = Window<ResultPop>();
            // An empty scene, registered for the "scene" step to load. The other stories leave it
            // unused.
            RingTower.Engine.Scenes.SceneManager.Register("Next", static _ => { });
            var a = manager.Show<ResultPop, string, bool>("a");
            var b = new List<IPromise<bool>>();

            foreach (var step in story.Split(' '))
            {
                switch (step)
                {
                    // Two frames leave the window in its show animation. A request made at this
                    // point gets a showing of its own, whereas one made after "settled" joins the
                    // open window.
                    case "animating": host.Step(2); break;
                    case "settled": Settle(host, manager); break;
                    case "ask": b.Add(manager.Show<ResultPop, string, bool>("b")); break;
                    case "answer": window.Answer(true); break;
                    case "close": Click(host, (RectTransform)window.closeButton!.Transform); break;
                    case "hide": window.Hide(); break;
                    // The load is followed by a frame so that the scene change takes effect before
                    // the next step of the story.
                    case "scene": RingTower.Engine.Scenes.SceneManager.Load("Next"); host.Step(); break;
                }
            }
            Settle(host, manager);
            // The last showing answers false while the stories answer true, so each outcome tells
            // which showing it came from. If nothing is open, unanswered requests stay pending.
            if (window.IsShown)
                window.Answer(false);

            // Equal outcomes collapse into one: two requests that both got false read "b false",
            // while a mixed pair would read "true/false" and fail the comparison.
            var outcomes = b.Select(Outcome).Distinct();
            Assert.Equal(expected, $"a {Outcome(a)}, b {string.Join('/', outcomes)}; shown {string.Join(' ', ResultPop.Asked)}");
        }, story, expected);

    /// <summary>
    /// Tells the state through handlers: on a settled promise they run as soon as they are added
    /// and overwrite the text. If neither runs, the result stays "pending".
    /// </summary>
    static string Outcome(IPromise<bool> promise)
    {
        var outcome = "pending";
        promise.Done(v => outcome = v ? "true" : "false");
        promise.Catch(_ => outcome = "rejected");
        return outcome;
    }

    [Theory]
    [InlineData("covered and uncovered", "true", "")]
    [InlineData("asked again while covered", "true", "true")]
    [InlineData("hidden, then asked again", "pending", "true")]
    public void A_question_screen_keeps_its_showing_and_callers_while_another_screen_covers_it(
        string story, string first, string second) => Scenario.Run(static (string story, string first, string second) =>
    {
        var host = Start();
        Template<ResultScreen>(configure: static w =>
        {
            // Makes the window a full-screen one, so that ScreenB covers it and
            // HideTopFullScreenWindow can uncover it again.
            w.isFullScreen = true;
            w.RectTransform.Fill();
        });
        Template<ScreenB>();
        var manager = Boot();
        var window = Window<ResultScreen>();
        var asked = manager.Show<ResultScreen, string, bool>("a");
        Settle(host, manager);
        IPromise<bool>? again = null;

        manager.Show<ScreenB>();
        Settle(host, manager);
        // Two ways back for the covered question: asking again, which also adds a second caller to
        // the same showing, or removing the screen on top.
        if (story.StartsWith("asked again", StringComparison.Ordinal))
            again = manager.Show<ResultScreen, string, bool>("b"); // brings it back over the covering screen
        else
            manager.HideTopFullScreenWindow();
        Settle(host, manager);
        // ScreenB is already gone, so this hides the question itself. That ends its showing
        // unanswered: the first caller stays pending, and the new request gets the answer.
        if (story.StartsWith("hidden", StringComparison.Ordinal))
        {
            manager.HideTopFullScreenWindow();
            Settle(host, manager);
            again = manager.Show<ResultScreen, string, bool>("b");
            Settle(host, manager);
        }
        Assert.True(window.IsShown);
        window.Answer(true);

        Assert.Equal(first, Outcome(asked));
        // The empty text stands for a story that made no second request.
        Assert.Equal(second, again is null ? "" : Outcome(again));
    }, story, first, second);

    [Fact]
    public void Settling_a_result_window_shown_without_a_result_promise_only_warns() => Scenario.Run(static () =>
    {
        var host = Start();
        Template<ResultPop>();
        var manager = Boot();
        using var log = new LogRecorder();

        // This form of Show takes an argument but gives no result type, so there is no promise for
        // Answer to settle.
        manager.Show<ResultPop, string>("plain");
        Settle(host, manager);
        Window<ResultPop>().Answer(true);

        Assert.Null(Window<ResultPop>().Result);
        // The answer is dropped with a logged line that names the window, and no exception reaches
        // the caller.
        Assert.Contains(log.Lines, l => l.Text == "The window ResultPop has no result promise: show it through a result form of Show");
    });

    [Fact]
    public void A_keep_alive_window_hides_by_its_canvas_and_every_show_restores_its_place() => Scenario.Run(static () =>
    {
        var host = Start();
        Template<PopA>(configure: static w => w.keepAlive = true);
        var manager = Boot();
        var window = (PopA)Window<PopA>();
        // Taken before the first show, as the reference for where the window belongs.
        var home = window.RectTransform.LocalPosition;

        // With keepAlive the object stays active while hidden and its canvas is switched off
        // instead. A test of visibility must look at the canvas, not at ActiveSelf.
        Assert.True(window.EngineObject.ActiveSelf);
        Assert.False(window.GetComponent<Canvas>()!.Enabled);
        manager.Show<PopA>();
        Settle(host, manager);
        Assert.True(window.GetComponent<Canvas>()!.Enabled);
        // Moves the open window away by (120, -40). The next show must bring it back to its home,
        // not to where it was hidden.
        window.RectTransform.LocalPosition = home + new Vector3(120f, -40f, 0f);
        window.Hide();
        Settle(host, manager);
        Assert.True(window.EngineObject.ActiveSelf);

        manager.Show<PopA>();
        Settle(host, manager);
        Assert.Equal(home, window.RectTransform.LocalPosition);
    });

    [Fact]
    public void A_cover_click_hides_its_window() => Scenario.Run(static () =>
    {
        var host = Start();
        Template<PopA>(configure: static w =>
        {
            var cover = RectTransform.Create("Cover", w.RectTransform, live: false).Fill();
            // First in sibling order puts the cover beneath the window's other children, so it
            // does not get in the way of clicks on them.
            cover.SetAsFirstSibling();
            cover.EngineObject.AddComponent<Image>();
            cover.EngineObject.AddComponent<WindowCover>();
        });
        var manager = Boot();
        manager.Show<PopA>();
        Settle(host, manager);

        Click(host, (RectTransform)((Component)Window<PopA>()).Transform.Find("Cover")!);
        Settle(host, manager);

        Assert.False(Window<PopA>().IsShown);
    });

    [Fact]
    public void The_top_bar_follows_the_screens_and_hides_never_switch_it() => Scenario.Run(static () =>
    {
        var host = Start();
        Template<ScreenA>(configure: static w => w.showTopBar = true);
        Template<ScreenB>();
        var manager = Boot(topBar: true);
        var bar = App.Core!.WindowsManager is WindowsManager m ? m.topBarObject!.GetComponent<TopBar>()! : null!;
        // The bar's resting parent. It leaves this for a container while a screen animates and
        // must be back under it once the queue has drained.
        var home = bar.RectTransform.Parent;
        Assert.False(bar.IsShown);

        manager.Show<ScreenA>();
        // Checked before any frame is stepped: the bar counts as shown, and sits with the incoming
        // screen, as soon as the show starts.
        Assert.True(bar.IsShown);
        Assert.Equal("showContainer", bar.RectTransform.Parent!.EngineObject.Name);
        Settle(host, manager);
        Assert.Same(home, bar.RectTransform.Parent);

        manager.Show<ScreenB>();
        // Three frames into the change to a screen without a top bar. The bar leaves together with
        // ScreenA, so it is still shown, now under the hide container.
        host.Step(3);
        Assert.True(bar.IsShown);
        Assert.Equal("hideContainer", bar.RectTransform.Parent!.EngineObject.Name);
        Settle(host, manager);
        Assert.False(bar.IsShown);
        Assert.False(bar.GetComponent<Canvas>()!.Enabled);
        Assert.Same(home, bar.RectTransform.Parent);

        // Removing ScreenB uncovers ScreenA, and it is that returning screen which brings the bar
        // back.
        manager.HideTopFullScreenWindow();
        Settle(host, manager);
        Assert.True(bar.IsShown);
        manager.HideTopFullScreenWindow();
        Settle(host, manager);
        Assert.Empty(Stack(manager));
        // No screen has taken over, so the bar keeps its last state. Hiding a screen does not turn
        // it off by itself; a screen without the bar, such as ScreenB, does.
        Assert.True(bar.IsShown);
    });
}
