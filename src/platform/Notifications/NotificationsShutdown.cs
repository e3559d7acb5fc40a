using RingTower.Engine;

namespace RingTower.Platform.Notifications;

/// <summary>Cancels every pending notification when the game quits, so that none fires afterwards.</summary>
sealed class NotificationsShutdown : EngineSystem
{
    public override void Quit() => LocalNotifications.Shutdown();
}
