/*
 * Grades a notification channel's importance; a new NotificationChannel starts at High.
 */
namespace Corvane.Notifications;

public enum NotificationImportance
{
    None = 0,
    Low = 1,
    High = 2,
}
