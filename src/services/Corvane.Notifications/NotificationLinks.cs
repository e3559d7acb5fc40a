using Corvane.Core;

namespace Corvane.Notifications;

/// <summary>A link to a notification template; its path is the template's id in notification keys.</summary>
[Serializable]
[LinkFolder("Configs")]
public class NotificationLink : LinkTo<Notification>
{
    public string Id => Path ?? "";
}

[Serializable]
[LinkFolder("Configs")]
public class NotificationChannelLink : LinkTo<NotificationChannel>;
