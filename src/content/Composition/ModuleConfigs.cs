using Corvane.AdmobAdsManager;
using Corvane.AdsMediator;
using Corvane.Core;
using Corvane.Localization;
using Corvane.Playfab;
using Corvane.ProgressTracker;
using RingTower.Engine;
using RingTower.Platform;

namespace RingTower.Content.Composition;

/// <summary>
/// The configuration assets of the manifest's links, made on first load. Addresses come from the
/// backend this run talks to, so they are read when a module asks, after the app has set them.
/// </summary>
static class ModuleConfigs
{
    public const string ProgressTracker = "Configs/ProgressTrackerConfig";
    public const string Account = "Configs/PlayfabConfig";
    public const string RemoteConfiguration = "Configs/PlayfabConfigManagerConfig";
    public const string AdsMediator = "Configs/AdsMediatorConfig";
    public const string Admob = "Configs/AdmobConfig";
    public const string Localization = "Configs/LocalizationConfig";

    /// <summary>Where the window toolkit's content puts the language flags.</summary>
    const string FlagsFolder = "Icons/Flags/";

    /// <summary>Real seconds between two reloads of the synced title-data records.</summary>
    const float RemoteConfigurationPeriod = 300f;

    public static void Register(KitSetup setup)
    {
        // The title data of the backend replaces the tracker's quests and achievements at start-up.
        Resources.Register(ProgressTracker, static () => new ProgressTrackerConfig());
        Resources.Register(Account, () => new PlayfabConfig
        {
            titleId = setup.TitleId,
            host = ServiceAddresses.Root,
            // On the desktop the device's own identifier is the player's login.
            useAdvertisementdIdForAuth = false,
        });
        Resources.Register(RemoteConfiguration, static () => new PlayfabConfigManagerConfig { autoSyncFrequency = RemoteConfigurationPeriod });
        Resources.Register(AdsMediator, static () => new AdsMediatorConfig { adManagers = ManifestLinks.AdManagers() });
        Resources.Register(Admob, () => new AdmobConfig
        {
            useTestAds = false,
            showBanner = setup.ShowBanner,
            androidConfig = Units(),
            iOSConfig = Units(),
        });
        Resources.Register(Localization, static () => new LocalizationConfig
        {
            publishedGoogleSheetUrl = ServiceAddresses.Of("localization.csv"),
            extention = Extention.TSV,
            fallbackLanguage = SystemLanguage.English,
            availableLanguages =
            [
                Language(SystemLanguage.English, "english"),
                Language(SystemLanguage.French, "french"),
                Language(SystemLanguage.German, "german"),
                Language(SystemLanguage.Spanish, "spanish"),
            ],
        });
    }

    static AdmobConfig.AdsConfig Units() => new()
    {
        rewardedAdUnitId = "ring-tower-rewarded",
        interstitialUnitId = "ring-tower-interstitial",
        bannerUnitId = "ring-tower-banner",
        bannerPosition = AdBannerPosition.Bottom,
    };

    static LocalizationConfig.Language Language(SystemLanguage language, string flag) =>
        new() { language = language, icon = new SpriteLink { Path = FlagsFolder + flag } };
}
