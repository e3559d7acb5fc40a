namespace RingTower.Platform.Notifications;

/// <summary>A channel that notifications are sent on; <see cref="Importance"/> is the platform's value (0 none, 2 low, 3 default, 4 high).</summary>
public sealed record NotificationChannelInfo(string Id, string Name, string Description, int Importance)
{
    public bool CanBypassDnd { get; init; }
    public bool CanShowBadge { get; init; }
    public bool EnableLights { get; init; }
    public bool EnableVibration { get; init; }
    public long[]? VibrationPattern { get; init; }
    public int LockScreenVisibility { get; init; }
}
