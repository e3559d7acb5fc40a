namespace Corvane.Core;

/// <summary>
/// The window manager's standard message pop-up with an Okay and a Cancel button, for services that
/// ask before they act and know no window class.
/// </summary>
public interface IPopUpPrompt
{
    /// <summary>Shows the translation of <paramref name="localizationKey"/>; Okay runs <paramref name="onOkay"/> once, Cancel nothing.</summary>
    void ShowPopUp(string localizationKey, Action onOkay);
}
