namespace Oakrill.Core.Notifications;

/// <summary>What the platform knows of a notification id.</summary>
public enum NotificationStatus
{
    Unavailable = -1,
    None = 0,
    Scheduled = 1,
    Delivered = 2,
}
