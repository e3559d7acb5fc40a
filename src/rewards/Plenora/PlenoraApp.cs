using Corvane.Core;

namespace PlenoraSDK;

/// <summary>
/// The application class of this system. Each getter hands out its module from a cache slot, filled on
/// the first call that finds the module registered; an absent module answers null and is looked up again
/// on the next call.
/// </summary>
public sealed class PlenoraApp : App<PlenoraApp>
{
    IProgressTracker? progressTracker;
    ICloudAuthentication? auth;
    IWalletManager? wallet;
    ICloudScriptManager? script;
    ICloudConfigManager? cloudConfig;
    IPrivacyPolicyProvider? privacyPolicy;
    IAdsManager? ads;
    IAnalyticsManager? analytics;
    INotificationsManager? notifications;
    IInstallReferrerProvider? installReferrer;
    IRateUsManager? rateUsManager;
    IOfferWall? offerWall;
    IOfferWallReceiver? offerWallReceiver;
    IAdsLogger? adsLogger;
    ICustomOfferWall? customOfferWall;

    public IProgressTracker? Progress => GetCachedModule(ref progressTracker);

    public ICloudAuthentication? Auth => GetCachedModule(ref auth);

    public IWalletManager? Wallet => GetCachedModule(ref wallet);

    public ICloudScriptManager? Script => GetCachedModule(ref script);

    public ICloudConfigManager? CloudConfig => GetCachedModule(ref cloudConfig);

    public IPrivacyPolicyProvider? Privacy => GetCachedModule(ref privacyPolicy);

    public IAdsManager? Ads => GetCachedModule(ref ads);

    public IAnalyticsManager? Analytics => GetCachedModule(ref analytics);

    public INotificationsManager? Notifications => GetCachedModule(ref notifications);

    public IInstallReferrerProvider? InstallReferrer => GetCachedModule(ref installReferrer);

    public IRateUsManager? RateUs => GetCachedModule(ref rateUsManager);

    public IOfferWall? OfferWall => GetCachedModule(ref offerWall);

    public IOfferWallReceiver? OfferWallReceiver => GetCachedModule(ref offerWallReceiver);

    public IAdsLogger? AdsLogger => GetCachedModule(ref adsLogger);

    public ICustomOfferWall? CustomOfferWall => GetCachedModule(ref customOfferWall);
}
