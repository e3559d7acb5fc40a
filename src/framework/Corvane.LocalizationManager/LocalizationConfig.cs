using Corvane.Core;

namespace Corvane.Localization;

/// <summary>The localization module's settings, an asset attached to its manifest link.</summary>
public class LocalizationConfig : ModuleConfig
{
    /// <summary>Address of the published translation sheet; empty turns translation off.</summary>
    public string publishedGoogleSheetUrl = "";
    /// <summary>Answers the keys that the current language lacks.</summary>
    public SystemLanguage fallbackLanguage = SystemLanguage.English;
    public Extention extention = Extention.TSV;
    /// <summary>The languages offered to the player, in display order.</summary>
    public Language[] availableLanguages = [];
    /// <summary>Forces English whatever is chosen.</summary>
    public bool allowEnglishOnly;

    [Serializable]
    public class Language
    {
        public SystemLanguage language;
        /// <summary>The picture shown for the language in the language list.</summary>
        public SpriteLink icon = new();
    }
}

/// <summary>The cell separator of a translation sheet; any value but <see cref="TSV"/> means a comma.</summary>
public enum Extention
{
    TSV = 0,
    CSV = 1,
}
