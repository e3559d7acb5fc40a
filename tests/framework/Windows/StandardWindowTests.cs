/*
 * Exercises the ready-made windows: the pop-up with okay and cancel, the yes-or-cancel dialog, the
 * process window that follows a promise, and the message that hides itself. Each test starts the
 * host, registers window templates, boots the window manager and then makes its requests; the
 * template helpers fill in the fields a window needs before it can run. Shows are queued and
 * animated, so Settle is called to let the queue drain before most checks. Buttons are pressed
 * through simulated clicks rather than by calling handlers. Many tests turn on which request owns
 * the message and action on screen when several overlap.
 */
using System.Numerics;
using Corvane.Core;
using Corvane.Utils.UI;
using Corvane.Windows;
using RingTower.Engine.Objects;
using RingTower.Engine.UI;
using RingTower.Framework.Tests;
using RingTower.Framework.Tests.Widgets;
using RingTower.TestSupport;
using static RingTower.Framework.Tests.Windows.WindowsFixture;

namespace RingTower.Framework.Tests.Windows;

public class StandardWindowTests
{
    static RectTransform Child(Window window, string name) => RectTransform.Create(name, window.RectTransform, live: false).Place(new Vector2(0.5f), new Vector2(120f, 60f));

    /// <summary>
    /// The callers place a pair of buttons at x = 100 and x = -100, further apart than the 120 used
    /// in Child, so that a click on one does not land on the other.
    /// </summary>
    static Button ButtonOn(Window window, string name, float x)
    {
        var rect = Child(window, name);
        rect.AnchoredPosition = new Vector2(x, -100f);
        rect.EngineObject.AddComponent<Image>();
        return rect.EngineObject.AddComponent<Button>();
    }

    /// <summary>
    /// Has to be called before Boot, like the other template helpers. The tests read the label and
    /// buttons wired here to check the message and to find where to click.
    /// </summary>
    static void PopUpTemplate() => Template<PopUpWindow>(configure: static w =>
    {
        w.messageText = Child(w, "Message").EngineObject.AddComponent<Label>();
        w.okayButton = ButtonOn(w, "Okay", 100f);
        w.cancelButton = ButtonOn(w, "Cancel", -100f);
    });

    /// <summary>
    /// The two panels exclude each other: busy while the promise is pending, error once it has
    /// failed. The close button is not made here but comes with the template.
    /// </summary>
    static void ProcessTemplate() => Template<ProcessWindow>(configure: static w =>
    {
        w.progressIcon = Child(w, "Spinner");
        w.errorPanel = Child(w, "Error").EngineObject;
        w.processPanel = Child(w, "Busy").EngineObject;
    });

    /// <summary>
    /// Clicks at the button's rectangle, so the press takes the input route. A button that was
    /// never wired fails with a null reference.
    /// </summary>
    static void ClickButton(HeadlessHost host, Button? button) => Click(host, (RectTransform)button!.Transform);

    /// <summary>Checks that the pop-up shows <paramref name="message"/> with its cancel button, presses okay and sees it hide.</summary>
    static void PressOkayOn(HeadlessHost host, IWindowsManager manager, PopUpWindow window, string message)
    {
        Assert.Equal(message, window.messageText!.Text);
        // The cancel button appears when the message on screen has an okay action. A message
        // without one offers okay alone.
        Assert.True(window.cancelButton!.EngineObject.ActiveSelf);
        ClickButton(host, window.okayButton);
        Settle(host, manager);
        Assert.False(window.IsShown);
    }

