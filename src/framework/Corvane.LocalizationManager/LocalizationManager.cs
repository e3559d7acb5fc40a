using System.Globalization;
using Corvane.Core;
using RingTower.Engine;
using RingTower.Engine.Rendering;

namespace Corvane.Localization;

/// <summary>
/// Texts by key in the current language. At start-up it reads the sheet downloaded on an earlier run,
/// then the built-in sheet to fill whatever that one lacks, restores the player's language, settles,
/// and fetches the published sheet for the next start. Main thread only.
/// </summary>
[DefaultModule]
[Configurable(typeof(LocalizationConfig))]
[DependsOnModules(typeof(INetworkManager), typeof(ISerializator))]
public class LocalizationManager : Module, ILocalizationManager
{
    /// <summary>Every warning already logged: each is logged once per life of the module.</summary>
    readonly HashSet<string> warnings = new(StringComparer.Ordinal);

    readonly Promise downloadPromise = Promise.Create();
    /// <summary>The texts read so far by language and key; only ever grows during a run.</summary>
    readonly Dictionary<SystemLanguage, Dictionary<string, string>> dict = [];
    /// <summary>Resources path of the built-in sheet.</summary>
    const string fileName = "localization";

    /// <summary>Seconds the published sheet may take to arrive.</summary>
    const int DownloadTimeoutSeconds = 2;

    public LocalizationManager(ModuleConfigLink configLink) => SetConfig(configLink);

    /// <summary>The module's settings from its manifest link; the module cannot work without them.</summary>
    public LocalizationConfig Config => GetModuleConfig<LocalizationConfig>()
        ?? throw new InvalidOperationException("The localization module needs a LocalizationConfig on its manifest link");

    static string localSheetPath => Path.Combine(Engine.Host.System.DataPath, "localization.csv");

    char Separator => TranslationSheet.Separator(Config.extention);

    protected override IPromise GetInitPromise()
    {
        if (string.IsNullOrEmpty(Config.publishedGoogleSheetUrl))
        {
            Warn("Cannot download localization, invalid url");
            downloadPromise.Resolve();
            return downloadPromise;
        }
        ParseLocal();
        SetLanguage();
        downloadPromise.Resolve();
        DownloadSheet(localSheetPath);
        return downloadPromise;
    }

    public virtual IEnumerable<SystemLanguage> GetAvailableLanguages()
    {
        foreach (var entry in Config.availableLanguages)
            yield return entry.language;
    }

    public virtual SystemLanguage CurrentLanguage { get; private set; } = SystemLanguage.English;

    /// <summary>The text in the current language, else in the fallback language, else the key trimmed.</summary>
    public virtual string GetText(string key)
    {
        var text = GetText(key, CurrentLanguage, out var success);
        if (success)
            return text;
        Warn("Using fallback language for key <b>" + key + "</b>!");
        return GetText(key, Config.fallbackLanguage, out _);
    }

    public virtual string GetText(string key, params object[] args)
    {
        var text = GetText(key);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, args);
        }
        catch (FormatException)
        {
            LogError("Invalid format for localization key " + key + "!");
            return text;
        }
    }

    public virtual event Action OnLanguageChanged = static () => { };

    /// <summary>Switches the language, tells the listeners, then stores the choice for the next start.</summary>
    public virtual void SetLanguage(SystemLanguage language)
    {
        if (Config.allowEnglishOnly)
            language = SystemLanguage.English;
        CurrentLanguage = language;
        OnLanguageChanged();
        App.Serializator?.Serialize(new SelectedLanguage { language = language }, overwrite: true);
    }

    /// <summary>Fetches the published sheet; neither stores nor reads it.</summary>
    public virtual IPromise<string> Download(INetworkManager networkManager)
    {
        var promise = Promise<string>.Create();
        networkManager.Get(Config.publishedGoogleSheetUrl, DownloadTimeoutSeconds)
            .Done(text => promise.Resolve(text))
            .Catch(failure => promise.Reject(failure));
        return promise;
    }

    public virtual Texture? GetLanguageIcon(SystemLanguage language) =>
        Config.availableLanguages.FirstOrDefault(entry => entry.language == language)?.icon.Value;

    public new virtual IPromise Init() => base.Init();

    public new virtual void SetUp(IApp app) => base.SetUp(app);

    void Warn(string message)
    {
        if (warnings.Add(message))
            LogWarning(message);
    }

    string GetText(string key, SystemLanguage lang, out bool success)
    {
        key = key.Trim();
        if (dict.TryGetValue(lang, out var table))
        {
            if (table.TryGetValue(key, out var text))
            {
                success = true;
                return text;
            }
            Warn($"Localization key <b>{key}</b> for <b>{lang}</b> is not localized!");
        }
        else
        {
            Warn($"{lang} is not localized!");
        }
        success = false;
        return key;
    }

    /// <summary>
    /// Stores the published sheet for the next start, replacing the stored copy in one step, and reads
    /// the keys that are still missing. A text whose first row names no language is not a sheet and is
    /// refused, so that a portal page or an error page never takes the translations away.
    /// </summary>
    void DownloadSheet(string filePath)
    {
        if (App.Net is { } net)
            Download(net).Done(text => StoreSheet(filePath, text));
    }

    void StoreSheet(string filePath, string text)
    {
        if (!TranslationSheet.NamesALanguage(text, Separator))
        {
            Warn("The downloaded localization sheet names no language; the stored sheet stays");
            return;
        }
        try
        {
            var temporary = filePath + ".download";
            File.WriteAllText(temporary, text);
            File.Move(temporary, filePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogError("Cannot store the localization sheet: " + e.Message);
            return;
        }
        ParseGoogleSheet(File.ReadAllLines(filePath));
    }

    /// <summary>
    /// Restores the stored language, or on the first start takes the device's. A stored choice that
    /// cannot be read (the store has logged it) counts as none, not as the language numbered 0.
    /// </summary>
    void SetLanguage()
    {
        if (Config.allowEnglishOnly)
            CurrentLanguage = SystemLanguage.English;
        else if (App.Serializator?.Deserialize(typeof(SelectedLanguage)) is SelectedLanguage stored)
            CurrentLanguage = stored.language;
        else
            SetSystemLanguage();
    }

    void SetSystemLanguage()
    {
        if (Engine.Host.System.IsEditor)
            SetLanguage(Config.fallbackLanguage);
        else
            SetLanguage(TranslationSheet.ParseLanguage(Engine.Host.System.SystemLanguage) ?? SystemLanguage.Unknown);
    }

    /// <summary>The stored sheet first (outside the editor), then the built-in one, which fills what the stored one lacks.</summary>
    void ParseLocal()
    {
        var readStored = !Engine.Host.System.IsEditor && File.Exists(localSheetPath);
        if (readStored)
            ParseGoogleSheet(File.ReadAllLines(localSheetPath));
        if (Resources.Load<TextAsset>(fileName) is { } builtIn)
            ParseGoogleSheet(builtIn.Text.Split('\n'));
        else if (!readStored)
            LogError("Cannot parse file from resources! Should be inside Resources/localization.csv");
    }

    void ParseGoogleSheet(IReadOnlyList<string> rows) => TranslationSheet.Read(rows, Separator, dict, LogError);

    /// <summary>The player's language choice, kept by the record store.</summary>
    [Serializable]
    public struct SelectedLanguage
    {
        public SystemLanguage language;
    }
}
