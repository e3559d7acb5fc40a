using Corvane.Core;
using Corvane.Windows;
using RingTower.Engine.Objects;
using RingTower.Engine.UI;

namespace Corvane.Utils.UI;

/// <summary>
/// A yes-or-cancel question. <see cref="ShowDialog"/> sets the texts and hands out the answer; the caller
/// shows the window. Closing it any other way leaves the answer pending.
/// </summary>
public class DialogWindow : Window
{
    public Label? messageText;

    public Label? cancelText;

    public Label? yesText;

    public Button? yesButton;

    public Button? cancelButton;

    [NotCopied] Promise<bool>? promise;
    [NotCopied] string? messageKey;
    [NotCopied] string? yesKey;
    [NotCopied] string? cancelKey;

    public override void Init(WindowsManager windowsManager)
    {
        base.Init(windowsManager);
        cancelButton?.OnClick.AddListener(OnCancelClick);
        yesButton?.OnClick.AddListener(OnYesClick);
    }

    public override void OnAppInitialized()
    {
        base.OnAppInitialized();
        WindowTexts.FollowLanguage(this, FillTexts);
    }

    /// <summary>A new pending answer (an earlier one is dropped unsettled) and the translated texts.</summary>
    public IPromise<bool> ShowDialog(string messageKey, string yesKey, string cancelKey)
    {
        promise = Promise<bool>.Create();
        this.messageKey = messageKey;
        this.yesKey = yesKey;
        this.cancelKey = cancelKey;
        FillTexts();
        return promise;
    }

    void OnYesClick() => Answer(true);

    void OnCancelClick() => Answer(false);

    void Answer(bool yes)
    {
        var pending = promise;
        promise = null;
        pending?.Resolve(yes);
        Hide();
    }

    void FillTexts()
    {
        SetText(messageText, messageKey);
        SetText(cancelText, cancelKey);
        SetText(yesText, yesKey);
    }

    static void SetText(Label? label, string? key)
    {
        if (label is not null)
            label.Text = WindowTexts.Get(key);
    }
}
