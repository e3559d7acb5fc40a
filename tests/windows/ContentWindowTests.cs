/*
 * Checks the shipped windows end to end: translated text and its fit, icons, error looks, privacy
 * answers, language changes and closing by escape. Each test body runs through Scenario as a
 * static lambda, so it boots its own application and takes only plain arguments. Within a body the
 * usual path is to show a window, settle the host, act through real clicks or keys, settle again
 * and then read the manager's stack or the window's controls.
 */
using System.Numerics;
using Corvane.Core;
using Corvane.Utils;
using Corvane.Utils.UI;
using RingTower.Content.Ui;
using RingTower.Engine.Objects;
using RingTower.Engine.Rendering;
using RingTower.Engine.UI;
using RingTower.TestSupport;
using RingTower.Windows.Gallery;
using static RingTower.Windows.Tests.ContentFixture;

namespace RingTower.Windows.Tests;

public class ContentWindowTests
{
    [Theory]
    [InlineData("English")]
    [InlineData("French")]
    [InlineData("German")]
    [InlineData("Spanish")]
    public void Every_window_shows_translated_text_that_fits_its_place(string language) => Scenario.Run(static (string language) =>
    {
        var host = Start(language);
        Settle(host);
        // Problems are gathered over all samples and asserted once, so one run lists every bad
        // label in this language.
        var problems = new List<string>();

        foreach (var (name, variant, show) in Samples.All)
        {
            show(Manager);
            Settle(host);
            var window = Manager.GetTopWindow()!;
            foreach (var label in VisibleLabels(window))
            {
                var where = $"{name}{(variant.Length > 0 ? ":" + variant : "")} {label.Name} \"{label.PlainText}\"";
                // A leading '#' marks a translation key, as in "#thanks" below, so seeing one on
                // screen means the text was not translated.
                if (label.PlainText.StartsWith('#'))
                    problems.Add(where + " shows its key");
                var size = label.RectTransform.Size;
                // Half a unit is allowed for rounding: in a place 40 high, a text needing 40.5
                // passes and one needing 40.6 is reported.
                if (label.PreferredHeight > size.Y + 0.5f)
                    problems.Add($"{where} needs {label.PreferredHeight:0} of {size.Y:0} units of height");
            }
            // Clears the stack before the next sample, so that GetTopWindow finds the window just
            // shown and not a leftover.
            Manager.HideAll();
            Settle(host);
        }

        Assert.Empty(problems);
    }, language);

    [Fact]
    public void The_shipped_icons_load_and_every_language_has_a_flag() => Scenario.Run(static () =>
    {
        Start();
        Texture?[] icons = [Icons.Close, Icons.Back, Icons.Check, Icons.Spinner, Icons.Globe, Icons.Tower, Icons.Frame,
            Icons.Message, Icons.Question, Icons.Alert, Icons.Shield, Icons.Advert, Icons.Hourglass, Icons.Offline];
        // Checks the whole array before failing, so several missing icons appear in one report.
        Assert.All(icons, static icon => Assert.NotNull(icon));
        foreach (var language in WindowsApp.Languages)
            Assert.NotNull(App.Core!.Local!.GetLanguageIcon(language));
    });

    [Theory]
    [InlineData("PrivacyPolicyWindow")]
    [InlineData("AdLoadingWindow")]
    public void The_privacy_and_advert_windows_cannot_be_left_without_an_answer(string name) => Scenario.Run(static (string name) =>
    {
        var host = Start();
        Show(name);
        Settle(host);
        var window = Manager.GetTopWindow()!;
        // The search includes inactive objects, so even a hidden cover under the window fails the
        // test.
        var covers = new List<WindowCover>();
        ((Component)window).EngineObject.GetComponentsInChildren(covers, includeInactive: true);

        Click(host, new Vector2(12f, 12f)); // on the backdrop, far from the card
        // Escape is tried after the backdrop click, with no settling between; the Settle that
        // follows also delivers the key's release.
        PressEscape(host);
        Settle(host);

        Assert.Empty(covers);
        Assert.False(((Corvane.Windows.Window)window).CanBeClosed);
        Assert.True(window.IsShown);
        // The whole stack is compared, so the test also fails if either attempt opened another
        // window on top.
        Assert.Equal([name], Stack());
    }, name);

