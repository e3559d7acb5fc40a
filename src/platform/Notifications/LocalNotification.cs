namespace RingTower.Platform.Notifications;

/// <summary>A notification to send; <see cref="FireTime"/> is in the device's local time.</summary>
public sealed record LocalNotification
{
    public string Title { get; init; } = "";
    public string Text { get; init; } = "";
    /// <summary>Names of the icon resources of the application package.</summary>
    public string SmallIcon { get; init; } = "";
    public string LargeIcon { get; init; } = "";
    public DateTime FireTime { get; init; }
    /// <summary>Handed back to the application when the notification opens it.</summary>
    public string IntentData { get; init; } = "";
}
