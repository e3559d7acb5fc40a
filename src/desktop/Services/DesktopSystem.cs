using System.Globalization;
using RingTower.Desktop.Native;
using RingTower.Engine.Host;

namespace RingTower.Desktop.Services;

/// <summary>The machine's services for the engine: addresses, the clipboard, the language, the data folder.</summary>
sealed class DesktopSystem(string dataPath, bool isEditor, Action quit) : ISystemServices
{
    /// <summary>Set when an address was handed to the browser; the next loss of focus then counts as leaving the game.</summary>
    public bool OpenedAddress { get; set; }

    public bool OpenUrl(string address)
    {
        var opened = UrlOpener.Open(address);
        OpenedAddress |= opened;
        return opened;
    }

    public string Clipboard
    {
        get => Sdl.GetClipboardText();
        set => Sdl.SetClipboardText(value ?? "");
    }

    public string SystemLanguage => LanguageName(CultureInfo.CurrentUICulture);

    public string DataPath { get; } = dataPath;

    public bool IsEditor { get; } = isEditor;

    public void Quit() => quit();

    /// <summary>The English name of a culture's language without its region: "German" for de-AT; English when unknown.</summary>
    public static string LanguageName(CultureInfo culture)
    {
        var neutral = culture.IsNeutralCulture ? culture : culture.Parent;
        if (neutral == CultureInfo.InvariantCulture || string.IsNullOrEmpty(neutral.EnglishName) || neutral.EnglishName.StartsWith("Invariant", StringComparison.Ordinal))
            return "English";
        var name = neutral.EnglishName;
        var bracket = name.IndexOf(" (", StringComparison.Ordinal);
        return bracket > 0 ? name[..bracket] : name;
    }
}
