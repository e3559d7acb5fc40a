using Corvane.Core;
using Corvane.Windows;
using RingTower.Engine.UI;

namespace Corvane.Utils.UI;

/// <summary>A pop-up that asks for a short text; its result is the confirmed text. A text that is too short is refused with "#too_short".</summary>
public class EnterTextWindow : WindowWithArgsAndResult<EnterTextArgs, string>
{
    public TextField? textField;
    public Label? title;
    public Button? confirmButton;

    public override void Init(WindowsManager windowsManager)
    {
        base.Init(windowsManager);
        confirmButton?.OnClick.AddListener(Confirm);
    }

    public override void OnStartShowing(EnterTextArgs arguments)
    {
        base.OnStartShowing(arguments);
        if (title is not null)
            title.Text = WindowTexts.Get(arguments.titleKey);
        if (textField is not null)
        {
            textField.CharacterLimit = arguments.characherLimit;
            textField.Text = arguments.originalText;
        }
    }

    void Confirm()
    {
        var text = textField?.Text ?? "";
        if (text.Length < Arguments.minCharsAmount)
        {
            App.Core?.WindowsManager?.Show<PopUpMessage, string>("#too_short");
            return;
        }
        Resolve(text);
        Hide();
    }
}
