namespace Oakrill.Core.Services;

/// <summary>The notification that opened the app; the callback is optional.</summary>
public sealed class NotificationObserver
{
    public Action<NotificationData>? onNotificationHandle;
}
