using Corvane.Core;

namespace Corvane.Notifications;

/// <summary>The notifications module's settings: the come-back list, the one channel, the shortest delay and the default icons.</summary>
public class NotificationsConfig : ModuleConfig
{
    public ComeBackNotification[] comeBackNotifications = [];
    public NotificationChannelLink? defaultChannel;
    /// <summary>Seconds: no notification is scheduled sooner than this.</summary>
    public int minSecondsUntilFirstNotification = 300;
    public string defaultSmallIcon = "icon_small";
    public string defaultLargeIcon = "icon_large";

    public string DefaultSmallIcon => defaultSmallIcon;
    public string DefaultLargeIcon => defaultLargeIcon;
    public int MinSecondsUntilFirstNotification => minSecondsUntilFirstNotification;
    public NotificationChannel? MainChannel => defaultChannel?.Value;

    public IReadOnlyList<ComeBackNotification> GetComeBackNotifications() => comeBackNotifications;

    /// <summary>A notification scheduled <see cref="hours"/> ahead at every pause.</summary>
    [Serializable]
    public class ComeBackNotification
    {
        public int hours;
        public NotificationLink notification = new();
    }
}
