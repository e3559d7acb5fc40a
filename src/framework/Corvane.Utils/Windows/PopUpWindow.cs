using Corvane.Windows;
using RingTower.Engine.Objects;
using RingTower.Engine.UI;

namespace Corvane.Utils.UI;

/// <summary>
/// The message pop-up with an okay button; its argument is the localization key of the message. A
/// callback given with <see cref="OnOkay"/> belongs to the show requested last, also when that show still
/// waits in the manager's queue. Okay runs the callback of the message on screen, and only that: the
/// message of the latest request when the show started. A request that joins the pop-up while it is
/// shown changes neither its message nor its okay action, also when the language changes.
/// </summary>
public class PopUpWindow : WindowWithArgs<string>
{
    /// <summary>Template setting: the message label.</summary>
    public Label? messageText;

    public Button? okayButton;

    /// <summary>Template setting: shown only while an okay callback waits; optional.</summary>
    public Button? cancelButton;

    /// <summary>Okay callbacks by the show request they belong to; a show keeps only its own.</summary>
    [NotCopied] readonly List<(int Request, Action Callback)> okayCallbacks = [];

    /// <summary>The request whose message is on screen, and that message's key.</summary>
    [NotCopied] int shownRequest;
    [NotCopied] string? shownKey;

    public override void Init(WindowsManager windowsManager)
    {
        base.Init(windowsManager);
        okayButton?.OnClick.AddListener(OnOkayClicked);
        cancelButton?.OnClick.AddListener(Hide);
    }

    public override void OnAppInitialized()
    {
        base.OnAppInitialized();
        WindowTexts.FollowLanguage(this, FillMessage);
    }

    public override void OnStartShowing(string messageKey)
    {
        base.OnStartShowing(messageKey);
        // The arguments are those of the latest request: its message, and its callback, are the ones on screen.
        shownRequest = RequestedShows;
        shownKey = messageKey;
        okayCallbacks.RemoveAll(c => c.Request < shownRequest);
        SetCancelActive(okayCallbacks.Count > 0);
        FillMessage();
    }

    public override void OnHidden()
    {
        base.OnHidden();
        okayCallbacks.RemoveAll(c => c.Request <= LastTakenRequest);
    }

    /// <summary>Runs <paramref name="onOkay"/> when okay is pressed in the show requested last; shows the cancel button.</summary>
    public void OnOkay(Action onOkay)
    {
        okayCallbacks.Add((RequestedShows, onOkay));
        if (IsShown && RequestedShows == shownRequest)
            SetCancelActive(true);
    }

    void OnOkayClicked()
    {
        var index = okayCallbacks.FindLastIndex(c => c.Request == shownRequest);
        var callback = index >= 0 ? okayCallbacks[index].Callback : null;
        okayCallbacks.RemoveAll(c => c.Request <= shownRequest);
        callback?.Invoke();
        Hide();
    }

    void FillMessage()
    {
        if (messageText is not null)
            messageText.Text = WindowTexts.Get(shownKey);
    }

    void SetCancelActive(bool active) => cancelButton?.EngineObject.SetActive(active);
}
