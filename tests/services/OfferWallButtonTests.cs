/*
 * Tests the offer wall button against a real engine host, first with no offer wall bound and then
 * with a scripted one. Each test starts the host, places the button and its two state objects by
 * hand, and pumps frames until the app has initialized. One further step follows before anything
 * is asserted, so the button has had a frame in which to see the finished app. The scripted wall
 * is then driven through its availability event and its static open counter.
 */
using System.Numerics;
using Corvane.Core;
using Corvane.FyberManager;
using RingTower.Engine.Objects;
using RingTower.Engine.UI;
using RingTower.TestSupport;
using static RingTower.Services.Tests.Engagement;

namespace RingTower.Services.Tests;

public class OfferWallButtonTests
{
    /// <summary>An external offer wall whose availability the test sets; it counts the times it was opened.</summary>
    sealed class ScriptedOfferWall : Module, IOfferWall
    {
        /// <summary>
        /// Shared by all instances and not reset here; the test that reads it expects to begin at
        /// 0.
        /// </summary>
        public static int Opened;

        public event Action OnWallClosed = static () => { };
        public event Action OnWallOpened = static () => { };

        public StatefulEvent<bool> Available { get; } = new(false);

        public IStatefulEvent<bool> IsOfferAvailable => Available;

        public bool Show()
        {
            Opened++;
            OnWallOpened();
            return true;
        }
    }

    /// <summary>
    /// Call this after Start and before the app is pumped to its initialized state. The three
    /// references are assigned right after the component is added, before any further frame runs,
    /// so the button is wired by the time it is stepped.
    /// </summary>
    static (OpenOfferWallButton Button, Button Press, EngineObject Loading, EngineObject Ready) PlaceButton()
    {
        var canvas = RectTransform.Create("Canvas");
        canvas.EngineObject.AddComponent<Canvas>().ReferenceResolution = Content.Ui.Theme.ReferenceResolution;
        var rect = RectTransform.Create("OfferWallButton", canvas).Place(new Vector2(0.5f), new Vector2(400f, 160f));
        rect.EngineObject.AddComponent<Image>();
        var press = rect.EngineObject.AddComponent<Button>();
        var loading = RectTransform.Create("Loading", rect).EngineObject;
        var ready = RectTransform.Create("Ready", rect).EngineObject;
        var button = rect.EngineObject.AddComponent<OpenOfferWallButton>();
        button.loadingState = loading;
        button.readyState = ready;
        button.openOfferButton = press;
        return (button, press, loading, ready);
    }

    [Fact]
    public void Without_an_offer_wall_the_button_goes_away_once_start_up_has_finished() => Scenario.Run(static () =>
    {
        var host = Start(Backend.NewDataDir(), null);
        var (button, _, _, _) = PlaceButton();

        Pump(host, static () => Corvane.Core.App.Initialized);
        host.Step();

        Assert.False(button.EngineObject.ActiveSelf);
    });

    [Fact]
    public void The_button_follows_the_wall_s_availability_and_opens_it_only_when_an_offer_is_there() => Scenario.Run(static () =>
    {
        var host = Start(Backend.NewDataDir(), null, Bind<IOfferWall, ScriptedOfferWall>());
        var (button, press, loading, ready) = PlaceButton();
        Pump(host, static () => Corvane.Core.App.Initialized);
        host.Step();
        // The module bound above is fetched through its interface and cast back, because the
        // availability setter is on the scripted class.
        var wall = (ScriptedOfferWall)Module<IOfferWall>();

        Assert.True(button.EngineObject.ActiveSelf);
        Assert.True(loading.ActiveSelf);
        Assert.False(ready.ActiveSelf);
        // A press while loading must leave the count at 0, which shows that the button checks
        // availability itself.
        Click(host, press);
        Assert.Equal(0, ScriptedOfferWall.Opened);

        wall.Available.SetValue(true);
        // No frame is stepped after SetValue, so the two states must swap inside the event's own
        // call.
        Assert.False(loading.ActiveSelf);
        Assert.True(ready.ActiveSelf);
        Click(host, press);
        Assert.Equal(1, ScriptedOfferWall.Opened);
    });
}