    [Fact]
    public void Okay_runs_the_callback_of_its_own_show_even_when_it_was_given_while_that_show_waited() => Scenario.Run(static () =>
    {
        var host = Start();
        Template<ScreenA>();
        PopUpTemplate();
        var manager = Boot();
        var ran = new List<string>();
        manager.Show<ScreenA>(); // busy: the pop-up's shows wait in the queue

        ((PopUpWindow)manager.Show<PopUpWindow, string>("first")!).OnOkay(() => ran.Add("first"));
        // The callback was attached while the pop-up was still queued behind ScreenA. Draining the
        // queue shows the screen first, then the pop-up, which must still have that callback.
        Settle(host, manager);
        var window = Window<PopUpWindow>();
        PressOkayOn(host, manager, window, "first");
        Assert.Equal(["first"], ran);

        // A show without a callback runs none, and a later request keeps its own while the earlier one waits.
        manager.Show<ScreenA>();
        // No OnOkay follows this request, so okay has nothing to run and the cancel button must be
        // gone.
        manager.Show<PopUpWindow, string>("plain");
        Settle(host, manager);
        Assert.False(window.cancelButton!.EngineObject.ActiveSelf);
        ClickButton(host, window.okayButton);
        Settle(host, manager);
        // Still one entry: a callback left over from the first show would have made it two.
        Assert.Equal(["first"], ran);
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_request_while_the_pop_up_is_shown_leaves_okay_with_the_action_of_the_message_on_screen(bool secondGivesAction) =>
        Scenario.Run(static (bool secondGivesAction) =>
        {
            var host = Start();
            PopUpTemplate();
            // Binds a translation module so that the language change below can rewrite the
            // message. "play" has a French text, while "second" has none and would appear
            // unchanged.
            var manager = Boot(more: TestManifest.Bind<ILocalizationManager, Words>());
            var window = Window<PopUpWindow>();
            var ran = new List<string>();
            ((PopUpWindow)manager.Show<PopUpWindow, string>("play")!).OnOkay(() => ran.Add("play"));
            Settle(host, manager);

            // Arrives while "play" is on screen. Neither its text nor an action given after it may
            // take over the showing the user is looking at.
            manager.Show<PopUpWindow, string>("second");
            if (secondGivesAction)
                window.OnOkay(() => ran.Add("second"));
            Settle(host, manager);
            App.Core!.Local!.SetLanguage(SystemLanguage.French); // the message on screen is translated anew
            // Reading "Jouer" proves that "play" is still the current message. Had the second
            // request taken over, the text would be "second".
            PressOkayOn(host, manager, window, "Jouer");

            Assert.Equal(["play"], ran);
        }, secondGivesAction);

    /// <summary>Both requests wait behind a screen's show, so the second message replaces the first before it is seen.</summary>
    [Theory]
    [InlineData("one", "")]
    [InlineData("two", "two")]
    [InlineData("one two", "two")]
    public void Okay_runs_the_action_of_the_message_on_screen_when_a_waiting_request_replaced_it(string withAction, string expected) =>
        Scenario.Run(static (string withAction, string expected) =>
        {
            var host = Start();
            Template<ScreenA>();
            PopUpTemplate();
            var manager = Boot();
            var window = Window<PopUpWindow>();
            var ran = new List<string>();
            // Keeps the queue busy, so both pop-up requests below are still waiting when the
            // second one arrives.
            manager.Show<ScreenA>();

            foreach (var message in new[] { "one", "two" })
            {
                manager.Show<PopUpWindow, string>(message);
                // In the case "one", the first request has an action and the second has none. The
                // action must vanish with its replaced message, leaving okay with nothing to run.
                if (withAction.Split(' ').Contains(message))
                    window.OnOkay(() => ran.Add(message));
            }
            Settle(host, manager);
            Assert.Equal("two", window.messageText!.Text);
            // An expected text that is not empty means "two" came with an action, which is also
            // the condition for the cancel button to show.
            Assert.Equal(expected != "", window.cancelButton!.EngineObject.ActiveSelf);
            ClickButton(host, window.okayButton);
            Settle(host, manager);

            // Joining the list checks the count too: if both actions ran, the result would be "one
            // two".
            Assert.Equal(expected, string.Join(' ', ran));
            Assert.False(window.IsShown);
        }, withAction, expected);

    [Fact]
    public void Cancel_hides_the_pop_up_without_running_the_callback() => Scenario.Run(static () =>
    {
        var host = Start();
        PopUpTemplate();
        var manager = Boot();
        var ran = false;

        ((PopUpWindow)manager.Show<PopUpWindow, string>("leave?")!).OnOkay(() => ran = true);
        Settle(host, manager);
        ClickButton(host, Window<PopUpWindow>().cancelButton);
        Settle(host, manager);
        // Shown again without a callback and confirmed with okay, so the final check also proves
        // that cancel threw the old callback away instead of keeping it for the next showing.
        manager.Show<PopUpWindow, string>("again");
        Settle(host, manager);
        ClickButton(host, Window<PopUpWindow>().okayButton);
        Settle(host, manager);

        Assert.False(ran);
    });

    [Fact]
    public void The_prompt_of_the_window_manager_asks_with_the_pop_up() => Scenario.Run(static () =>
    {
        var host = Start();
        PopUpTemplate();
        var manager = Boot();
        // A counter rather than a flag, so that a callback run twice would be noticed.
        var ran = 0;

        ((IPopUpPrompt)manager).ShowPopUp("Leave the game?", () => ran++);
        Settle(host, manager);
        ClickButton(host, Window<PopUpWindow>().okayButton);
        Settle(host, manager);

        Assert.Equal(1, ran);
    });

    [Fact]
    public void The_dialog_answers_yes_or_cancel_once_and_a_second_question_drops_the_first() => Scenario.Run(static () =>
    {
        var host = Start();
        Template<DialogWindow>(configure: static w =>
        {
            w.messageText = Child(w, "Message").EngineObject.AddComponent<Label>();
            w.yesButton = ButtonOn(w, "Yes", 100f);
            w.cancelButton = ButtonOn(w, "No", -100f);
            // The captions sit on the same objects as the buttons, so each text belongs to the
            // button that is clicked.
            w.yesText = w.yesButton.EngineObject.AddComponent<Label>();
            w.cancelText = w.cancelButton.EngineObject.AddComponent<Label>();
        });
        var manager = Boot();
        var dialog = Window<DialogWindow>();

        // Both questions are asked before the dialog is shown. The second replaces the text and
        // takes over the answer.
        var dropped = dialog.ShowDialog("first?", "yes", "no");
        var asked = dialog.ShowDialog("Delete the save?", "Delete", "Keep");
        dialog.Show();
        Settle(host, manager);
        Assert.Equal(("Delete the save?", "Delete", "Keep"), (dialog.messageText!.Text, dialog.yesText!.Text, dialog.cancelText!.Text));
        ClickButton(host, dialog.cancelButton);
        Settle(host, manager);

        // The replaced question is neither answered nor rejected: its promise stays pending, so
        // code waiting on it does not continue.
        Assert.Equal(PromiseState.Pending, dropped.CurrentState());
        // Starts as true, so a false below can come only from the handler having run. The handler
        // is added after the promise settled and is still called at once with the stored answer.
        var answer = true;
        asked.Done(value => answer = value);
        Assert.False(answer);
        Assert.False(dialog.IsShown);
    });

    [Fact]
    public void The_process_window_spins_while_pending_hides_on_success_and_offers_closing_on_failure() => Scenario.Run(static () =>
    {
        var host = Start();
        ProcessTemplate();
        var manager = Boot();
        var window = Window<ProcessWindow>();

        var work = Promise.Create();
        manager.Show<ProcessWindow, IPromise>(work);
        Settle(host, manager);
        // While the work is pending the close button is hidden; it returns when the work fails.
        Assert.False(window.closeButton!.EngineObject.ActiveSelf);
        var before = window.progressIcon!.LocalEulerAngles.Z;
        host.Step(15); // a quarter of a second: a quarter turn
        // 15 frames at 60 a second are 0.25 s, and a full turn each second makes that 90 degrees.
        // The absolute value leaves the direction of the spin open.
        Assert.Equal(90f, Math.Abs(window.progressIcon.LocalEulerAngles.Z - before) % 360f, 0.5f);
        work.Resolve();
        Settle(host, manager);
        Assert.False(window.IsShown);

        var failing = Promise.Create();
        manager.Show<ProcessWindow, IPromise>(failing);
        Settle(host, manager);
        failing.Reject(new InvalidOperationException("offline"));
        // Checked right after Reject without stepping a frame, so the panels must switch inside
        // the rejection handler. The window stays open until someone closes it.
        Assert.True(window.errorPanel!.ActiveSelf);
        Assert.False(window.processPanel!.ActiveSelf);
        Assert.False(window.progressIcon.EngineObject.ActiveSelf);
        Assert.True(window.closeButton.EngineObject.ActiveSelf);
        Assert.True(window.IsShown);
    });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Escape_closes_a_busy_process_window_and_its_promise_settling_later_leaves_the_next_showing_alone(bool firstResolves) =>
        Scenario.Run(static (bool firstResolves) =>
        {
            var host = Start();
            ProcessTemplate();
            var manager = Boot();
            var window = Window<ProcessWindow>();
            var first = Promise.Create();
            manager.Show<ProcessWindow, IPromise>(first);
            Settle(host, manager);

            // Escape works although the close button is hidden during pending work. The first
            // promise is left unsettled on purpose.
            PressEscape(host);
            Settle(host, manager);
            Assert.False(window.IsShown);
            // This promise is never settled, so any change to the window after this point must
            // come from the first one.
            manager.Show<ProcessWindow, IPromise>(Promise.Create());
            Settle(host, manager);
            if (firstResolves)
                first.Resolve();
            else
                first.Reject(new InvalidOperationException("offline"));
            Settle(host, manager);

            // A late success would wrongly hide the window and a late failure would wrongly switch
            // to the error panel. These three checks cover both.
            Assert.True(window.IsShown);
            Assert.False(window.errorPanel!.ActiveSelf);
            Assert.True(window.processPanel!.ActiveSelf);
        }, firstResolves);

    [Fact]
    public void A_message_hides_itself_after_its_duration_in_real_time_counted_from_the_start_of_its_show() => Scenario.Run(static () =>
    {
        var host = Start();
        Template<PopUpMessage>(closeButton: false, configure: static w => w.messageText = Child(w, "Message").EngineObject.AddComponent<Label>());
        var manager = Boot();
        var window = Window<PopUpMessage>();

        manager.Show<PopUpMessage, string>("Saved");
        // Pausing the engine shows that the countdown does not depend on game time, which a pause
        // holds still.
        RingTower.Engine.Engine.SetPaused(true);
        // 55 frames are about 0.92 s, when the message must still be up. It then has at most 30
        // more frames to go, so it must be hidden by about 1.4 s.
        host.Step(55);
        Assert.True(window.IsShown);
        Assert.Equal("Saved", window.messageText!.Text);
        host.StepUntil(() => !window.IsShown, 30);
    });

    [Fact]
    public void A_message_joined_by_another_request_keeps_its_own_text_when_the_language_changes() => Scenario.Run(static () =>
    {
        var host = Start();
        Template<PopUpMessage>(closeButton: false, configure: static w => w.messageText = Child(w, "Message").EngineObject.AddComponent<Label>());
        var manager = Boot(more: TestManifest.Bind<ILocalizationManager, Words>());
        var window = Window<PopUpMessage>();
        manager.Show<PopUpMessage, string>("play");
        // Brings the first message on screen, so that the next request joins a running show
        // instead of replacing a waiting one.
        host.Step(3);

        manager.Show<PopUpMessage, string>("another message");
        // 13 frames have passed since the show, well short of the 55 a message is known to last,
        // so it is still up for the language change.
        host.Step(10);
        App.Core!.Local!.SetLanguage(SystemLanguage.French);

        Assert.True(window.IsShown);
        // The text is translated again from the key "play". The joining request's text has no
        // entry and would have appeared as it is.
        Assert.Equal("Jouer", window.messageText!.Text);
    });
}
