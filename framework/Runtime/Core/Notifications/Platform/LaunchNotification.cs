namespace Oakrill.Core.Notifications;

/// <summary>The notification the player opened the app through.</summary>
public sealed record LaunchNotification(string Channel, int Id, string Title, string Text);
