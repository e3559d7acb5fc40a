/*
 * Ties each module interface the kit uses to a link that the serializer fills from the asset, so
 * swapping an implementation is a change of data and not of code. The class has no logic of its
 * own: it never reads its fields, which is why the warnings about unused and unassigned fields are
 * switched off around them. Since field order is creation order, moving a line changes the
 * start-up sequence.
 */
using Corvane.Core;
using RingTower.Engine.Serialization;

namespace PlenoraSDK;

/// <summary>
/// The module manifest of this system: one link per module interface, in the order in which the
/// application creates the modules. The classes the links name are data of the manifest asset; a link
/// whose class is not part of the program is skipped.
/// </summary>
public sealed class ModuleManifest : BaseModuleManifest
{
#pragma warning disable CS0169, CS0649, IDE0044 // stored: the engine's serializer fills them from the asset
    /// <summary>
    /// From here to customOfferWall, each interface has a matching getter in PlenoraApp, which
    /// answers null when the module was not registered.
    /// </summary>
    [Serialized, LinkInterfaceFilter(typeof(IProgressTracker))] ModuleLink? progress;
    [Serialized, LinkInterfaceFilter(typeof(ICloudAuthentication))] ModuleLink? auth;
    [Serialized, LinkInterfaceFilter(typeof(IWalletManager))] ModuleLink? wallet;
    [Serialized, LinkInterfaceFilter(typeof(ICloudScriptManager))] ModuleLink? script;
    [Serialized, LinkInterfaceFilter(typeof(ICloudConfigManager))] ModuleLink? cloudConfig;
    [Serialized, LinkInterfaceFilter(typeof(IPrivacyPolicyProvider))] ModuleLink? privacy;
    [Serialized, LinkInterfaceFilter(typeof(IAdsManager))] ModuleLink? ads;
    [Serialized, LinkInterfaceFilter(typeof(IAnalyticsManager))] ModuleLink? analytics;
    [Serialized, LinkInterfaceFilter(typeof(INotificationsManager))] ModuleLink? notifications;
    [Serialized, LinkInterfaceFilter(typeof(IInstallReferrerProvider))] ModuleLink? installReferrer;
    [Serialized, LinkInterfaceFilter(typeof(IRateUsManager))] ModuleLink? rateUs;
    [Serialized, LinkInterfaceFilter(typeof(IOfferWall))] ModuleLink? offerWall;
    [Serialized, LinkInterfaceFilter(typeof(IOfferWallReceiver))] ModuleLink? offerWallReceiver;
    [Serialized, LinkInterfaceFilter(typeof(IAdsLogger))] ModuleLink? adsLogger;
    [Serialized, LinkInterfaceFilter(typeof(ICustomOfferWall))] ModuleLink? customOfferWall;
    /// <summary>
    /// From here on the interfaces have no getter in PlenoraApp; the kit reaches the windows and
    /// localization managers through App.Core instead.
    /// </summary>
    [Serialized, LinkInterfaceFilter(typeof(ISerializator))] ModuleLink? serializator;
    [Serialized, LinkInterfaceFilter(typeof(IResourcesManager))] ModuleLink? resourcesManager;
    [Serialized, LinkInterfaceFilter(typeof(ILocalizationManager))] ModuleLink? local;
    [Serialized, LinkInterfaceFilter(typeof(IServerTime))] ModuleLink? serverTime;
    [Serialized, LinkInterfaceFilter(typeof(INetworkManager))] ModuleLink? net;
    [Serialized, LinkInterfaceFilter(typeof(ICoroutineManager))] ModuleLink? coroutine;
    [Serialized, LinkInterfaceFilter(typeof(IWindowsManager))] ModuleLink? windowsManager;
    /// <summary>
    /// Written with its namespace because System.Threading declares an ITimer too.
    /// </summary>
    [Serialized, LinkInterfaceFilter(typeof(Corvane.Core.ITimer))] ModuleLink? timer;
#pragma warning restore CS0169, CS0649, IDE0044
}
