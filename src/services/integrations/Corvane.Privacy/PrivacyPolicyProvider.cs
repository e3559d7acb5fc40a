using Corvane.Core;
using Corvane.Utils.UI;
using RingTower.Engine.Storage;

namespace Corvane.Privacy;

/// <summary>
/// Asks once per installation for consent to the privacy policy and the terms, through the privacy
/// window, and remembers an acceptance in the preference "privacy_policy_accepted" (its presence is
/// what counts). A refusal stores nothing, so the next start asks again. Main thread only.
/// </summary>
[DependsOnModules(typeof(IWindowsManager), typeof(ILocalizationManager))]
[Configurable(typeof(PrivacyPolicyConfig))]
public class PrivacyPolicyProvider : Module, IPrivacyPolicyProvider
{
    public const string PRIVACY_POLICY_ACCEPTED_KEY = "privacy_policy_accepted";

    public PrivacyPolicyProvider(ModuleConfigLink? configLink) => SetConfig(configLink);

    public bool IsInCompliance => Preferences.HasKey(PRIVACY_POLICY_ACCEPTED_KEY);

    /// <summary>
    /// Without its configuration the module cannot word the question and lets the player go on, as a
    /// missing module would. Without a window manager, the same.
    /// </summary>
    public IPromise<bool> Comply()
    {
        var config = GetModuleConfig<PrivacyPolicyConfig>();
        if (config is null || !config.showOnLoad)
            return Promise<bool>.Resolved(true);
        var promise = Promise<bool>.Create();
        if (IsInCompliance)
        {
            promise.Resolve(true);
            return promise;
        }
        if (App.WindowsManager is not { } windows)
        {
            promise.Resolve(true);
            return promise;
        }
        var message = App.Local!.GetText(config.localizationKey ?? "", config.privacyLink ?? "", config.termsOfServiceLink ?? "");
        windows.Show<PrivacyPolicyWindow, PrivacyPolicyWindow.Args, bool>(new PrivacyPolicyWindow.Args { acceptedByDefault = config.enableToggleByDefault, messageBody = message })
            .Done(complied =>
            {
                if (complied)
                {
                    Preferences.SetInt(PRIVACY_POLICY_ACCEPTED_KEY, 1);
                    Preferences.Save();
                }
                promise.Resolve(complied);
            });
        return promise;
    }
}
