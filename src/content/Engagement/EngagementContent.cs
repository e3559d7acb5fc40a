using Corvane.AnalyticsHub;
using Corvane.Appsflyer;
using Corvane.Core;
using Corvane.Facebook;
using Corvane.Notifications;
using Corvane.Privacy;
using Corvane.RateUsManager;
using Corvane.TenjinManager;
using RingTower.Engine;
using RingTower.Engine.Objects;
using RingTower.Platform;

namespace RingTower.Content.Engagement;

/// <summary>
/// The engagement modules' editor data: the analytics hub's template with its providers, the
/// configurations of consent, notifications and rate-us, the notification channel and templates,
/// the rate-us window and the cross-promotion block. Addresses are the local server's pages, read
/// when first loaded, after the game has set them.
/// </summary>
public static class EngagementContent
{
    public const string AnalyticsHubPath = "Modules/AnalyticsHub";
    public const string PrivacyConfigPath = "Configs/PrivacyPolicyConfig";
    public const string NotificationsConfigPath = "Configs/NotificationsConfig";
    public const string RateUsConfigPath = "Configs/RateUsConfig";
    public const string MainChannelPath = "Configs/Notifications/MainChannel";
    public const string ComeBackPath = "Configs/Notifications/ComeBack";

    /// <summary>Hours after leaving the game at which the come-back reminder fires.</summary>
    const int ComeBackHours = 24;

    public static void Register()
    {
        Resources.Register(AnalyticsHubPath, AnalyticsHubTemplate);
        Resources.Register(PrivacyConfigPath, static () => new PrivacyPolicyConfig
        {
            privacyLink = ServiceAddresses.Of("privacy"),
            termsOfServiceLink = ServiceAddresses.Of("terms"),
            localizationKey = "#privacy_message",
        });
        Resources.Register(RateUsConfigPath, static () => new RateUsConfig());
        Resources.Register(MainChannelPath, static () => new NotificationChannel
        {
            id = "reminders",
            nameKey = "#notifications_channel",
            description = "#notifications_channel_description",
        });
        Resources.Register(ComeBackPath, static () => new Notification
        {
            titleKey = "#comeback_title",
            textKey = "#comeback_message",
            smallIconId = "icon_small",
            largeIconId = "icon_large",
        });
        Resources.Register(NotificationsConfigPath, static () => new NotificationsConfig
        {
            defaultChannel = Link.Create<NotificationChannelLink>(MainChannelPath),
            comeBackNotifications = [new NotificationsConfig.ComeBackNotification { hours = ComeBackHours, notification = Link.Create<NotificationLink>(ComeBackPath) }],
        });
        Resources.Register("Windows/RateUsWindow", RateUsWindowTemplate.Build);
        PromotionBlockTemplate.Register();
    }

    /// <summary>The hub on its own object, each provider on a child in report order.</summary>
    static EngineObject AnalyticsHubTemplate()
    {
        var hub = new EngineObject("AnalyticsHub", null, live: false);
        hub.AddComponent<AnalyticsHub>();
        Provider<Corvane.AppMetricaManager.AppMetricaManager>(hub);
        Provider<TenjinManager>(hub);
        Provider<AppsflyerManager>(hub);
        Provider<FacebookAnalytics>(hub);
        return hub;
    }

    static void Provider<T>(EngineObject hub) where T : Component, new()
    {
        var child = new EngineObject(typeof(T).Name, null, live: false);
        child.Transform.SetParent(hub.Transform, worldPositionStays: false);
        child.AddComponent<T>();
    }
}
