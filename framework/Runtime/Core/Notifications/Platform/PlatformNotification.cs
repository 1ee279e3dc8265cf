namespace Oakrill.Core.Notifications;

/// <summary>A notification handed to the platform: title, text and when it fires (local time). Other options stay at the platform's defaults.</summary>
public sealed record PlatformNotification(string Title, string Text, DateTime FireTime);
