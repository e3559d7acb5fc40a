/*
 * Checks how notifications are scheduled, replaced, delivered and dropped, with the Android
 * notifications manager running over the local notification store. The two start helpers bind that
 * manager to a configuration and pump frames until the application is initialised. Delivery tests
 * use a configuration without a minimum delay, so that a notification falls due within a second.
 * Pausing the engine plays the part of leaving the game.
 */
using Corvane.Core;
using Corvane.Notifications;
using RingTower.Content.Engagement;
using RingTower.Platform.Notifications;
using RingTower.TestSupport;
using static RingTower.Services.Tests.Engagement;

namespace RingTower.Services.Tests;

public class NotificationTests
{
    const string QuickConfig = "Configs/QuickNotifications";

    /// <summary>
    /// Takes the data folder from the caller, so that two runs can share the record of scheduled
    /// notifications.
    /// </summary>
    static HeadlessHost StartNotificationsOn(string dataDir)
    {
        var host = Start(dataDir, null, Bind<INotificationsManager, AndroidNotificationsManager>(EngagementContent.NotificationsConfigPath));
        Pump(host, static () => Corvane.Core.App.Initialized);
        return host;
    }

    /// <summary>
    /// Uses a new data folder, so no earlier run's record is found. The quick configuration is
    /// registered either way but takes effect only when its path is passed.
    /// </summary>
    static HeadlessHost StartNotifications(string configPath)
    {
        RingTower.Engine.Resources.Register(QuickConfig, static () => new NotificationsConfig
        {
            minSecondsUntilFirstNotification = 0,
            defaultChannel = Link.Create<NotificationChannelLink>(EngagementContent.MainChannelPath),
        });
        var host = Start(Backend.NewDataDir(), null, Bind<INotificationsManager, AndroidNotificationsManager>(configPath));
        Pump(host, static () => Corvane.Core.App.Initialized);
        return host;
    }

    /// <summary>
    /// Negative once the time has passed. Some seconds go by between scheduling and checking, so
    /// the tests compare against ranges.
    /// </summary>
    static double SecondsAhead(ReceivedNotification scheduled) => (scheduled.Notification.FireTime.ToUniversalTime() - DateTime.UtcNow).TotalSeconds;

    [Fact]
    public void Notifications_are_scheduled_at_least_the_minimum_ahead_and_replace_those_under_the_same_key() => Scenario.Run(static () =>
    {
        var host = StartNotifications(EngagementContent.NotificationsConfigPath);
        var notifications = Module<INotificationsManager>();
        var comeBack = Link.Create<NotificationLink>(EngagementContent.ComeBackPath);

        // Title and message join to "abc" in both calls, so they share a key and the second
        // replaces the first. With the come-back pair, four calls leave two notifications.
        notifications.ScheduleDefault("a", "bc", 10);
        notifications.ScheduleDefault("ab", "c", -5);
        notifications.Schedule(comeBack, 3600);
        notifications.Schedule(comeBack, 7200);

        var scheduled = LocalNotifications.Scheduled;
        Assert.Equal(2, scheduled.Count);
        // Delays of 10 and -5 are both below the configured minimum, which lifts them to about 300
        // seconds.
        Assert.InRange(SecondsAhead(scheduled[0]), 295, 301);
        Assert.InRange(SecondsAhead(scheduled[1]), 7195, 7201);
        Assert.Equal("The tower is waiting", scheduled[1].Notification.Title);
        Assert.StartsWith("type:Configs-Notifications-ComeBack time:", scheduled[1].Notification.IntentData);

        // Leaving the game schedules the come-back reminder, a day ahead, under its own key.
        RingTower.Engine.Engine.SetPaused(true);
        scheduled = LocalNotifications.Scheduled;
        Assert.Equal(3, scheduled.Count);
        Assert.InRange(SecondsAhead(scheduled[2]), 86395, 86401);
        Assert.Contains(Log.Lines, static l => l.Text.StartsWith("Notification scheduled: " + EngagementContent.ComeBackPath + "24, time: ", StringComparison.Ordinal));

        // Cancelling takes one of the three away. With the manager disabled, neither the new call
        // nor another pause adds one, so two remain. The engine is resumed first so that the
        // second pause is a real change.
        notifications.Cancel(comeBack);
        notifications.Enabled = false;
        notifications.ScheduleDefault("x", "y", 10);
        RingTower.Engine.Engine.SetPaused(false);
        RingTower.Engine.Engine.SetPaused(true);
        Assert.Equal(2, LocalNotifications.Scheduled.Count);
        host.Step();
    });

