using Corvane.Core;
using Corvane.Utils.UI;

namespace RingTower.Windows.Gallery;

/// <summary>
/// How the gallery shows each registered window: its class name, a variant, and the sample data. A
/// window template without a sample here is reported as missing, so later windows add theirs.
/// </summary>
static class Samples
{
    const string Consent =
        "We keep your progress and rewards safe with an identifier of this device. Read our " +
        "<link=\"https://127.0.0.1/privacy\"><color=#5B6CFF><b>Privacy Policy</b></color></link> and our " +
        "<link=\"https://127.0.0.1/terms\"><color=#5B6CFF><b>Terms of Use</b></color></link>.";

    public static readonly (string Window, string Variant, Action<IWindowsManager> Show)[] All =
    [
        ("PopUpWindow", "", static m => (m.Show<PopUpWindow, string>("generic_error") as PopUpWindow)?.OnOkay(static () => { })),
        ("PopUpWindow", "plain", static m => m.Show<PopUpWindow, string>("generic_error")),
        ("PopUpMessage", "", static m =>
        {
            // Long enough to be looked at; the shipped template hides it after a second.
            m.GetWindow<PopUpMessage>()!.ShowDuration = 600f;
            m.Show<PopUpMessage, string>("Your name is saved");
        }),
        ("DialogWindow", "", static m =>
        {
            var dialog = m.GetWindow<DialogWindow>()!;
            dialog.ShowDialog("Leave the game to open the store page?", "#okay", "#cancel");
            dialog.Show();
        }),
        ("ProcessWindow", "", static m => m.Show<ProcessWindow, IPromise>(Promise.Create())),
        ("ProcessWindow", "failed", static m => m.Show<ProcessWindow, IPromise>(Promise.Rejected(new InvalidOperationException("offline")))),
        ("PrivacyPolicyWindow", "", static m => m.Show<PrivacyPolicyWindow, PrivacyPolicyWindow.Args, bool>(new PrivacyPolicyWindow.Args { messageBody = Consent })),
        ("PrivacyPolicyWindow", "agreed", static m => m.Show<PrivacyPolicyWindow, PrivacyPolicyWindow.Args, bool>(new PrivacyPolicyWindow.Args { messageBody = Consent, acceptedByDefault = true })),
        // No advert module here: every attempt misses, so the window waits through its retries.
        ("AdLoadingWindow", "", static m => m.Show<AdLoadingWindow, AdLoadingWindow.Args, bool>(new AdLoadingWindow.Args { placementId = "gallery", attemptsCount = 300 })),
        ("LanguageSelectorWindow", "", static m => m.Show<LanguageSelectorWindow, ILocalizationManager>(App.Core!.Local!)),
    ];

    public static Action<IWindowsManager>? Find(string window, string variant) =>
        All.FirstOrDefault(s => s.Window == window && s.Variant == variant).Show;
}
