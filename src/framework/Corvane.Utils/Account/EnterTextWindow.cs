using Corvane.Core;
using Corvane.Windows;
using RingTower.Engine.UI;

namespace Corvane.Utils.UI;

/// <summary>A pop-up that asks for a short text; its result is the confirmed text. A text that is too short is refused with "#too_short".</summary>
public class EnterTextWindow : WindowWithArgsAndResult<EnterTextArgs, string>
{
    public TextField? TextField { get; set; }
    public Label? Title { get; set; }
    public Button? ConfirmButton { get; set; }

    public override void Init(WindowsManager windowsManager)
    {
        base.Init(windowsManager);
        ConfirmButton?.OnClick.AddListener(Confirm);
    }

    public override void OnStartShowing(EnterTextArgs arguments)
    {
        base.OnStartShowing(arguments);
        if (Title is not null)
            Title.Text = WindowTexts.Get(arguments.titleKey);
        if (TextField is not null)
        {
            TextField.CharacterLimit = arguments.characherLimit;
            TextField.Text = arguments.originalText;
        }
    }

    void Confirm()
    {
        var text = TextField?.Text ?? "";
        if (text.Length < Arguments.minCharsAmount)
        {
            App.Core?.WindowsManager?.Show<PopUpMessage, string>("#too_short");
            return;
        }
        Resolve(text);
        Hide();
    }
}
