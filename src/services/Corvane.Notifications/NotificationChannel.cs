using RingTower.Engine.Objects;

namespace Corvane.Notifications;

/// <summary>The channel notifications are sent on; <see cref="nameKey"/> and <see cref="description"/> are localization keys.</summary>
public class NotificationChannel : Asset
{
    public string id = "";
    public string nameKey = "";
    public string description = "";
    public NotificationImportance importance = NotificationImportance.High;
}
