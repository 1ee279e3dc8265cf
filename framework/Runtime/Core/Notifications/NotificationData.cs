namespace Oakrill.Core.Services;

/// <summary>A notification as the service and its observers see it; <see cref="id"/> is the platform's id, 0 until sent.</summary>
public sealed class NotificationData
{
    public string channel = "";

    /// <summary>The notification's text.</summary>
    public string data = "";

    public string title = "";
    public int id;
}
