/*
 * Exercises widgets that react to clicks, promises, stored preferences or bound modules: an async
 * button, a reminder badge, a text link, a downloaded picture, a physics button and a wallet view.
 * Tests of widgets that need modules start through WidgetApp, with Bind supplying a test
 * implementation where one is wanted, and the others use Kernel.Start. Each builds its objects,
 * wires the fields by hand and then drives the widget through clicks, direct pointer calls or
 * promises the test settles itself. LogRecorder is opened just before the step whose log output
 * matters.
 */
using System.Numerics;
using Corvane.Core;
using Corvane.Utils;
using Corvane.Utils.UI;
using RingTower.Engine;
using RingTower.Engine.Objects;
using RingTower.Engine.Rendering;
using RingTower.Engine.Storage;
using RingTower.Engine.UI;
using RingTower.TestSupport;
using static RingTower.Engine.Tests.UI.UiFixture;
using static RingTower.Framework.Tests.TestManifest;

namespace RingTower.Framework.Tests.Widgets;

public class InteractiveWidgetTests
{
    /// <summary>
    /// Returns the rect it was given along with two new children, so a caller can build and unpack
    /// everything in one statement.
    /// </summary>
    static (RectTransform Rect, EngineObject Loading, EngineObject Main) Groups(RectTransform rect)
    {
        var loading = RectTransform.Create("loading", rect).EngineObject;
        var main = RectTransform.Create("main", rect).EngineObject;
        return (rect, loading, main);
    }

    [Fact]
    public void An_async_button_runs_its_action_once_until_the_promise_settles_and_shows_loading_meanwhile() => Scenario.Run(static () =>
    {
        var host = WidgetApp.Start();
        var (rect, loading, main) = Groups(Box("claim", Canvas(), new Vector2(0.5f), new Vector2(200f, 80f)));
        rect.EngineObject.AddComponent<Button>();
        // Present so that the test can see the button switch the idle animation off while loading
        // and on again afterwards.
        var pulse = rect.EngineObject.AddComponent<CustomLoopAnimation>();
        var button = rect.EngineObject.AddComponent<AsyncButton>();
        button.loadingGroup = loading;
        button.mainGroup = main;
        var runs = 0;
        var pending = Promise.Create();
        button.Init(() =>
        {
            runs++;
            // The first run returns a promise the test holds open; later runs return a settled
            // one, so the third click is back to the main look as soon as it returns.
            return runs == 1 ? pending : Promise.Resolved();
        });
        host.Step();

        Click(host, Middle(rect));
        Click(host, Middle(rect));
        // The second click falls while the promise is pending and must not start the action again.
        Assert.Equal(1, runs);
        Assert.Equal((true, false, false), (loading.ActiveSelf, main.ActiveSelf, pulse.Enabled));
        // The paused pulse may not leave the button at a scale from the middle of its animation.
        Assert.Equal(Vector3.One, rect.LocalScale);

        pending.Resolve();
        Assert.Equal((false, true, true), (loading.ActiveSelf, main.ActiveSelf, pulse.Enabled));

        Click(host, Middle(rect));
        Assert.Equal(2, runs);
        Assert.Equal((false, true), (loading.ActiveSelf, main.ActiveSelf));
    });

    [Theory]
    [InlineData("none", true)]
    [InlineData("23 hours ago", false)]
    [InlineData("25 hours ago", true)]
    [InlineData("not a date", true)]
    public void A_reminder_badge_shows_until_pressed_and_again_once_the_press_is_a_day_old(string stored, bool shown) => Scenario.Run(static (string stored, bool shown) =>
    {
        var host = Kernel.Start();
        // 23 and 25 hours lie on either side of the one-day limit, far enough from it that the
        // seconds lost in text form do not matter. The last case cannot be parsed and must count
        // as no press at all.
        var text = stored switch
        {
            "none" => null,
            "23 hours ago" => DateTime.UtcNow.AddHours(-23).ToString(),
            "25 hours ago" => DateTime.UtcNow.AddHours(-25).ToString(),
            _ => "32/13/20x1 99:00",
        };
        // The "none" case leaves the key absent rather than storing an empty text.
        if (text is not null)
            Preferences.SetString("wheel_reminder", text);
        // The object's name is the only place where this setup hands "wheel" to the reminder,
        // while the preference key is "wheel_reminder", so change the two together.
        var rect = Box("wheel", Canvas(), new Vector2(0.5f), new Vector2(200f, 80f));
        var button = rect.EngineObject.AddComponent<Button>();
        var badge = RectTransform.Create("badge", rect).EngineObject;
        var reminder = rect.EngineObject.AddComponent<ClickReminder>();
        reminder.Button = button;
        reminder.reminderIcon = badge;
        host.Step();
        Assert.Equal(shown, badge.ActiveSelf);

        Click(host, Middle(rect));

        Assert.False(badge.ActiveSelf);
        Assert.True(DateTime.TryParse(Preferences.GetString("wheel_reminder"), out var pressed));
        // Subtracting dates ignores their kind, so the difference is near zero only if the press
        // was stored in UTC, whatever the machine's time zone.
        Assert.InRange(DateTime.UtcNow - pressed, TimeSpan.Zero, TimeSpan.FromMinutes(1));
    }, stored, shown);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_click_on_a_link_raises_its_id_and_opens_it_when_asked_and_a_click_beside_does_nothing(bool open) => Scenario.Run(static (bool open) =>
    {
        var host = Kernel.Start();
        var rect = RectTransform.Create("terms", Canvas()).Place(new Vector2(0.5f), new Vector2(400f, 60f));
        var label = rect.EngineObject.AddComponent<Label>();
        label.FontSize = 20f;
        // "Read the " is nine visible characters, so at 10 units each the link covers 90 to 140
        // from the left edge. The click at 5 lands on plain text and the one at 100 inside the
        // link; the tag itself takes no width.
        label.Text = "Read the <link=http://127.0.0.1/terms>terms</link> first";
        var link = rect.EngineObject.AddComponent<HyperLink>();
        link.openLinkOnClick = open;
        var heard = new List<string>();
        link.OnLinkClicked += heard.Add;
        host.Step();
        var (x, y, _, _) = ScreenRect(rect);

        Click(host, new Vector2(x + 5f, y + 10f));
        Assert.Empty(heard);
        Click(host, new Vector2(x + 10f * 10f, y + 10f));

        Assert.Equal(["http://127.0.0.1/terms"], heard);
        // The event fires in both cases; the flag decides only whether the address is opened as
        // well.
        Assert.Equal(open ? ["http://127.0.0.1/terms"] : [], host.OpenedUrls);
    }, open);

