using Corvane.Core;
using RingTower.Engine.Objects;
using RingTower.Engine.UI;

namespace Corvane.Utils.UI;

/// <summary>
/// Gives a label the translation of its key once the core modules are up, again whenever it is
/// enabled, and again on every language change until it is destroyed.
/// </summary>
public class LocalizedText : Component
{
    [NotCopied] ILocalizationManager? subscribed;

    public string key = "";

    /// <summary>The label; the one on this object when unset, taken at the first translation.</summary>
    public Label? text;

    protected override void OnEnable() => App.WaitForState(AppState.CoreModulesInitialized, Translate);

    protected override void OnStart() => App.WaitForState(AppState.CoreModulesInitialized, Subscribe);

    protected override void OnDestroy()
    {
        if (subscribed is not null)
            subscribed.OnLanguageChanged -= Translate;
        subscribed = null;
    }

    void Subscribe()
    {
        if (IsDestroying || App.Core?.GetModule<ILocalizationManager>() is not { } local)
            return;
        subscribed = local;
        local.OnLanguageChanged += Translate;
    }

    void Translate()
    {
        if (IsDestroying)
            return;
        text ??= GetComponent<Label>();
        if (text is not null && App.Core?.GetModule<ILocalizationManager>() is { } local)
            text.Text = local.GetText(key);
    }
}
