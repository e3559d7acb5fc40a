using Corvane.Core;
using RingTower.Engine.Objects;

namespace Corvane.Utils.UI;

/// <summary>
/// The language list, given the localization module. A click sets that language and redraws the list;
/// the window stays open (its own texts and every open window follow the language at once).
/// </summary>
public class LanguageSelectorWindow : Corvane.Windows.WindowWithArgs<ILocalizationManager>
{
    [NotCopied] readonly List<LanguageView> languageViews = [];

    public ElementSet? languageButtonSet;

    /// <summary>Template setting: shown instead of the list when the module offers no language; optional.</summary>
    public EngineObject? EmptyState { get; set; }

    public override void OnStartShowing(ILocalizationManager local)
    {
        base.OnStartShowing(local);
        UpdateContnent();
    }

    void UpdateContnent()
    {
        languageViews.Clear();
        var local = Arguments;
        var current = local.CurrentLanguage;
        foreach (var language in local.GetAvailableLanguages())
            languageViews.Add(new LanguageView(language, local.GetLanguageIcon(language), language == current));
        languageButtonSet?.SetUp<LanguageButton, LanguageView>(languageViews, OnLanguageClicked);
        EmptyState?.SetActive(languageViews.Count == 0);
    }

    void OnLanguageClicked(ElementFor<LanguageView> button)
    {
        Arguments.SetLanguage(button.Value.Language);
        UpdateContnent();
    }
}
