using System.Numerics;
using Corvane.Core;
using Corvane.Utils.UI;
using RingTower.Content.Ui;
using RingTower.Engine.Objects;
using RingTower.Engine.UI;
using static RingTower.Content.Ui.Ui;

namespace RingTower.Content.Windows;

/// <summary>The finished templates of the standard windows, one builder each, registered under "Windows/".</summary>
public static class StandardWindowTemplates
{
    public static void Register()
    {
        Template("PopUpWindow", PopUp);
        Template("PopUpMessage", Message);
        Template("DialogWindow", Dialog);
        Template("ProcessWindow", Process);
        Template("AdLoadingWindow", AdLoading);
        Template("PrivacyPolicyWindow", Privacy);
        Template("LanguageSelectorWindow", LanguageSelectorTemplate.Build);
    }

    static void Template(string name, Func<EngineObject> build) => RingTower.Engine.Resources.Register("Windows/" + name, build);

    /// <summary>The texts that say something failed; the message pop-up shows them in the error look.</summary>
    static readonly string[] FailureKeys = ["generic_error", "#UnknownError", "#AccountNotFound", "#ServiceUnavailable", "#Timeout", "#facebook_login_failed"];

    /// <summary>
    /// A message with okay as its one visible way out; cancel shows only when a caller waits for okay.
    /// The back key still dismisses it, through a close button that is neither drawn nor hit. A failure
    /// takes the error look of <see cref="Failure"/>.
    /// </summary>
    static EngineObject PopUp()
    {
        var picture = Picture(Icons.Message);
        var title = Title("#oops").Hidden();
        var back = Node("BackKey").Pinned(Vector2.One, Vector2.Zero, Vector2.Zero);
        var window = PopUp<PopUpWindow>("PopUpWindow",
            Backdrop(closesWindow: false),
            Card(
                back,
                picture,
                title,
                Body(out var message),
                Row(
                    SecondaryButton("#cancel", out var cancel),
                    PrimaryButton("#okay", out var okay))));
        window.closeButton = back.Add<Button>();
        window.messageText = message;
        window.okayButton = okay;
        window.cancelButton = cancel;
        var look = window.EngineObject.AddComponent<MessageLook>();
        look.Message = message;
        look.Picture = picture.Get<Image>();
        look.ErrorTitle = title.EngineObject;
        look.MessagePicture = Icons.Message;
        look.ErrorPicture = Icons.Alert;
        look.ErrorKeys = FailureKeys;
        return window.EngineObject;
    }

    /// <summary>The look of every error window: the alert, "Oops!" and what went wrong.</summary>
    static RectTransform Failure() => Column(Picture(Icons.Alert), Title("#oops"), Body("generic_error"));

    /// <summary>A dark pill low on the screen that lets the pointer through to the game.</summary>
    static EngineObject Message()
    {
        var text = Text("Body", Theme.BodySize, bold: true, Theme.OnPrimary, out var message);
        var pill = Row(Picture(Icons.Check, 72f, Theme.OnPrimary).Width(72f), text.Stretch());
        pill.Place(new Vector2(0.5f, 0.2f), new Vector2(Theme.CardWidth - 120f, 0f));
        var look = pill.Add<Image>();
        look.Color = Theme.Toast;
        look.CornerRadius = 60f;
        var layout = pill.Get<RowLayout>();
        layout.Padding = new Padding(48f, 56f, 36f, 36f);
        layout.ExpandChildHeight = false;
        pill.Add<ContentSizeFitter>().FitHeight = true;
        message.Alignment = Alignment.MiddleLeft;

        var window = PopUp<PopUpMessage>("PopUpMessage", pill);
        window.RectTransform.Add<CanvasGroup>().BlocksPointer = false;
        window.messageText = message;
        return window.EngineObject;
    }

    static EngineObject Dialog()
    {
        var window = PopUp<DialogWindow>("DialogWindow",
            Backdrop(closesWindow: false),
            Card(
                CloseButton(out var close),
                Picture(Icons.Question),
                Body(out var message),
                Row(
                    SecondaryButton(out var cancelText, out var cancel),
                    PrimaryButton(out var yesText, out var yes))));
        window.closeButton = close;
        window.messageText = message;
        window.cancelText = cancelText;
        window.yesText = yesText;
        window.cancelButton = cancel;
        window.yesButton = yes;
        return window.EngineObject;
    }

    /// <summary>A spinner while the work runs; a failure and the close button when it fails.</summary>
    static EngineObject Process()
    {
        var busy = Column(Spinner(out var spinner), Body("#please_wait"));
        var failed = Failure().Hidden();
        var window = PopUp<ProcessWindow>("ProcessWindow",
            Backdrop(closesWindow: false),
            Card(CloseButton(out var close), busy, failed));
        window.closeButton = close;
        window.progressIcon = spinner;
        window.processPanel = busy.EngineObject;
        window.errorPanel = failed.EngineObject;
        return window.EngineObject;
    }

    /// <summary>
    /// No close button and a backdrop without a cover: only accepting or refusing leaves it. Accepting
    /// waits for the agreement unless the caller agreed by default.
    /// </summary>
    static EngineObject Privacy()
    {
        var window = PopUp<PrivacyPolicyWindow>("PrivacyPolicyWindow",
            Backdrop(closesWindow: false),
            Card(
                Picture(Icons.Shield),
                Title("#privacy_title"),
                Body(out var text),
                CheckRow("#privacy_agree", out var agreement),
                PrimaryButton("#accept", out var accept),
                TextButton("#deny", out var deny)));
        text.RaycastTarget = true;
        window.privacyText = text.EngineObject.AddComponent<HyperLink>();
        window.privacyText.Text = text;
        window.agreementToggle = agreement;
        window.acceptButton = accept;
        window.denyButton = deny;
        return window.EngineObject;
    }

    /// <summary>No close button and a backdrop without a cover: the advert's answer closes it.</summary>
    static EngineObject AdLoading()
    {
        var advert = Picture(Icons.Advert);
        var window = PopUp<AdLoadingWindow>("AdLoadingWindow",
            Backdrop(closesWindow: false),
            Card(
                advert,
                Title("#ad_loading_title"),
                Spinner(out var spinner),
                Body("#ad_loading")));
        spinner.Add<Corvane.Utils.UI.Rotator>();
        var pulse = advert.Add<Corvane.Utils.UI.CustomLoopAnimation>();
        pulse.curve = Theme.Pulse();
        pulse.duration = Theme.PulseSeconds;
        return window.EngineObject;
    }
}
