using Corvane.AdmobAdsManager;
using Corvane.AdsLogger;
using Corvane.AdsMediator;
using Corvane.AnalyticsHub;
using Corvane.AndroidReferrerProvider;
using Corvane.Core;
using Corvane.CoroutineManager;
using Corvane.CoroutineTimer;
using Corvane.LocalCacheManager;
using Corvane.Localization;
using Corvane.Network;
using Corvane.Notifications;
using Corvane.OfferWall;
using Corvane.Playfab;
using Corvane.ProgressTracker;
using Corvane.ServerTime;
using Corvane.WalletManager;
using Corvane.Windows;
using PlenoraSDK;
using RingTower.Content.Engagement;
using RingTower.Engine.Serialization;

namespace RingTower.Content.Composition;

/// <summary>
/// The data of the module manifest asset: which class implements each module interface, with its
/// configuration and template, in creation order. Classes are named by text, so a link may name a
/// module that is not part of this build; the kernel skips it until it is.
/// </summary>
static class ManifestLinks
{
    /// <summary>The manifest's 23 links: field, interface, implementation, configuration path, template path.</summary>
    static readonly Row[] Links =
    [
        new("progress", Name<IProgressTracker>(), Name<ProgressTracker>(), ModuleConfigs.ProgressTracker),
        new("auth", Name<ICloudAuthentication>(), Name<PlayfabAuthManager>(), ModuleConfigs.Account),
        new("wallet", Name<IWalletManager>(), Name<WalletManager>()),
        new("script", Name<ICloudScriptManager>(), Name<PlayfabCloudScriptManager>()),
        new("cloudConfig", Name<ICloudConfigManager>(), Name<PlayfabConfigManager>(), ModuleConfigs.RemoteConfiguration),
        new("privacy", Name<IPrivacyPolicyProvider>(), Name<Corvane.Privacy.PrivacyPolicyProvider>(), EngagementContent.PrivacyConfigPath),
        new("ads", Name<IAdsManager>(), Name<AdsMediator>(), ModuleConfigs.AdsMediator),
        new("analytics", Name<IAnalyticsManager>(), Name<AnalyticsHub>(), Template: EngagementContent.AnalyticsHubPath),
        new("notifications", Name<INotificationsManager>(), Name<AndroidNotificationsManager>(), EngagementContent.NotificationsConfigPath),
        new("installReferrer", Name<IInstallReferrerProvider>(), Name<AndroidReferrerProvider>()),
        new("rateUs", Name<IRateUsManager>(), Name<Corvane.RateUsManager.RateUsManager>(), EngagementContent.RateUsConfigPath),
        new("offerWall", Name<IOfferWall>(), null),
        new("offerWallReceiver", Name<IOfferWallReceiver>(), Name<OfferWallReceiver>()),
        new("adsLogger", Name<IAdsLogger>(), Name<AdsLogger>()),
        new("customOfferWall", Name<ICustomOfferWall>(), Name<Corvane.Plenora.PlenoraOfferWall>()),
        new("serializator", Name<ISerializator>(), Name<JsonSerializator>()),
        new("resourcesManager", Name<IResourcesManager>(), Name<Corvane.ResourcesManager.ResourcesManager>()),
        new("local", Name<ILocalizationManager>(), Name<LocalizationManager>(), ModuleConfigs.Localization),
        new("serverTime", Name<IServerTime>(), Name<ServerTimeManager>()),
        new("net", Name<INetworkManager>(), Name<NetworkManager>()),
        new("coroutine", Name<ICoroutineManager>(), Name<CoroutineManager>()),
        new("windowsManager", Name<IWindowsManager>(), Name<WindowsManager>(), Template: WindowsManagerTemplate),
        new("timer", Name<Corvane.Core.ITimer>(), Name<CoroutineTimer>()),
    ];

    /// <summary>Each link's manifest field and the stored name of the interface it links.</summary>
    internal static IEnumerable<(string Field, string Interface)> Fields => Links.Select(static link => (link.Field, link.Interface));

    /// <summary>Where the window toolkit's content puts the window manager's template.</summary>
    const string WindowsManagerTemplate = "Modules/WindowsManager";

    /// <summary>The ad modules the mediator creates, in the order it asks them.</summary>
    public static List<ModuleLink> AdManagers() =>
        [ToModuleLink(new Row("admob", Name<IAdsManager>(), Name<AdmobAdsManager>(), ModuleConfigs.Admob))];

    /// <summary>The manifest asset, read from the links as the engine reads a stored asset.</summary>
    public static ModuleManifest Manifest()
    {
        var fields = Links.Select(static link => $"\"{link.Field}\":{EngineJson.ToJson(link.Stored())}");
        return EngineJson.FromJson<ModuleManifest>("{" + string.Join(",", fields) + "}")
            ?? throw new InvalidOperationException("The module manifest cannot be read");
    }

    static ModuleLink ToModuleLink(Row link) =>
        EngineJson.FromJson<ModuleLink>(EngineJson.ToJson(link.Stored())) ?? throw new InvalidOperationException($"The link {link.Field} cannot be read");

    /// <summary>
    /// The stored name of a class of this build, assembly-qualified as a link made in code stores it: the
    /// full name, then the assembly's name with its version, culture and public-key part.
    /// </summary>
    static string Name<T>() => typeof(T).AssemblyQualifiedName!;

    sealed record Row(string Field, string Interface, string? Implementation, string? Config = null, string? Template = null)
    {
        public StoredLink Stored() => new()
        {
            implementationType = Implementation,
            interfaceType = Interface,
            behaviourLink = Template is null ? null : new BehaviourModuleLink { Path = Template },
            configLink = Config is null ? null : new ModuleConfigLink { Path = Config },
        };
    }

    /// <summary>The stored form of a <see cref="ModuleLink"/>, field for field.</summary>
    [Serializable]
    sealed class StoredLink
    {
        public string? implementationType;
        public string? interfaceType;
        public BehaviourModuleLink? behaviourLink;
        public ModuleConfigLink? configLink;
    }
}
