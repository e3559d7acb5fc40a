namespace Corvane.Notifications;

/// <summary>The module's local record: the switch and the platform id of the notification scheduled under each key.</summary>
[Serializable]
public class NotificationsCache
{
    public bool enabled = true;
    public List<NotificationCache> notifications = [];

    /// <summary>The first entry under <paramref name="notificationId"/>; false and -1 when there is none.</summary>
    public bool TryGetId(string notificationId, out int id)
    {
        foreach (var entry in notifications)
        {
            if (entry.notificationId == notificationId)
            {
                id = entry.id;
                return true;
            }
        }
        id = -1;
        return false;
    }

    /// <summary>Replaces every entry under <paramref name="notificationId"/> with one for <paramref name="id"/>.</summary>
    public void SetId(string notificationId, int id)
    {
        notifications.RemoveAll(entry => entry.notificationId == notificationId);
        notifications.Add(new NotificationCache { notificationId = notificationId, id = id });
    }

    [Serializable]
    public class NotificationCache
    {
        public string notificationId = "";
        public int id;
    }
}