    [Fact]
    public void Every_failure_shows_the_one_error_look_and_other_messages_the_message_look() => Scenario.Run(static () =>
    {
        var host = Start("German");
        Settle(host);
        (Texture?, string, int) Shown(IWindow window)
        {
            var images = new List<Image>();
            var labels = new List<Label>();
            ((Component)window).EngineObject.GetComponentsInChildren(images);
            ((Component)window).EngineObject.GetComponentsInChildren(labels);
            // Single throws unless exactly one active picture exists, so two looks drawn at once
            // fail here.
            var picture = images.Single(static i => i.EngineObject.Name == "Picture" && i.EngineObject.ActiveInHierarchy);
            // A window may have no active title, which becomes an empty string in the result; more
            // than one throws.
            var title = labels.SingleOrDefault(static l => l.EngineObject.Name == "Title" && l.EngineObject.ActiveInHierarchy);
            var buttons = new List<Button>();
            ((Component)window).EngineObject.GetComponentsInChildren(buttons);
            // Counts only active buttons that have a graphic to draw, leaving out those the player
            // could not see.
            var drawn = buttons.Count(static b => b.EngineObject.ActiveInHierarchy && b.TargetGraphic is not null);
            return (picture.Texture, title?.PlainText ?? "", drawn);
        }
        var shown = new List<(Texture?, string, int)>();
        // The error is shown again after the plain message, to prove that the message look does
        // not linger in the window.
        foreach (var key in new[] { "generic_error", "#thanks", "generic_error" })
        {
            Manager.Show<PopUpWindow, string>(key);
            Settle(host);
            shown.Add(Shown(Window<PopUpWindow>()));
            Manager.HideAll();
            Settle(host);
        }
        // The promise stays pending while the busy window opens, so the failure arrives at a
        // window already on screen.
        var work = Promise.Create();
        Manager.Show<ProcessWindow, IPromise>(work);
        Settle(host);
        work.Reject(new InvalidOperationException("offline"));
        // Gives the rejection two frames to change the window before its look is read.
        host.Step(2);
        shown.Add(Shown(Window<ProcessWindow>()));

        // Failures share the alert and "Oops!"; each window shows one button to leave by: okay, or the failed busy window's close button.
        Assert.Equal([(Icons.Alert, "Hoppla!", 1), (Icons.Message, "", 1), (Icons.Alert, "Hoppla!", 1), (Icons.Alert, "Hoppla!", 1)], shown);
    });

    [Fact]
    public void Privacy_accepts_only_after_agreeing_and_refuses_through_its_visible_button() => Scenario.Run(static () =>
    {
        var host = Start();
        var answers = new List<bool>();
        var privacy = Window<PrivacyPolicyWindow>();

        // Both runs add to the same list, so its final content shows the number of answers as well
        // as their order.
        Manager.Show<PrivacyPolicyWindow, PrivacyPolicyWindow.Args, bool>(new PrivacyPolicyWindow.Args { messageBody = "Our terms" }).Done(answers.Add);
        Settle(host);
        // Agreement has not been given yet, so this click must leave the window open.
        Click(host, privacy.acceptButton!);
        Assert.True(privacy.IsShown);
        Click(host, privacy.agreementToggle!);
        Click(host, privacy.acceptButton!);
        Settle(host);
        // Exactly one answer proves that the earlier click on accept sent none.
        Assert.Equal([true], answers);

        // Agreement is preset this time, so the false that follows can come only from the deny
        // button and not from a missing tick.
        Manager.Show<PrivacyPolicyWindow, PrivacyPolicyWindow.Args, bool>(new PrivacyPolicyWindow.Args { messageBody = "Our terms", acceptedByDefault = true }).Done(answers.Add);
        Settle(host);
        var deny = privacy.denyButton!;
        Assert.True(deny.EngineObject.ActiveInHierarchy);
        Click(host, deny);
        Settle(host);

        Assert.Equal([true, false], answers);
        Assert.False(privacy.IsShown);
    });

    [Fact]
    public void A_language_change_retranslates_the_open_windows() => Scenario.Run(static () =>
    {
        var host = Start();
        Show("LanguageSelectorWindow");
        Settle(host);
        var languages = Window<LanguageSelectorWindow>();
        // Picks the language by its own name and clicks the label itself, so the click goes
        // through hit-testing as a player's would.
        var french = VisibleLabels(languages).Single(l => l.Text == "Français");

        Click(host, french);
        Settle(host);
        // This pop-up opens after the switch to French, while the language screen was already open
        // during it; the asserts below cover both cases.
        Show("PopUpWindow");
        Settle(host);

        Assert.Equal(SystemLanguage.French, App.Core!.Local!.CurrentLanguage);
        Assert.Contains(VisibleLabels(languages), l => l.Text == "Langue");
        var popUp = Window<PopUpWindow>();
        Assert.Equal("Une erreur est survenue. Réessaie plus tard.", popUp.messageText!.Text);

        // No frame is stepped between this call and the asserts, so the open windows must change
        // their texts within the call itself, including the screen beneath the pop-up.
        App.Core.Local.SetLanguage(SystemLanguage.German);
        Assert.Equal("Etwas ist schiefgelaufen. Bitte versuch es später noch einmal.", popUp.messageText.Text);
        Assert.Contains(VisibleLabels(popUp), l => l.Text == "Abbrechen");
        Assert.Contains(VisibleLabels(languages), l => l.Text == "Sprache");
    });

    [Fact]
    public void The_language_screen_shows_the_top_bar_and_escape_closes_the_pop_up_then_the_screen() => Scenario.Run(static () =>
    {
        var host = Start();
        Show("LanguageSelectorWindow");
        Show("PopUpWindow", "plain"); // waits in the queue for the screen's animation
        Settle(host);
        // The stack lists the top window first, so the pop-up did open over the screen once its
        // turn came.
        Assert.Equal(["PopUpWindow", "LanguageSelectorWindow"], Stack());
        var bar = EngineObject.FindAny<Corvane.Windows.TopBar>()!;
        Assert.True(bar.IsShown);

        PressEscape(host);
        Settle(host);
        // One escape closes one window: the screen must survive the first press and go only with
        // the second.
        Assert.Equal(["LanguageSelectorWindow"], Stack());
        PressEscape(host);
        Settle(host);

        Assert.Empty(Stack());
        Assert.False(Window<LanguageSelectorWindow>().IsShown);
    });
}
