using System.Globalization;
using Corvane.Core;
using RingTower.Platform.Notifications;
using EngineLog = RingTower.Engine.Log;

namespace Corvane.Notifications;

/// <summary>
/// Schedules local notifications through the platform's notification service: reminders other parts
/// ask for, and the come-back notifications of its configuration at every pause. A notification is
/// remembered in <see cref="NotificationsCache"/> under its key, and a new one under the same key
/// replaces it. Every start cancels everything the game had scheduled; the owners schedule theirs
/// again at the next pause. Scheduling runs on the main thread; the platform's received event comes
/// on its own thread and touches no state here.
/// </summary>
[Configurable(typeof(NotificationsConfig))]
[DependsOnModules(typeof(ILocalizationManager), typeof(ISerializator))]
public class AndroidNotificationsManager : Module, INotificationsManager
{
    /// <summary>The channel id used when the configuration names no channel.</summary>
    const string FallbackChannelId = "default";

    NotificationsCache? notificationsCache;
    NotificationsConfig config = new();

    public AndroidNotificationsManager(ModuleConfigLink? configLink) => SetConfig(configLink);

    NotificationsCache Cache => notificationsCache ??= ReadCache();

    public bool Enabled
    {
        get => Cache.enabled;
        set
        {
            if (Cache.enabled == value)
                return;
            Cache.enabled = value;
            SaveCache();
        }
    }

    string ChannelId => config.MainChannel?.id ?? FallbackChannelId;

    protected override IPromise GetInitPromise()
    {
        LocalNotifications.Initialize();
        config = GetModuleConfig<NotificationsConfig>() ?? new NotificationsConfig();
        RegisterChannel();
        LocalNotifications.CancelAllDisplayed();
        LocalNotifications.CancelAllScheduled();
        LocalNotifications.CancelAll();
        LocalNotifications.NotificationReceived += CancelReceived;
        if (LocalNotifications.GetLastNotificationIntent() is { } opened)
            EngineLog.Info($"app opened from notification: id {opened.Id} from channel {opened.ChannelId}, intent data is: {opened.Notification.IntentData}");
        LocalNotifications.NotificationReceived += LogReceived;
        App.Boot!.OnPaused += Boot_OnPaused;
        foreach (var comeBack in config.GetComeBackNotifications())
            TryClearNotification(comeBack.notification.Id + HoursText(comeBack.hours));
        return base.GetInitPromise();
    }

    public override void Unload() => LocalNotifications.NotificationReceived -= CancelReceived;

    public void Schedule(ILink notificationLink, long secondsDelay, string? extraId = null)
    {
        if (notificationLink is not NotificationLink link)
        {
            EngineLog.Error($"Cannot schedule {notificationLink}: it is not a notification link");
            return;
        }
        if (!CanSchedule(secondsDelay, out var fireTime))
            return;
        if (link.Value is not { } template)
        {
            EngineLog.Error($"Cannot schedule {link.Id}: there is no notification template at that path");
            return;
        }
        var notification = GenerateNotification(template.titleKey, template.textKey, template.smallIconId, template.largeIconId, fireTime, link.ToString());
        SetNewNotification(notification, link.Id + extraId);
    }

    public void ScheduleDefault(string titleKey, string messageKey, long secondsDelay, string? extraId = null)
    {
        if (!CanSchedule(secondsDelay, out var fireTime))
            return;
        var notification = GenerateNotification(titleKey, messageKey, config.DefaultSmallIcon, config.DefaultLargeIcon, fireTime, titleKey);
        SetNewNotification(notification, titleKey + messageKey + extraId);
    }

    public void Cancel(ILink notificationLink, string? extraId = null)
    {
        if (notificationLink is NotificationLink link)
            TryClearNotification(link.Id + extraId);
    }

    void Boot_OnPaused()
    {
        foreach (var comeBack in config.GetComeBackNotifications())
            Schedule(comeBack.notification, comeBack.hours * 3600L, HoursText(comeBack.hours));
    }

    /// <summary>False while switched off; otherwise the fire time, at least the configured minimum from now, in local time.</summary>
    bool CanSchedule(long secondsDelay, out DateTime fireTime)
    {
        fireTime = default;
        if (!Enabled)
            return false;
        var delay = Math.Max(secondsDelay, config.MinSecondsUntilFirstNotification);
        fireTime = DateTimeOffset.FromUnixTimeSeconds(DateTimeOffset.UtcNow.ToUnixTimeSeconds() + delay).UtcDateTime.ToLocalTime();
        return true;
    }

    LocalNotification GenerateNotification(string titleKey, string textKey, string smallIcon, string largeIcon, DateTime fireTime, string type) => new()
    {
        Title = App.Local!.GetText(titleKey),
        Text = App.Local!.GetText(textKey),
        SmallIcon = smallIcon,
        LargeIcon = largeIcon,
        FireTime = fireTime,
        IntentData = string.Format(CultureInfo.CurrentCulture, "type:{0} time:{1}", type, fireTime),
    };

    void SetNewNotification(LocalNotification notification, string key)
    {
        TryClearNotification(key);
        var id = LocalNotifications.Send(notification, ChannelId);
        Cache.SetId(key, id);
        EngineLog.Info(string.Format(CultureInfo.CurrentCulture, "Notification scheduled: {0}, time: {1}", key, notification.FireTime));
        SaveCache();
    }

    void TryClearNotification(string key)
    {
        if (Cache.TryGetId(key, out var id))
            LocalNotifications.Cancel(id);
    }

    void RegisterChannel()
    {
        if (config.MainChannel is not { } channel)
            return;
        LocalNotifications.RegisterChannel(new NotificationChannelInfo(channel.id, App.Local!.GetText(channel.nameKey), App.Local!.GetText(channel.description), GetImportance(channel.importance)));
    }

    static int GetImportance(NotificationImportance importance) => importance switch
    {
        NotificationImportance.None => 0,
        NotificationImportance.Low => 2,
        NotificationImportance.High => 4,
        _ => 3,
    };

    static void CancelReceived(ReceivedNotification received) => LocalNotifications.Cancel(received.Id);

    static void LogReceived(ReceivedNotification received) =>
        EngineLog.Info($"Notification received : {received.Id}\n" + "\n Notification received: \n .Title: " + received.Notification.Title
            + "\n .Body: " + received.Notification.Text + "\n .Channel: " + received.ChannelId);

    static string HoursText(int hours) => hours.ToString(CultureInfo.InvariantCulture);

    /// <summary>The stored record; a missing or unreadable one is replaced by a new record, stored at the first change.</summary>
    NotificationsCache ReadCache() => App.Serializator!.Deserialize<NotificationsCache>() ?? new NotificationsCache();

    void SaveCache() => App.Serializator!.Serialize(Cache, overwrite: true);
}
