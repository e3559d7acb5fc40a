/*
 * Sets up the client for the picture program. Register stores the language, points the backend
 * settings at the given server and registers each configuration under a resource path; Boot then
 * starts the app, whose modules are listed in Manifest. Register has to come first, since the
 * modules' links refer to those paths. The path constants tie the two halves together: a link and
 * its registration must use the same one.
 */
using Corvane.Core;
using Corvane.CoroutineManager;
using Corvane.CoroutineTimer;
using Corvane.LocalCacheManager;
using Corvane.Localization;
using Corvane.Network;
using Corvane.Playfab;
using Corvane.Plenora;
using Corvane.ProgressTracker;
using Corvane.ServerTime;
using Corvane.WalletManager;
using Corvane.Windows;
using RingTower.Content;
using RingTower.Content.Windows;
using RingTower.Engine;
using RingTower.Engine.Serialization;
using RingTower.Platform.Backend;
using RingTower.Platform.Device;
using RingTower.Platform.Settings;

namespace RingTower.Rewards.Pictures;

/// <summary>The reward services as the game wires them, on the given backend, with the game's content and its four languages.</summary>
static class RewardServices
{
    const string TrackerPath = "Configs/ProgressTrackerConfig";
    const string AccountPath = "Configs/PlayfabConfig";
    const string RemotePath = "Configs/PlayfabConfigManagerConfig";
    const string LocalizationPath = "Configs/LocalizationConfig";

    /// <summary>
    /// Set by Register and read by ShotDriver once start-up has finished, when it switches the
    /// localization to this language.
    /// </summary>
    public static SystemLanguage Language { get; private set; }

    public static void Register(string backendUrl, string dataDir, string language)
    {
        // The name must match an enum member exactly, case included; anything else throws before a
        // service is registered.
        Language = Enum.Parse<SystemLanguage>(language);
        DeviceInfo.Configure(DeploymentSettings.LoadOrCreate(dataDir), "0.1.0");
        BackendSettings.ServerUrl = new Uri(backendUrl);
        BackendSettings.RequestTimeout = TimeSpan.FromSeconds(3);
        ContentRegistry.Register();
        RingTower.Content.Rewards.RewardTemplates.Register();
        // The file is read here and not on first use, so a missing one stops the program before
        // boot. The resource then hands out this same instance on each load, while the
        // configurations below are created anew per call.
        var tracker = EngineJson.FromJson<ProgressTrackerConfig>(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "TitleData", "LOCAL", "data", "ProgressTrackerConfig.json")))!;
        Resources.Register(TrackerPath, () => tracker);
        Resources.Register(AccountPath, () => new PlayfabConfig { titleId = "LOCAL", host = backendUrl.TrimEnd('/'), useAdvertisementdIdForAuth = false });
        Resources.Register(RemotePath, static () => new PlayfabConfigManagerConfig { autoSyncFrequency = 0 });
        Resources.Register(LocalizationPath, static () => new LocalizationConfig
        {
            publishedGoogleSheetUrl = "http://127.0.0.1:9/localization.tsv",
            availableLanguages = [.. new[] { SystemLanguage.English, SystemLanguage.French, SystemLanguage.German, SystemLanguage.Spanish }.Select(static l => new LocalizationConfig.Language { language = l })],
        });
        Resources.Register("Configs/BootConfig", static () => new BootConfig { buildNumber = 1 });
        Resources.Register("ModuleManifest", static () => new Manifest());
    }

    public static IPromise Boot() => AppBoot.BootUp<PicturesBoot>();

    /// <summary>
    /// Each field ties a module interface to the class that implements it. Because the declaration
    /// order counts, moving a field changes the order in which the modules are read.
    /// </summary>
    sealed class Manifest : BaseModuleManifest
    {
#pragma warning disable IDE0052 // read by the kernel through reflection, in declaration order
        readonly ModuleLink progress = Link<IProgressTracker, ProgressTracker>(TrackerPath);
        readonly ModuleLink auth = Link<ICloudAuthentication, PlayfabAuthManager>(AccountPath);
        readonly ModuleLink wallet = Link<IWalletManager, WalletManager>();
        readonly ModuleLink script = Link<ICloudScriptManager, PlayfabCloudScriptManager>();
        readonly ModuleLink cloudConfig = Link<ICloudConfigManager, PlayfabConfigManager>(RemotePath);
        readonly ModuleLink customOfferWall = Link<ICustomOfferWall, PlenoraOfferWall>();
        readonly ModuleLink serializator = Link<ISerializator, JsonSerializator>();
        readonly ModuleLink resources = Link<IResourcesManager, Corvane.ResourcesManager.ResourcesManager>();
        readonly ModuleLink local = Link<ILocalizationManager, LocalizationManager>(LocalizationPath);
        readonly ModuleLink serverTime = Link<IServerTime, ServerTimeManager>();
        readonly ModuleLink net = Link<INetworkManager, NetworkManager>();
        readonly ModuleLink coroutine = Link<ICoroutineManager, CoroutineManager>();
        /// <summary>
        /// The windows manager is linked through a template path as a behaviour and takes no
        /// configuration, so Link, which passes null for the behaviour, does not fit.
        /// </summary>
        readonly ModuleLink windowsManager = ModuleLink.Create(typeof(WindowsManager), typeof(IWindowsManager), new BehaviourModuleLink { Path = WindowsManagerTemplate.Path }, null);
        readonly ModuleLink timer = Link<Corvane.Core.ITimer, CoroutineTimer>();
#pragma warning restore IDE0052

        /// <summary>
        /// Only the interface is constrained, so the compiler does not check that the
        /// implementation fits it; the pair must be right in the field. Without a path the module
        /// gets no configuration link.
        /// </summary>
        static ModuleLink Link<TInterface, TImplementation>(string? config = null) where TInterface : IModule =>
            ModuleLink.Create(typeof(TImplementation), typeof(TInterface), null, config is null ? null : new ModuleConfigLink { Path = config });
    }

    sealed class PicturesApp : App<PicturesApp>;

    sealed class PicturesBoot : AppBoot<PicturesApp>;
}
