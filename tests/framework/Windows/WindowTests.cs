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

        var early = window.HidePromise;
        Assert.Same(early, window.HidePromise);
        manager.Show<PopA>();
        Settle(host, manager);
        Assert.Equal(PromiseState.Pending, ((Promise)early).CurrentState);
        IPromise? askedDuringResolve = null;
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
        manager.Show<PopA>();

        manager.Show<ArgsPop, string>("first");
        manager.Show<ArgsPop, string>("second");
        Settle(host, manager);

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
        window.Fail(new InvalidOperationException("too late"));
        var answer = false;
        first.Done(value => answer = value);
        Assert.True(answer);
        Assert.True(window.Resolved);

        var again = manager.Show<ResultPop, string, bool>("again"); // shown already: a new promise, no hooks
        Assert.NotSame(first, again);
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

        if (closed == "hide requested")
            window.Hide();
        else
            Click(host, (RectTransform)window.closeButton!.Transform);
        if (closed == "hidden")
            Settle(host, manager);
        var second = manager.Show<ResultPop, string, bool>("second question");
        Settle(host, manager);
        var joined = manager.Show<ResultPop, string, bool>("asked while shown"); // joins the open showing
        window.Answer(true);

        Assert.Equal(PromiseState.Pending, first.CurrentState());
        Assert.Equal((PromiseState.Resolved, PromiseState.Resolved), (second.CurrentState(), joined.CurrentState()));
        Assert.True(window.Resolved);
    }, closed);

    [Fact]
    public void Settling_a_result_window_shown_without_a_result_promise_only_warns() => Scenario.Run(static () =>
    {
        var host = Start();
        Template<ResultPop>();
        var manager = Boot();
        using var log = new LogRecorder();

        manager.Show<ResultPop, string>("plain");
        Settle(host, manager);
        Window<ResultPop>().Answer(true);

        Assert.Null(Window<ResultPop>().Result);
        Assert.Contains(log.Lines, l => l.Text == "The window ResultPop has no result promise: show it through a result form of Show");
    });

    [Fact]
    public void A_keep_alive_window_hides_by_its_canvas_and_every_show_restores_its_place() => Scenario.Run(static () =>
    {
        var host = Start();
        Template<PopA>(configure: static w => w.keepAlive = true);
        var manager = Boot();
        var window = (PopA)Window<PopA>();
        var home = window.RectTransform.LocalPosition;

        Assert.True(window.EngineObject.ActiveSelf);
        Assert.False(window.GetComponent<Canvas>()!.Enabled);
        manager.Show<PopA>();
        Settle(host, manager);
        Assert.True(window.GetComponent<Canvas>()!.Enabled);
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
        var home = bar.RectTransform.Parent;
        Assert.False(bar.IsShown);

        manager.Show<ScreenA>();
        Assert.True(bar.IsShown);
        Assert.Equal("showContainer", bar.RectTransform.Parent!.EngineObject.Name);
        Settle(host, manager);
        Assert.Same(home, bar.RectTransform.Parent);

        manager.Show<ScreenB>();
        host.Step(3);
        Assert.True(bar.IsShown);
        Assert.Equal("hideContainer", bar.RectTransform.Parent!.EngineObject.Name);
        Settle(host, manager);
        Assert.False(bar.IsShown);
        Assert.False(bar.GetComponent<Canvas>()!.Enabled);
        Assert.Same(home, bar.RectTransform.Parent);

        manager.HideTopFullScreenWindow();
        Settle(host, manager);
        Assert.True(bar.IsShown);
        manager.HideTopFullScreenWindow();
        Settle(host, manager);
        Assert.Empty(Stack(manager));
        Assert.True(bar.IsShown);
    });
}
