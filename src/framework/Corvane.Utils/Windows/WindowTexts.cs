using Corvane.Core;
using Corvane.Windows;

namespace Corvane.Utils.UI;

/// <summary>
/// How the standard windows translate: through the localization module when there is one, the key
/// itself otherwise (so a caller may pass a finished text where a key is expected).
/// </summary>
static class WindowTexts
{
    static ILocalizationManager? Local => App.Core?.GetModule<ILocalizationManager>();

    public static string Get(string? key) => key is null ? "" : Local?.GetText(key) ?? key;

    /// <summary>Runs <paramref name="refill"/> at every language change while <paramref name="window"/> is shown.</summary>
    public static void FollowLanguage(Window window, Action refill)
    {
        if (Local is { } local)
            local.OnLanguageChanged += () =>
            {
                if (window.IsShown)
                    refill();
            };
    }
}
