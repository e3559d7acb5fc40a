using Corvane.Core;
using Corvane.Utils.UI;

namespace RingTower.Windows.Gallery;

/// <summary>
/// How the gallery shows each registered window: its class name, a variant, and the sample data. A
/// window template without a sample here is reported as missing, so later windows add theirs.
/// </summary>
static class Samples
{
    /// <summary>The consent text as the privacy module fills it: translated, with its two links put in.</summary>
    static string Consent => App.Core!.Local!.GetText("#privacy_message", "https://127.0.0.1/privacy", "https://127.0.0.1/terms");

    public static readonly (string Window, string Variant, Action<IWindowsManager> Show)[] All =
    [
        ("PopUpWindow", "", static m => (m.Show<PopUpWindow, string>("generic_error") as PopUpWindow)?.OnOkay(static () => { })),
        ("PopUpWindow", "plain", static m => m.Show<PopUpWindow, string>("generic_error")),
        ("PopUpMessage", "", static m =>
        {
            // Long enough to be looked at; the shipped template hides it after a second.
            m.GetWindow<PopUpMessage>()!.showDuration = 600f;
            m.Show<PopUpMessage, string>("#saved");
        }),
        ("DialogWindow", "", static m =>
        {
            var dialog = m.GetWindow<DialogWindow>()!;
            dialog.ShowDialog("#rate_title", "#okay", "#cancel");
            dialog.Show();
        }),
        ("ProcessWindow", "", static m => m.Show<ProcessWindow, IPromise>(Promise.Create())),
        ("ProcessWindow", "failed", static m => m.Show<ProcessWindow, IPromise>(Promise.Rejected(new InvalidOperationException("offline")))),
        ("PrivacyPolicyWindow", "", static m => m.Show<PrivacyPolicyWindow, PrivacyPolicyWindow.Args, bool>(new PrivacyPolicyWindow.Args { messageBody = Consent })),
        ("PrivacyPolicyWindow", "agreed", static m => m.Show<PrivacyPolicyWindow, PrivacyPolicyWindow.Args, bool>(new PrivacyPolicyWindow.Args { messageBody = Consent, acceptedByDefault = true })),
        // No advert module here: every attempt misses, so the window waits through its retries.
        ("AdLoadingWindow", "", static m => m.Show<AdLoadingWindow, AdLoadingWindow.Args, bool>(new AdLoadingWindow.Args { placementId = "gallery", attemptsCount = 300 })),
        ("LanguageSelectorWindow", "", static m => m.Show<LanguageSelectorWindow, ILocalizationManager>(App.Core!.Local!)),
        ("RateUsWindow", "", static m => m.Show<Corvane.RateUsManager.RateUsWindow>()),
    ];

    public static Action<IWindowsManager>? Find(string window, string variant) =>
        All.FirstOrDefault(s => s.Window == window && s.Variant == variant).Show;
}
