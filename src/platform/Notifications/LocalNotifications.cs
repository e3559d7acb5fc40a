using RingTower.Engine;
using RingTower.Engine.Storage;

namespace RingTower.Platform.Notifications;

/// <summary>
/// Local notifications as a phone's notification service offers them, for a desktop game: each sent
/// notification waits on a timer until its fire time. One that falls due while the game runs in the
/// foreground is handed to <see cref="NotificationReceived"/>; one that falls due while the window is
/// in the background (paused and without focus: minimised, or left for a browser) is shown on the
/// desktop through <c>notify-send</c> where that exists. Nothing outlives the game: quitting cancels
/// every pending notification. Ids go on counting from the last run on the same data folder (the
/// count is kept in the preferences), so an id remembered from an earlier run never names one of
/// this run's notifications. Timers fire on thread-pool threads; all state sits under one lock.
/// </summary>
public static class LocalNotifications
{
    static readonly Lock Gate = new();
    static readonly Dictionary<int, Pending> PendingById = [];
    static readonly Dictionary<string, NotificationChannelInfo> Channels = [];
    static readonly HashSet<int> DisplayedIds = [];
    /// <summary>The preference that holds the last id handed out.</summary>
    public const string LastIdKey = "LocalNotifications.lastId";

    static int? _lastId;
    static bool _initialized;
    static bool _shutDown;

    /// <summary>Raised on a thread-pool thread for a notification that falls due while the game is in the foreground.</summary>
    public static event Action<ReceivedNotification>? NotificationReceived;

    /// <summary>Joins the engine so that quitting cancels everything; later calls change nothing.</summary>
    public static void Initialize()
    {
        lock (Gate)
        {
            if (_initialized)
                return;
            _initialized = true;
        }
        Engine.Engine.AddSystem(new NotificationsShutdown());
    }

    public static void RegisterChannel(NotificationChannelInfo channel)
    {
        lock (Gate)
            Channels[channel.Id] = channel;
    }

    /// <summary>The notification that opened the game: a desktop game is never opened by one.</summary>
    public static ReceivedNotification? GetLastNotificationIntent() => null;

    /// <summary>
    /// Schedules <paramref name="notification"/> on <paramref name="channelId"/> and answers its id, one
    /// that no earlier run on this data folder gave out; after quitting nothing is scheduled. Main thread.
    /// </summary>
    public static int Send(LocalNotification notification, string channelId)
    {
        lock (Gate)
        {
            var id = NextId();
            if (_shutDown)
                return id;
            if (!Channels.ContainsKey(channelId))
                Log.Warning($"Notification \"{notification.Title}\" sent on the unregistered channel \"{channelId}\"");
            var due = notification.FireTime.ToUniversalTime() - DateTime.UtcNow;
            if (due < TimeSpan.Zero)
                due = TimeSpan.Zero;
            var pending = new Pending(new ReceivedNotification(id, channelId, notification));
            PendingById[id] = pending;
            pending.Timer = new Timer(static state => Fire((int)state!), id, due, Timeout.InfiniteTimeSpan);
            return id;
        }
    }

    /// <summary>Cancels a scheduled or displayed notification; an unknown or stale id changes nothing.</summary>
    public static void Cancel(int id)
    {
        lock (Gate)
        {
            DisplayedIds.Remove(id);
            if (PendingById.Remove(id, out var pending))
                pending.Timer?.Dispose();
        }
    }

    public static void CancelAllDisplayed()
    {
        lock (Gate)
            DisplayedIds.Clear();
    }

    public static void CancelAllScheduled()
    {
        lock (Gate)
        {
            foreach (var pending in PendingById.Values)
                pending.Timer?.Dispose();
            PendingById.Clear();
        }
    }

    public static void CancelAll()
    {
        CancelAllScheduled();
        CancelAllDisplayed();
    }

    /// <summary>The notifications still waiting for their fire time, in the order they were sent.</summary>
    public static IReadOnlyList<ReceivedNotification> Scheduled
    {
        get
        {
            lock (Gate)
                return PendingById.Values.Select(static p => p.Notification).OrderBy(static n => n.Id).ToArray();
        }
    }

    /// <summary>The ids of notifications that fell due and were not cancelled since.</summary>
    public static IReadOnlyList<int> Displayed
    {
        get
        {
            lock (Gate)
                return DisplayedIds.Order().ToArray();
        }
    }

    /// <summary>Cancels everything and refuses new notifications: the game is quitting.</summary>
    internal static void Shutdown()
    {
        lock (Gate)
            _shutDown = true;
        CancelAll();
    }

    /// <summary>The next id, stored at once in memory and with the preferences' next save.</summary>
    static int NextId()
    {
        var last = _lastId ?? Preferences.GetInt(LastIdKey);
        _lastId = last is int.MaxValue or < 0 ? 1 : last + 1;
        Preferences.SetInt(LastIdKey, _lastId.Value);
        return _lastId.Value;
    }

    static void Fire(int id)
    {
        ReceivedNotification due;
        lock (Gate)
        {
            if (_shutDown || Engine.Engine.IsQuitting || !PendingById.Remove(id, out var pending))
                return;
            pending.Timer?.Dispose();
            DisplayedIds.Add(id);
            due = pending.Notification;
        }
        if (Engine.Engine.IsPaused && !Engine.Engine.HasFocus)
            DesktopNotifier.Show(due.Notification);
        else
            NotificationReceived?.Invoke(due);
    }

    sealed class Pending(ReceivedNotification notification)
    {
        public ReceivedNotification Notification { get; } = notification;
        public Timer? Timer { get; set; }
    }
}
