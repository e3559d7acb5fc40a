/*
 * Prepares and boots the modules behind a gallery of account and leaderboard windows with sample
 * data. Register has to run before Boot: it puts the config and manifest factories into Resources
 * and turns the view's name into static switches. Boot then starts GalleryBoot, and the kernel
 * learns from the fields of Manifest which modules to start.
 */
using Corvane.Core;
using Corvane.CoroutineTimer;
using Corvane.LocalCacheManager;
using Corvane.Localization;
using Corvane.Network;
using Corvane.ServerTime;
using Corvane.Windows;
using RingTower.Content;
using RingTower.Content.Ui;
using RingTower.Content.Windows;
using RingTower.Engine;

namespace RingTower.Services.Gallery;

/// <summary>The core modules, the shipped window manager and translations, and the sample account, booted as a game would.</summary>
static class GalleryApp
{
    const string LocalizationConfigPath = "Configs/LocalizationConfig";

    public static void Register(string view)
    {
        ContentRegistry.Register();
        AccountWindowTemplates.Register();
        // This must be set before the manifest is built, because a field initializer there reads
        // it; a later change would not alter the links.
        withFacebook = view != "account-no-facebook";
        SampleAccount.StartLoggedIn = view != "account-logged-out";
        // Views not named here start connected and, save for account-logged-out, logged in. The
        // view leaderboard-offline, for example, is logged in but not connected.
        SampleAccount.StartConnected = view is not ("account-offline" or "account-connecting" or "leaderboard-offline");
        Resources.Register("Configs/BootConfig", static () => new BootConfig());
        Resources.Register("ModuleManifest", static () => new Manifest());
        // The sheet address points at this machine, so the gallery asks no outside server for
        // translations.
        Resources.Register(LocalizationConfigPath, static () => new LocalizationConfig
        {
            publishedGoogleSheetUrl = "http://127.0.0.1:9/localization.tsv",
            availableLanguages = [.. new[] { SystemLanguage.English, SystemLanguage.French, SystemLanguage.German, SystemLanguage.Spanish }
                .Select(static l => new LocalizationConfig.Language { language = l, icon = new SpriteLink { Path = Icons.FlagPath(l.ToString()) } })],
        });
    }

    /// <summary>Whether the Facebook linking module is linked, as a game that uses it would link it.</summary>
    static bool withFacebook = true;

    public static IPromise Boot() => AppBoot.BootUp<GalleryBoot>();

    sealed class Manifest : BaseModuleManifest
    {
#pragma warning disable IDE0052 // read by the kernel through reflection, in declaration order
        /// <summary>
        /// No code names these fields, but removing one takes its module out of the start-up.
        /// </summary>
        readonly ModuleLink timer = Link<Corvane.Core.ITimer, CoroutineTimer>();
        readonly ModuleLink serializator = Link<ISerializator, JsonSerializator>();
        readonly ModuleLink resources = Link<IResourcesManager, Corvane.ResourcesManager.ResourcesManager>();
        readonly ModuleLink net = Link<INetworkManager, NetworkManager>();
        readonly ModuleLink clock = Link<IServerTime, ServerTimeManager>();
        /// <summary>
        /// Link passes null for both the template and the config, so a module that needs a config
        /// path is created directly.
        /// </summary>
        readonly ModuleLink local = ModuleLink.Create(typeof(LocalizationManager), typeof(ILocalizationManager), null, new ModuleConfigLink { Path = LocalizationConfigPath });
        readonly ModuleLink account = Link<ICloudAuthentication, SampleAccount>();
        /// <summary>
        /// Null stands for a module left out, which lets a window be seen in a game without
        /// Facebook linking.
        /// </summary>
        readonly ModuleLink? facebook = withFacebook ? Link<IFacebookCloudAuthentication, SampleFacebook>() : null;
        /// <summary>
        /// The reverse of the localization link: this module comes from a template and has no
        /// config.
        /// </summary>
        readonly ModuleLink windowsManager = ModuleLink.Create(typeof(WindowsManager), typeof(IWindowsManager), new BehaviourModuleLink { Path = WindowsManagerTemplate.Path }, null);
#pragma warning restore IDE0052

        /// <summary>
        /// Create takes the implementation before the interface, the opposite order to the type
        /// arguments here.
        /// </summary>
        static ModuleLink Link<TInterface, TImplementation>() where TInterface : IModule =>
            ModuleLink.Create(typeof(TImplementation), typeof(TInterface), null, null);
    }

    sealed class App : App<App>;

    sealed class GalleryBoot : AppBoot<App>;
}
