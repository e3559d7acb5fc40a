using Corvane.Core;
using Corvane.CoroutineTimer;
using Corvane.LocalCacheManager;
using Corvane.Localization;
using Corvane.Network;
using Corvane.Windows;
using RingTower.Content;
using RingTower.Content.Ui;
using RingTower.Content.Windows;
using RingTower.Engine;

namespace RingTower.Windows.Gallery;

/// <summary>
/// The modules that windows need, booted as the game boots them: timer, record store, resources,
/// HTTP client, routines, localization with the four shipped languages, and the content's window manager.
/// Shared by the gallery and the headless window tests.
/// </summary>
static class WindowsApp
{
    public const string LocalizationConfigPath = "Configs/LocalizationConfig";

    public static readonly SystemLanguage[] Languages = [SystemLanguage.English, SystemLanguage.French, SystemLanguage.German, SystemLanguage.Spanish];

    /// <summary>Registers the content and the boot set-up; call before the engine starts.</summary>
    public static void Register()
    {
        ContentRegistry.Register();
        Resources.Register("Configs/BootConfig", static () => new BootConfig());
        Resources.Register("ModuleManifest", static () => new Manifest());
        Resources.Register(LocalizationConfigPath, static () => new LocalizationConfig
        {
            // Nothing listens there: the built-in sheet answers, as it does offline.
            publishedGoogleSheetUrl = "http://127.0.0.1:9/localization.tsv",
            availableLanguages = [.. Languages.Select(static l => new LocalizationConfig.Language { language = l, icon = new SpriteLink { Path = Icons.FlagPath(l.ToString()) } })],
        });
    }

    public static IPromise Boot() => AppBoot.BootUp<GalleryBoot>();

    public static IWindowsManager Windows => App.Core!.WindowsManager!;

    sealed class Manifest : BaseModuleManifest
    {
#pragma warning disable IDE0052 // read by the kernel through reflection, in declaration order
        readonly ModuleLink timer = Link<Corvane.Core.ITimer, CoroutineTimer>();
        readonly ModuleLink serializator = Link<ISerializator, JsonSerializator>();
        readonly ModuleLink resources = Link<IResourcesManager, Corvane.ResourcesManager.ResourcesManager>();
        readonly ModuleLink net = Link<INetworkManager, NetworkManager>();
        readonly ModuleLink coroutine = Link<ICoroutineManager, Corvane.CoroutineManager.CoroutineManager>();
        readonly ModuleLink local = ModuleLink.Create(typeof(LocalizationManager), typeof(ILocalizationManager), null, new ModuleConfigLink { Path = LocalizationConfigPath });
        readonly ModuleLink windowsManager = ModuleLink.Create(typeof(WindowsManager), typeof(IWindowsManager), new BehaviourModuleLink { Path = WindowsManagerTemplate.Path }, null);
#pragma warning restore IDE0052

        static ModuleLink Link<TInterface, TImplementation>() where TInterface : IModule =>
            ModuleLink.Create(typeof(TImplementation), typeof(TInterface), null, null);
    }

    sealed class App : App<App>;

    sealed class GalleryBoot : AppBoot<App>;
}
