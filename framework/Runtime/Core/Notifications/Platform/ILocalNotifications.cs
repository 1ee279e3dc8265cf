namespace Oakrill.Core.Notifications;

/// <summary>
/// The platform's local-notification API, as the notification service uses it. The desktop build uses
/// <see cref="DesktopLocalNotifications"/>; tests script <see cref="ScriptedLocalNotifications"/>.
/// </summary>
public interface ILocalNotifications
{
    /// <summary>The platform's default importance of a channel.</summary>
    public const int kDefaultImportance = 3;

    void RegisterChannel(string id, string name, string description, int importance);

    /// <summary>Schedules the notification on the channel; answers its id.</summary>
    int SendNotification(PlatformNotification notification, string channelId);

    NotificationStatus CheckStatus(int id);

    /// <summary>Replaces a scheduled notification, keeping its id.</summary>
    void UpdateScheduledNotification(int id, PlatformNotification notification, string channelId);

    /// <summary>Cancels one notification, scheduled or shown.</summary>
    void CancelNotification(int id);

    /// <summary>Cancels every notification of the app, scheduled and shown.</summary>
    void CancelAllNotifications();

    /// <summary>The notification that launched the app, or null.</summary>
    LaunchNotification? GetLastNotificationIntent();
}
