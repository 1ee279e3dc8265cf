namespace Oakrill.Core.Services;

/// <summary>The notification that opened the app; the callback is optional.</summary>
public sealed class NotificationObserver
{
#pragma warning disable IDE1006
    public Action<NotificationData>? onNotificationHandle;
#pragma warning restore IDE1006
}
