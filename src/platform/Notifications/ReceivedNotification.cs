namespace RingTower.Platform.Notifications;

/// <summary>A notification that fell due, with the id <see cref="LocalNotifications.Send"/> gave it.</summary>
public sealed record ReceivedNotification(int Id, string ChannelId, LocalNotification Notification);