    /// <summary>
    /// Two scenarios run on one data folder, the second finding the record that the first left when
    /// it quit.
    /// </summary>
    [Fact]
    public void A_later_run_cancels_only_its_own_notifications_under_the_keys_an_earlier_run_left()
    {
        var dataDir = Backend.NewDataDir();
        Scenario.Run(static (string dataDir) =>
        {
            StartNotificationsOn(dataDir);
            Module<INotificationsManager>().ScheduleDefault("#wheel_title", "#wheel_message", 3600);
            RingTower.Engine.Engine.SetPaused(true);
            // The wheel's notification and the come-back reminder that pausing adds.
            Assert.Equal(2, LocalNotifications.Scheduled.Count);
            RingTower.Engine.Engine.Quit();
        }, dataDir);
        Scenario.Run(static (string dataDir) =>
        {
            StartNotificationsOn(dataDir);
            var notifications = Module<INotificationsManager>();

            // Scheduled before the recorded keys are used again. If its id matched one left by the
            // first run, replacing the wheel or the reminder would cancel the quest too, and a
            // title would be missing below.
            notifications.ScheduleDefault("#quest_title", "#quest_message", 600);
            notifications.ScheduleDefault("#wheel_title", "#wheel_message", 3600);
            RingTower.Engine.Engine.SetPaused(true);

            // The record still holds the first run's ids under the wheel's and the come-back keys.
            Assert.Equal(["#quest_title", "#wheel_title", "The tower is waiting"], LocalNotifications.Scheduled.Select(static n => n.Notification.Title));
            Assert.Equal(3, LocalNotifications.Scheduled.Select(static n => n.Id).Distinct().Count());
        }, dataDir);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_notification_that_falls_due_reaches_the_game_or_the_desktop(bool minimised) => Scenario.Run(static (bool minimised) =>
    {
        var host = StartNotifications(QuickConfig);
        if (minimised)
        {
            RingTower.Engine.Engine.SetPaused(true);
            RingTower.Engine.Engine.SetFocus(false);
        }

        Module<INotificationsManager>().ScheduleDefault("#comeback_title", "#comeback_message", 1);
        // An empty schedule also means that pausing adds no day-ahead reminder under the quick
        // configuration; with one, this wait would run out.
        Pump(host, static () => LocalNotifications.Scheduled.Count == 0, maxFrames: 400);
        const string desktop = "Desktop notification \"The tower is waiting\": ";
        // Delivery is logged separately from leaving the schedule, so it gets a wait of its own.
        Pump(host, () => Log.Lines.Any(l => l.Text.StartsWith(minimised ? desktop : "Notification received : ", StringComparison.Ordinal)), maxFrames: 700);

        // Holds in both cases: minimised, the game must not have received it; running, it must
        // have.
        Assert.Equal(minimised, !Log.Lines.Any(static l => l.Text.StartsWith("Notification received", StringComparison.Ordinal)));
        // While the game runs the module cancels what arrived; on the desktop it stays shown.
        Assert.Equal(minimised ? 1 : 0, LocalNotifications.Displayed.Count);
        // Where the desktop has a notifier the game hands the notification to it, whatever the
        // notifier then makes of it (a machine without a notification service refuses it).
        var handed = Log.Lines.Where(static l => l.Text.StartsWith(desktop, StringComparison.Ordinal)).Select(static l => l.Text).ToList();
        if (!minimised)
            Assert.Empty(handed);
        else if (NotifierInstalled)
            Assert.DoesNotContain(handed, static text => text.EndsWith("is not installed", StringComparison.Ordinal));
    }, minimised);

    /// <summary>
    /// Looks for notify-send in the folders on PATH. A missing PATH counts as empty and gives
    /// false, and the minimised case then skips its check of the hand-over.
    /// </summary>
    static bool NotifierInstalled => (Environment.GetEnvironmentVariable("PATH") ?? "")
        .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
        .Any(static folder => File.Exists(Path.Combine(folder, "notify-send")));

    [Fact]
    public void Nothing_fires_after_the_game_has_quit() => Scenario.Run(static () =>
    {
        var host = StartNotifications(QuickConfig);
        var notifications = Module<INotificationsManager>();
        notifications.ScheduleDefault("#comeback_title", "#comeback_message", 1);

        RingTower.Engine.Engine.Quit();
        // Covers both sides of quitting: one notification was pending when the engine quit, and
        // this one is asked for afterwards.
        notifications.ScheduleDefault("#rate_title", "#rate_message", 1);
        // Real time, longer than the one-second delay, so a timer that outlived the game would
        // have fired by the checks.
        Thread.Sleep(1500);

        Assert.Empty(LocalNotifications.Scheduled);
        Assert.Empty(LocalNotifications.Displayed);
        Assert.DoesNotContain(Log.Lines, static l => l.Text.Contains("Notification received", StringComparison.Ordinal) || l.Text.Contains("The tower is waiting", StringComparison.Ordinal));
    });
}
