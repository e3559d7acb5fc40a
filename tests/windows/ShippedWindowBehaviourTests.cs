/*
 * Checks the shipped windows against a host that moves only when a test steps it. Each test starts
 * the content, shows windows through the manager, lets the queue settle, then sends input and
 * checks answers, timing, button scale or canvas anchors. Time is counted in frames, 60 to the
 * second, so the step counts are part of what is tested. Settle has to come between a show and a
 * click, since a show may still be waiting in the queue.
 */
using System.Numerics;
using Corvane.Core;
using Corvane.Utils.UI;
using Corvane.Windows;
using RingTower.Engine.Input;
using RingTower.Engine.Objects;
using RingTower.TestSupport;
using static RingTower.Windows.Tests.ContentFixture;

namespace RingTower.Windows.Tests;

/// <summary>How the shipped windows answer, time themselves, give under the finger and fit the screen.</summary>
public class ShippedWindowBehaviourTests
{
    /// <summary>
    /// With agreed false the window opens with its accept button not pressable, which the button
    /// test relies on.
    /// </summary>
    static PrivacyPolicyWindow.Args Consent(bool agreed = true) => new() { messageBody = "Our terms", acceptedByDefault = agreed };

    [Fact]
    public void A_show_merged_into_a_waiting_or_shown_one_answers_both_callers_and_an_unanswered_show_stays_unanswered() => Scenario.Run(static () =>
    {
        var host = Start();
        var privacy = Window<PrivacyPolicyWindow>();

        Show("PopUpWindow", "plain"); // animates, so the next requests wait in the queue
        var first = Manager.Show<PrivacyPolicyWindow, PrivacyPolicyWindow.Args, bool>(Consent());
        var second = Manager.Show<PrivacyPolicyWindow, PrivacyPolicyWindow.Args, bool>(Consent());
        // Proves that both requests are still queued, so the second merges into a waiting show and
        // not a visible one.
        Assert.False(privacy.IsShown);
        Settle(host);
        var third = Manager.Show<PrivacyPolicyWindow, PrivacyPolicyWindow.Args, bool>(Consent()); // shown already
        Settle(host);
        Click(host, privacy.acceptButton!);
        Settle(host);
        var answers = new List<bool>();
        // One click has to settle all three promises: two merged while waiting, one while shown.
        foreach (var promise in new[] { first, second, third })
            promise.Done(answers.Add);
        Assert.Equal([true, true, true], answers);

        // Hidden without an answer, the next show is a question of its own.
        var dropped = Manager.Show<PrivacyPolicyWindow, PrivacyPolicyWindow.Args, bool>(Consent());
        Settle(host);
        privacy.Hide();
        Settle(host);
        // Cleared so that only the answer to the last show is counted below.
        answers.Clear();
        Manager.Show<PrivacyPolicyWindow, PrivacyPolicyWindow.Args, bool>(Consent()).Done(answers.Add);
        Settle(host);
        Click(host, privacy.denyButton!);
        Settle(host);
        Assert.Equal([false], answers);
        // Hiding neither resolves nor rejects the promise, and the later deny reaches only the new
        // show, so this caller is never answered.
        Assert.Equal(PromiseState.Pending, dropped.CurrentState);
    });

    [Fact]
    public void A_message_cut_short_and_shown_again_hides_when_its_first_wait_ends() => Scenario.Run(static () =>
    {
        var host = Start();
        var message = Window<PopUpMessage>();
        // The frame counts below rest on this one second; if the template's duration changes, they
        // have to change too.
        Assert.Equal(1f, message.showDuration);

        Manager.Show<PopUpMessage, string>("#saved");
        host.Step(30);
        message.Hide();
        Settle(host);
        Manager.Show<PopUpMessage, string>("#saved");
        // After these 15 frames the second show's own wait has 60 - 15 = 45 left, so a hide within
        // 40 must come from the first.
        host.Step(15);
        Assert.True(message.IsShown);
        // The first show's second ends some 15 frames into the second show; the second show's own would end 60 frames in.
        Assert.InRange(host.StepUntil(() => !message.IsShown, 60), 1, 40);
    });

    [Fact]
    public void Escape_leaves_a_busy_window_that_hides_its_close_button() => Scenario.Run(static () =>
    {
        var host = Start();
        // Left pending on purpose: the work never ends, so only the key can close the window.
        var work = Promise.Create();
        Manager.Show<ProcessWindow, IPromise>(work);
        Settle(host);
        PressEscape(host);
        Settle(host);
        Assert.Empty(Stack());
    });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_shipped_button_gives_under_the_finger_and_springs_back_only_while_it_can_be_pressed(bool interactable) =>
        Scenario.Run(static (bool interactable) =>
        {
            var host = Start();
            Manager.Show<PrivacyPolicyWindow, PrivacyPolicyWindow.Args, bool>(Consent(agreed: interactable));
            Settle(host);
            var accept = Window<PrivacyPolicyWindow>().acceptButton!;
            var at = Middle((RingTower.Engine.UI.RectTransform)accept.Transform);

            host.Send(InputEvent.Down(at));
            // Twelve frames let the press animation finish before the scale is read with the
            // finger still down.
            host.Step(12);
            var pressed = accept.Transform.LocalScale.X;
            // The finger leaves the button before it lifts, so the release does not count as a
            // click that would accept and close the window.
            host.Send(InputEvent.Move(at + new Vector2(0f, 2000f)));
            host.Send(InputEvent.Up(at + new Vector2(0f, 2000f)));
            host.Step(12);

            if (interactable)
                Assert.InRange(pressed, 0.89f, 0.92f);
            else
                Assert.Equal(1f, pressed);
            // Exact equality means the spring back must be complete within 12 frames; a button
            // that cannot be pressed never left this scale.
            Assert.Equal(Vector3.One, accept.Transform.LocalScale);
        }, interactable);

    [Fact]
    public void The_window_canvas_fits_the_safe_area_again_whenever_it_comes_back_and_keeps_its_containers() => Scenario.Run(static () =>
    {
        var host = Start();
        Settle(host);
        var canvases = new List<RootCanvas>();
        EngineObject.FindAll(canvases);
        var window = canvases.Single(static c => c.Type == CanvasType.Window);
        var hud = canvases.Single(static c => c.Type == CanvasType.HUD);
        var safe = window.safeAreaRect!;
        Assert.Equal((Vector2.Zero, Vector2.One), (safe.AnchorMin, safe.AnchorMax));

        // Anchors that the canvas would not choose itself, so a later return to zero and one shows
        // that it fitted the area again.
        safe.AnchorMin = new Vector2(0.1f);
        safe.AnchorMax = new Vector2(0.9f);
        host.Step();
        Assert.Equal(new Vector2(0.1f), safe.AnchorMin); // nothing but coming back applies it
        // No step follows the switch off and on, so the fit has to happen during activation
        // itself, not on the next frame.
        window.EngineObject.SetActive(false);
        window.EngineObject.SetActive(true);

        Assert.Equal((Vector2.Zero, Vector2.One), (safe.AnchorMin, safe.AnchorMax));
        // The window canvas offers its safe area as the rect to fill, while the HUD canvas offers
        // its own transform.
        Assert.Same(safe, window.RectTransform);
        Assert.Same(hud.Transform, hud.RectTransform);
        // Repeated reads must give the same container, and the show and hide containers must stay
        // separate objects.
        Assert.Same(window.ShowContainer, window.ShowContainer);
        Assert.NotSame(window.ShowContainer, window.HideContainer);
    });
}
