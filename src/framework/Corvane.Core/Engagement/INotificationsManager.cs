namespace Corvane.Core;

/// <summary>
/// Local notifications on the device. A notification is remembered under a key made of its template
/// (or its title and message keys) and an extra id, and a new one under the same key replaces it.
/// </summary>
public interface INotificationsManager : IModule
{
    /// <summary>Schedules the template <paramref name="notificationLink"/> names, <paramref name="secondsDelay"/> seconds from now (at least the configured minimum).</summary>
    void Schedule(ILink notificationLink, long secondsDelay, string? extraId = null);

    /// <summary>As <see cref="Schedule"/>, with the title and the text given as localization keys and the default icons.</summary>
    void ScheduleDefault(string titleKey, string messageKey, long secondsDelay, string? extraId = null);

    /// <summary>Cancels what was scheduled under the key of the link and extra id; nothing when none was.</summary>
    void Cancel(ILink notificationLink, string? extraId = null);

    /// <summary>While false nothing new is scheduled; what was scheduled stays.</summary>
    bool Enabled { get; set; }
}