    /// <summary>
    /// Builds the picture with its spinner and a distinct fallback texture, so that tests can
    /// recognise the fallback by reference.
    /// </summary>
    static (DownloadabeRawImage Image, Transform Spinner, Texture Fallback) Picture()
    {
        var rect = RectTransform.Create("logo", Canvas()).Place(new Vector2(0.5f), new Vector2(100f));
        rect.EngineObject.AddComponent<RawImage>();
        var spinner = RectTransform.Create("spinner", rect);
        var image = rect.EngineObject.AddComponent<DownloadabeRawImage>();
        image.loadingIcon = spinner;
        image.fallbackTexture = new Texture(1, 1, new byte[4]);
        return (image, spinner, image.fallbackTexture);
    }

    [Theory]
    [InlineData("newer first")]
    [InlineData("older first")]
    [InlineData("older fails")]
    public void A_recycled_picture_shows_only_what_its_latest_set_up_delivers(string order) => Scenario.Run(static (string order) =>
    {
        var host = Kernel.Start();
        var (image, spinner, _) = Picture();
        var earlier = Promise<Texture>.Create();
        var latest = Promise<Texture>.Create();
        var earlierPicture = new Texture(2, 2, new byte[16]);
        var latestPicture = new Texture(3, 3, new byte[36]);

        image.SetUp(earlier);
        image.SetUp(latest);
        // "newer first" lets the outdated picture arrive last, "older first" lets it arrive while
        // the latest is still pending, and "older fails" rejects it, which must not bring up the
        // fallback.
        if (order == "newer first")
            latest.Resolve(latestPicture);
        if (order == "older fails")
            earlier.Reject(new TimeoutException());
        else
            earlier.Resolve(earlierPicture);
        // Only in "newer first" has the latest promise delivered by now; in the other orders the
        // image must still be off despite the outdated result.
        Assert.Equal(order == "newer first", image.Image.Enabled);
        // In "newer first" this resolves the same promise a second time with the same picture, so
        // the test also relies on a repeated Resolve being harmless.
        latest.Resolve(latestPicture);
        host.Step();

        Assert.Same(latestPicture, image.Image.Texture);
        Assert.True(image.Image.Enabled);
        Assert.False(spinner.EngineObject.ActiveSelf);
    }, order);

    [Fact]
    public void A_failed_download_or_no_download_shows_the_fallback_and_the_spinner_turns_on_real_time_meanwhile() => Scenario.Run(static () =>
    {
        var host = Kernel.Start();
        var (image, spinner, fallback) = Picture();
        var download = Promise<Texture>.Create();
        // Stops scaled time, so any turning of the spinner must come from real time.
        Time.TimeScale = 0f;

        image.SetUp(download);
        host.Step(15);
        Assert.True(spinner.EngineObject.ActiveSelf);
        Assert.False(image.Image.Enabled);
        // 15 frames for 90 degrees means 6 degrees per frame.
        Assert.Equal(90f, spinner.LocalEulerAngles.Z, 2);

        download.Reject(new HttpRequestException("404"));
        Assert.Same(fallback, image.Image.Texture);
        Assert.True(image.Image.Enabled);
        Assert.False(spinner.EngineObject.ActiveSelf);

        // Cleared so that the fallback left by the failed download cannot satisfy the next check;
        // SetUp(null) has to set it again.
        image.Image.Texture = null;
        image.SetUp(null);
        Assert.Same(fallback, image.Image.Texture);
    });

