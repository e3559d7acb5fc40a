using Corvane.Core;
using Corvane.Utils.UI;

namespace Corvane.Windows;

// Services that ask before they act, and know no window class, reach the standard message pop-up here.
public sealed partial class WindowsManager : IPopUpPrompt
{
    public void ShowPopUp(string localizationKey, Action onOkay) =>
        (Show<PopUpWindow, string>(localizationKey) as PopUpWindow)?.OnOkay(onOkay);
}
