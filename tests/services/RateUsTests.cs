/*
 * Plays through the rating window as a player would, by real clicks on its stars and buttons.
 * StartRateUs starts a host with the rating module and its configuration; each test asks for a
 * rating, lets the window settle and then checks the promise, the windows and the opened
 * addresses. The stars sit in two lists, non-rating before rating, and the tests join them in that
 * order to address a star by position. The stored answer lives in the data folder, which is how
 * the restart test carries it from one scenario to the next.
 */
using Corvane.Core;
using Corvane.RateUsManager;
using Corvane.Utils.UI;
using RingTower.Content.Engagement;
using RingTower.Content.Ui;
using RingTower.TestSupport;
using static RingTower.Services.Tests.Engagement;

namespace RingTower.Services.Tests;

public class RateUsTests
{
    static HeadlessHost StartRateUs(string dataDir)
    {
        // The store page address is built on this base, which is why the expected link begins with
        // it.
        RingTower.Platform.ServiceAddresses.Configure(new Uri("http://127.0.0.1:9/"));
        var host = Start(dataDir, null, Bind<IRateUsManager, RateUsManager>(EngagementContent.RateUsConfigPath));
        Pump(host, static () => Corvane.Core.App.Initialized);
        return host;
    }

    /// <summary>
    /// The star numbers count from zero over the joined lists, so 3 is the fourth star and the
    /// first one expected to open the store.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    public void A_star_thanks_the_player_is_stored_and_only_a_high_one_opens_the_store_page(int star, bool opensStore) => Scenario.Run(static (int star, bool opensStore) =>
    {
        var dataDir = Backend.NewDataDir();
        var host = StartRateUs(dataDir);
        // Starts as null so that an unanswered promise can be told from one resolved with false.
        var answer = (bool?)null;

        Module<IRateUsManager>().TryToRateUs().Done(rated => answer = rated);
        Settle(host);
        var window = Window<RateUsWindow>();
        Assert.True(window.IsShown);
        Click(host, window.nonRatingStars.Concat(window.ratingStars).ElementAt(star));
        Settle(host);

        Assert.True(answer);
        Assert.False(window.IsShown);
        Assert.True(Window<PopUpWindow>().IsShown);
        Assert.Equal("Thank you for your rating!", Window<PopUpWindow>().messageText!.Text);
        Assert.Equal(opensStore ? ["http://127.0.0.1:9/store/apps/details?id=com.ringtower.game"] : [], host.OpenedUrls);
        Assert.True(Corvane.Core.App.Core!.Serializator!.Deserialize<RateUsManager.RateUsState>()!.wasGameRated);
        // Once rated, a new request is answered with false during the call itself: no frame is
        // stepped before the check, and the earlier true must be overwritten.
        Module<IRateUsManager>().TryToRateUs().Done(rated => answer = rated);
        Assert.False(answer);
    }, star, opensStore);

    [Fact]
    public void The_stars_start_empty_fill_up_to_the_one_pressed_and_the_thanks_show_only_okay_to_leave_by() => Scenario.Run(static () =>
    {
        var host = StartRateUs(Backend.NewDataDir());
        var rateUs = Module<IRateUsManager>();
        rateUs.TryToRateUs();
        Settle(host);
        var window = Window<RateUsWindow>();
        var stars = window.nonRatingStars.Concat(window.ratingStars).ToArray();
        // Draws the row as text, a lit star as '*' and an unlit one as '.', so "****." means that
        // the first four are lit.
        string Lit() => string.Concat(stars.Select(static s => s.TargetGraphic!.Color == Theme.Primary ? '*' : '.'));
        Assert.Equal(".....", Lit());

        // Held on the fourth star, and then not now: the next showing is empty again.
        var at = Middle(stars[3]);
        // Press without release, so the stars show their held state and no rating is made.
        host.Send(RingTower.Engine.Input.InputEvent.Down(at));
        host.Step(2);
        Assert.Equal("****.", Lit());
        // The release falls on another control, so it does not count as a click on the star. The
        // window stays open and the row empties.
        host.Send(RingTower.Engine.Input.InputEvent.Up(Middle(window.notDecidedButton!)));
        host.Step(2);
        Assert.Equal(".....", Lit());
        Click(host, window.notDecidedButton!);
        Settle(host);
        rateUs.TryToRateUs();
        Settle(host);
        Assert.Equal(".....", Lit());

        // Picked, the second star stays lit with the first while the window leaves.
        Click(host, stars[1]);
        // Two frames are enough to show the choice and too few for the window to have left.
        host.Step(2);
        Assert.Equal("**...", Lit());
        Settle(host);
        var thanks = Window<PopUpWindow>();
        Assert.True(thanks.IsShown);
        // The close button must have neither a target graphic nor an image, which leaves the okay
        // button as the visible way out.
        Assert.False(thanks.closeButton!.TargetGraphic is not null || thanks.closeButton.EngineObject.GetComponent<RingTower.Engine.UI.Image>() is not null);
        Click(host, thanks.okayButton!);
        Settle(host);
        Assert.False(thanks.IsShown);
    });

    static System.Numerics.Vector2 Middle(RingTower.Engine.Objects.Component control)
    {
        var rect = (RingTower.Engine.UI.RectTransform)control.Transform;
        // Takes the centre in the control's own coordinates to screen coordinates, where pointer
        // events are sent. The control must be on a canvas that gives it a screen transform, or
        // Value throws.
        return System.Numerics.Vector2.Transform(rect.Rect.Center, rect.LocalToScreen!.Value);
    }

    [Fact]
    public void Not_now_keeps_asking_and_the_answer_outlives_a_restart() => Backend.Run(static (string _, string dataDir) =>
    {
        Scenario.Run(static (string dataDir) =>
        {
            var host = StartRateUs(dataDir);
            var rateUs = Module<IRateUsManager>();
            var first = rateUs.TryToRateUs();
            Settle(host);
            Click(host, Window<RateUsWindow>().notDecidedButton!);
            Settle(host);
            Assert.False(Window<RateUsWindow>().IsShown);
            // Putting off the question closes the window but does not settle the promise; the
            // caller is still waiting.
            Assert.Equal(PromiseState.Pending, first.CurrentState);

            var second = rateUs.TryToRateUs();
            Settle(host);
            Click(host, Window<RateUsWindow>().nonRatingStars[0]);
            Settle(host);
            // One answer resolves both the new request and the one left open earlier.
            Assert.Equal((PromiseState.Resolved, PromiseState.Resolved), (first.CurrentState, second.CurrentState));
        }, dataDir);

        // A fresh host on the same data folder, so what it knows of the rating can come from
        // storage alone.
        Scenario.Run(static (string dataDir) =>
        {
            var host = StartRateUs(dataDir);
            var answer = (bool?)null;
            Module<IRateUsManager>().TryToRateUs().Done(rated => answer = rated);
            Settle(host);
            // False and not null: the request was answered at once and the window never came up.
            Assert.False(answer);
            Assert.False(Window<RateUsWindow>().IsShown);
        }, dataDir);
    });
}
