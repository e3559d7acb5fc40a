/*
 * Draws one row of the language list from a LanguageView and supplies the table of native language
 * names. LanguageSelectorWindow builds the views and hands them to its ElementSet together with a
 * click callback. That callback sets the language and sets the list up again with fresh views, so
 * a row never changes the language or its own frame. The name table is static and needs no row.
 */
using Corvane.Core;
using RingTower.Engine.Objects;
using RingTower.Engine.UI;

namespace Corvane.Utils.UI;

/// <summary>A language of the list: its flag, its name in that language, and a frame while it is the current one.</summary>
public class LanguageButton : ElementFor<LanguageView>
{
    /// <summary>Template setting: the flag; optional.</summary>
    public Image? icon;

    public Label? languageName;

    /// <summary>
    /// Switched only in OnSetUp, so it follows a language change only when the list is set up
    /// again.
    /// </summary>
    public EngineObject? selectionFrame;

    /// <summary>
    /// Empty because the choice is handled by the callback that the window passes to the element
    /// set.
    /// </summary>
    protected override void OnClicked()
    {
    }

    protected override void OnSetUp(LanguageView lang)
    {
        // A null Icon is assigned too, so no flag from an earlier set-up stays in the image.
        if (icon is not null)
            icon.Texture = lang.Icon;
        if (languageName is not null)
            languageName.Text = NativeName(lang.Language);
        // Written for false as well as true: after a switch from English to German, the redraw
        // turns the English frame off and the German one on.
        selectionFrame?.SetActive(lang.IsCurrentLanguage);
    }

    /// <summary>Each language as its speakers write it, so that a player can find their own in any language.</summary>
    public static string NativeName(SystemLanguage language) => language switch
    {
        SystemLanguage.Afrikaans => "Afrikaans",
        SystemLanguage.Arabic => "العربية",
        SystemLanguage.Basque => "Euskara",
        SystemLanguage.Belarusian => "Беларуская",
        SystemLanguage.Bulgarian => "Български",
        SystemLanguage.Catalan => "Català",
        SystemLanguage.Chinese => "中文",
        SystemLanguage.ChineseSimplified => "简体中文",
        SystemLanguage.ChineseTraditional => "繁體中文",
        SystemLanguage.Czech => "Čeština",
        SystemLanguage.Danish => "Dansk",
        SystemLanguage.Dutch => "Nederlands",
        SystemLanguage.English => "English",
        SystemLanguage.Estonian => "Eesti",
        SystemLanguage.Faroese => "Føroyskt",
        SystemLanguage.Finnish => "Suomi",
        SystemLanguage.French => "Français",
        SystemLanguage.German => "Deutsch",
        SystemLanguage.Greek => "Ελληνικά",
        SystemLanguage.Hebrew => "עברית",
        SystemLanguage.Hungarian => "Magyar",
        SystemLanguage.Icelandic => "Íslenska",
        SystemLanguage.Indonesian => "Bahasa Indonesia",
        SystemLanguage.Italian => "Italiano",
        SystemLanguage.Japanese => "日本語",
        SystemLanguage.Korean => "한국어",
        SystemLanguage.Latvian => "Latviešu",
        SystemLanguage.Lithuanian => "Lietuvių",
        SystemLanguage.Norwegian => "Norsk",
        SystemLanguage.Polish => "Polski",
        SystemLanguage.Portuguese => "Português",
        SystemLanguage.Romanian => "Română",
        SystemLanguage.Russian => "Русский",
        SystemLanguage.SerboCroatian => "Srpskohrvatski",
        SystemLanguage.Slovak => "Slovenčina",
        SystemLanguage.Slovenian => "Slovenščina",
        SystemLanguage.Spanish => "Español",
        SystemLanguage.Swedish => "Svenska",
        SystemLanguage.Thai => "ไทย",
        SystemLanguage.Turkish => "Türkçe",
        SystemLanguage.Ukrainian => "Українська",
        SystemLanguage.Vietnamese => "Tiếng Việt",
        _ => language.ToString(),
    };
}
