using RingTower.Engine.Rendering;

namespace Corvane.Core;

/// <summary>
/// Texts by key in the current language, else in the configured fallback language, else the key itself.
/// Keys are plain strings; the toolkit's own begin with "#".
/// </summary>
[ModuleGroup(ModuleGroups.Core)]
public interface ILocalizationManager : IModule
{
    /// <summary>The configured languages, in display order.</summary>
    IEnumerable<SystemLanguage> GetAvailableLanguages();

    SystemLanguage CurrentLanguage { get; }

    string GetText(string key);

    /// <summary>The text formatted with <paramref name="args"/> as {0}, {1}, ...; the unformatted text when formatting fails.</summary>
    string GetText(string key, params object[] args);

    event Action OnLanguageChanged;

    void SetLanguage(SystemLanguage language);

    /// <summary>Fetches the published translation sheet for the next start.</summary>
    IPromise<string> Download(INetworkManager networkManager);

    /// <summary>The picture shown for <paramref name="language"/> in the language list, or null.</summary>
    Texture? GetLanguageIcon(SystemLanguage language);
}
