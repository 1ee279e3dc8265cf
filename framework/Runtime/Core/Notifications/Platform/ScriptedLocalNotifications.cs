namespace Oakrill.Core.Notifications;

/// <summary>
/// A scriptable notification platform for tests: keeps its notifications in memory, each scheduled until
/// the test marks it shown with <see cref="Deliver"/>; the launch notification is whatever the test puts in
/// <see cref="Launch"/>. Ids count from 1.
/// </summary>
public sealed class ScriptedLocalNotifications : ILocalNotifications
{
    public sealed record Entry(int Id, PlatformNotification Notification, string Channel, bool Delivered);

    private int _nextId = 1;

    public LaunchNotification? Launch { get; set; }

    /// <summary>The notifications not cancelled, by id.</summary>
    public SortedDictionary<int, Entry> Notifications { get; } = new();

    public List<(string Id, string Name, string Description, int Importance)> Channels { get; } = new();

    /// <summary>Every id cancelled one by one, in order.</summary>
    public List<int> Cancelled { get; } = new();

    public int CancelAllCount { get; private set; }

    /// <summary>The platform shows the notification: it stays in the tray, no longer scheduled.</summary>
    public void Deliver(int id) => Notifications[id] = Notifications[id] with { Delivered = true };

    public void RegisterChannel(string id, string name, string description, int importance)
        => Channels.Add((id, name, description, importance));

    public int SendNotification(PlatformNotification notification, string channelId)
    {
        var id = _nextId++;
        Notifications[id] = new Entry(id, notification, channelId, false);
        return id;
    }

    public NotificationStatus CheckStatus(int id)
        => !Notifications.TryGetValue(id, out var e) ? NotificationStatus.None
            : e.Delivered ? NotificationStatus.Delivered : NotificationStatus.Scheduled;

    public void UpdateScheduledNotification(int id, PlatformNotification notification, string channelId)
        => Notifications[id] = new Entry(id, notification, channelId, false);

    public void CancelNotification(int id)
    {
        Cancelled.Add(id);
        Notifications.Remove(id);
    }

    public void CancelAllNotifications()
    {
        CancelAllCount++;
        Notifications.Clear();
    }

    public LaunchNotification? GetLastNotificationIntent() => Launch;
}
