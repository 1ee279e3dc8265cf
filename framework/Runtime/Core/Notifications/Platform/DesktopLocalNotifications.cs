using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine;
using Oakrill.Core.Helpers;

namespace Oakrill.Core.Notifications;

/// <summary>
/// The desktop stand-in: the desktop shows no notifications, so each one is written to the engine log
/// and kept in "notifications.json" in the data folder (a JSON array, rewritten on every change) until it
/// is cancelled. A notification whose time has passed counts as shown. No notification ever opens the
/// game here.
/// </summary>
public sealed class DesktopLocalNotifications : ILocalNotifications
{
    public const string FILE_NAME = "notifications.json";

    private readonly Application _app;
    private readonly Func<DateTime> _localNow;
    private readonly string _path;
    private readonly List<Entry> _entries;

    public sealed class Entry
    {
        [JsonPropertyName("id")] public int Id { get; set; }
        [JsonPropertyName("channel")] public string Channel { get; set; } = "";
        [JsonPropertyName("title")] public string Title { get; set; } = "";
        [JsonPropertyName("text")] public string Text { get; set; } = "";
        [JsonPropertyName("fire_time")] public DateTime FireTime { get; set; }
    }

    /// <param name="localNow">The local clock that decides whether a notification has been shown; the time helpers' by default.</param>
    public DesktopLocalNotifications(Application app, Func<DateTime>? localNow = null)
    {
        _app = app;
        _localNow = localNow ?? (() => Epoch.LocalNow);
        _path = Path.Combine(app.Platform.DataDirectory, FILE_NAME);
        _entries = Read();
    }

    /// <summary>The notifications kept, in the order they were sent.</summary>
    public IReadOnlyList<Entry> Entries => _entries;

    public void RegisterChannel(string id, string name, string description, int importance)
        => _app.Log.Info($"Notification channel \"{id}\" ({name}): {description}");

    public int SendNotification(PlatformNotification notification, string channelId)
    {
        var id = _entries.Count == 0 ? 1 : _entries.Max(e => e.Id) + 1;
        _entries.Add(new Entry { Id = id, Channel = channelId, Title = notification.Title, Text = notification.Text, FireTime = notification.FireTime });
        Write();
        _app.Log.Info($"Notification {id} scheduled for {Format(notification.FireTime)} on \"{channelId}\": {notification.Title}");
        return id;
    }

    public NotificationStatus CheckStatus(int id)
    {
        var entry = _entries.Find(e => e.Id == id);
        if (entry == null) return NotificationStatus.None;
        return entry.FireTime > _localNow() ? NotificationStatus.Scheduled : NotificationStatus.Delivered;
    }

    public void UpdateScheduledNotification(int id, PlatformNotification notification, string channelId)
    {
        _entries.RemoveAll(e => e.Id == id);
        _entries.Add(new Entry { Id = id, Channel = channelId, Title = notification.Title, Text = notification.Text, FireTime = notification.FireTime });
        Write();
        _app.Log.Info($"Notification {id} rescheduled for {Format(notification.FireTime)} on \"{channelId}\": {notification.Title}");
    }

    public void CancelNotification(int id)
    {
        if (_entries.RemoveAll(e => e.Id == id) == 0) return;
        Write();
        _app.Log.Info($"Notification {id} cancelled");
    }

    public void CancelAllNotifications()
    {
        if (_entries.Count == 0) return;
        _entries.Clear();
        Write();
        _app.Log.Info("Every notification cancelled");
    }

    public LaunchNotification? GetLastNotificationIntent() => null;

    private static string Format(DateTime time) => time.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    private List<Entry> Read()
    {
        try
        {
            if (!File.Exists(_path)) return new List<Entry>();
            return JsonSerializer.Deserialize<List<Entry>>(File.ReadAllText(_path)) ?? new List<Entry>();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            // Only a record of what the desktop would have shown: starting it again loses no player data.
            _app.Log.Warning($"Cannot read the notification record \"{_path}\", starting it again: {e.Message}");
            return new List<Entry>();
        }
    }

    private void Write()
    {
        try
        {
            var temp = _path + ".tmp";
            File.WriteAllText(temp, JsonSerializer.Serialize(_entries));
            File.Move(temp, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _app.Log.Warning($"Cannot write the notification record \"{_path}\": {e.Message}");
        }
    }
}
