namespace Oakrill.Core.Services;

/// <summary>
/// Local notifications: the return reminder, and (to its observers) the notification that opened the app.
/// Times are on the local clock.
/// </summary>
[Service("INotification")]
public interface INotification : IService, IEventDispatcher<NotificationObserver>
{
    /// <summary>Cancels that notification, scheduled or shown.</summary>
    void CancelNotification(int id);

    /// <summary>Schedules a template drawn at random, <paramref name="hours"/> from now; nothing without templates.</summary>
    void ScheduleReminderRandom(string channelId, int hours);

    void ScheduleReminder(NotificationData data, int hours);

    /// <summary>
    /// Sends the notification for <paramref name="time"/> on the service's own channel, keeping at most
    /// one pending: a reminder still scheduled is replaced, one already shown is removed (and nothing new
    /// is scheduled by this call).
    /// </summary>
    void SendNotification(NotificationData data, DateTime time);
}