    [Fact]
    public void A_destroyed_picture_ignores_a_download_that_arrives_later() => Scenario.Run(static () =>
    {
        var host = Kernel.Start();
        var (image, _, _) = Picture();
        var download = Promise<Texture>.Create();
        image.SetUp(download);
        EngineObject.Destroy(image.EngineObject);
        // Lets the destruction take effect before the download arrives.
        host.Step();
        using var log = new LogRecorder();

        download.Resolve(new Texture(2, 2, new byte[16]));

        Assert.Null(image.Image.Texture);
        Assert.Empty(log.Errors);
    });

    [Fact]
    public void A_physics_button_registers_once_and_when_not_interactable_only_releases() => Scenario.Run(static () =>
    {
        var host = WidgetApp.Start(Bind<IEventManager, NotedEvents>());
        var owner = new EngineObject("lever");
        owner.AddComponent<BounceAnimation>();
        var button = owner.AddComponent<Physics2DButton>();
        var clicks = 0;
        button.AddListener(() => clicks++);
        // Adding 1 and 10 makes the total show which listeners ran: 11 means each ran exactly
        // once, although the button registered with the event manager a single time.
        button.AddListener(() => clicks += 10);
        Assert.Equal([button], NotedEvents.Registered);

        button.OnPointerDown(Vector3.Zero);
        // Leaves time for the bounce to finish, so the scale checks see the resting size and not a
        // frame in between.
        host.Step(20);
        button.OnClick(Vector3.Zero);
        host.Step(20);
        Assert.Equal(11, clicks);
        Assert.Equal(Vector3.One, owner.Transform.LocalScale);

        button.Interactable = false;
        // A press while not interactable must not start the shrink, and the click after it must
        // not reach the listeners.
        button.OnPointerDown(Vector3.Zero);
        host.Step(20);
        Assert.Equal(Vector3.One, owner.Transform.LocalScale);
        button.OnClick(Vector3.Zero);
        Assert.Equal(11, clicks);

        button.Interactable = true;
        button.OnPointerDown(Vector3.Zero);
        // Switched off between press and release. The release must still be honoured, or the
        // button would stay at its pressed size.
        button.Interactable = false;
        host.Step(20);
        button.OnPointerUp(Vector3.Zero);
        host.Step(20);
        Assert.Equal(Vector3.One, owner.Transform.LocalScale);
    });

    [Fact]
    public void A_physics_button_without_an_event_module_says_so_once() => Scenario.Run(static () =>
    {
        WidgetApp.Start();
        using var log = new LogRecorder();
        var button = new EngineObject("lever").AddComponent<Physics2DButton>();

        button.AddListener(static () => { });
        // Without the module nothing gets registered, yet the second listener must not log the
        // error again.
        button.AddListener(static () => { });

        Assert.Equal(["Physics2DButton requires IEventManager module!"], log.Errors);
    });

    [Fact]
    public void A_wallet_view_shows_the_balance_at_once_and_every_later_set_until_it_is_destroyed() => Scenario.Run(static () =>
    {
        var host = WidgetApp.Start(Bind<IWalletManager, SetWallet>());
        // Set before the view exists, so the first text must come from the current balance and not
        // from a change event.
        SetWallet.Balance.SetValue(1250);
        var shown = new EngineObject("shown");
        // Kept inactive while it is put together, so amountText is assigned before activation
        // makes the view show the balance.
        shown.SetActive(false);
        var amount = shown.AddComponent<Label>();
        shown.AddComponent<WalletView>().amountText = amount;
        shown.SetActive(true);
        Assert.Equal("1250", amount.Text);

        amount.Text = "";
        // Sets the same number again after blanking the label. The text returns only if an
        // unchanged value is still announced.
        SetWallet.Balance.SetValue(1250);
        Assert.Equal("1250", amount.Text);
        SetWallet.Balance.SetValue(40000);
        Assert.Equal("40000", amount.Text);

        EngineObject.Destroy(shown);
        host.Step();
        // The label reference is still readable after the destruction; text that stays at 40000
        // shows the view no longer follows the balance.
        SetWallet.Balance.SetValue(7);
        Assert.Equal("40000", amount.Text);
    });

    [Fact]
    public void A_wallet_view_without_a_wallet_keeps_its_text_quietly() => Scenario.Run(static () =>
    {
        WidgetApp.Start();
        using var log = new LogRecorder();
        var owner = new EngineObject("balance");
        owner.SetActive(false);
        var label = owner.AddComponent<Label>();
        label.Text = "0";
        owner.AddComponent<WalletView>().amountText = label;

        owner.SetActive(true);

        Assert.Equal("0", label.Text);
        // Checks Lines rather than Errors, so output of a lower severity would fail the test too.
        Assert.Empty(log.Lines);
    });
}
