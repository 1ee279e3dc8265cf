using System.Text.Json;
using Engine;
using Oakrill.Core.Extensions;
using Oakrill.Core.Helpers;
using Oakrill.Core.Notifications;

namespace Oakrill.Core.Services;

/// <summary>
/// The return reminder as a local notification, drawn from the template asset, and the report of the
/// notification that opened the app. Keeps at most one reminder of this process pending.
/// </summary>
public sealed class NotificationService : EventDispatcher<NotificationObserver>, INotification
{
    private readonly string _channelId;
    private readonly string _templatesPath;
    private readonly ILocalNotifications _platform;
    private readonly TimeProvider? _clock;
    private Task<bool>? _initializer;
    // The reminder sent by this process; 0 until one is sent.
    private int _notificationId;
    private Notification[] _templates = Array.Empty<Notification>();

    /// <param name="platform">The notification platform; the desktop stand-in when null.</param>
    /// <param name="clock">Where "now" comes from; the time helpers' clock when null.</param>
    public NotificationService(string templatesPath, string channelId, string channelName, string description,
        ILocalNotifications? platform = null, TimeProvider? clock = null)
    {
        _templatesPath = templatesPath;
        _channelId = channelId;
        _platform = platform ?? new DesktopLocalNotifications(Application.Current, clock == null ? null : () => clock.GetLocalNow().DateTime);
        _clock = clock;
        _platform.RegisterChannel(channelId, channelName, description, ILocalNotifications.kDefaultImportance);
    }

    /// <summary>The templates read at initialisation.</summary>
    public IReadOnlyList<Notification> Templates => _templates;

    public Task<bool> Initialize() => _initializer ??= InitializeImpl();

    /// <exception cref="InvalidOperationException">The template asset is missing or not a JSON array of title and message objects.</exception>
    private async Task<bool> InitializeImpl()
    {
        // The asset is read at the next update phase, so that whoever is created with this service
        // observes it before the launch notification is reported.
        await Wait.NextPhase(LoopPhase.Update);
        _templates = ReadTemplates(Application.Current.Resources.LoadText(_templatesPath));

        if (_platform.GetLastNotificationIntent() is { } launch)
        {
            var data = new NotificationData { channel = launch.Channel, id = launch.Id, data = launch.Text, title = launch.Title };
            DispatchEvent(o => o.onNotificationHandle?.Invoke(data));
        }
        _platform.CancelAllNotifications();
        return true;
    }

    private Notification[] ReadTemplates(string? text)
    {
        if (text == null) throw new InvalidOperationException($"Cannot find the notification templates \"{_templatesPath}\".");
        Notification[]? templates;
        try
        {
            templates = JsonHelper.FromJsonArray<Notification>(text);
        }
        catch (JsonException e)
        {
            throw new InvalidOperationException($"The notification templates \"{_templatesPath}\" are not a JSON array of title and message objects: {e.Message}", e);
        }
        if (templates == null || Array.Exists(templates, t => t.title == null || t.message == null))
            throw new InvalidOperationException($"The notification templates \"{_templatesPath}\" are not a JSON array of title and message objects.");
        return templates;
    }

    public void CancelNotification(int id) => _platform.CancelNotification(id);

    public void ScheduleReminderRandom(string channelId, int hours)
    {
        if (_templates.Length == 0) return;
        var template = _templates.GetRandom();
        ScheduleReminder(new NotificationData { data = template.message, title = template.title, channel = channelId }, hours);
    }

    public void ScheduleReminder(NotificationData data, int hours) => SendNotification(data, LocalNow.AddHours(hours));

    public void SendNotification(NotificationData data, DateTime time)
    {
        // Always the service's own channel: data.channel names where a report came from, not where to send.
        var notification = new PlatformNotification(data.title, data.data, time);
        if (_notificationId != 0)
        {
            switch (_platform.CheckStatus(_notificationId))
            {
                case NotificationStatus.Scheduled:
                    _platform.UpdateScheduledNotification(_notificationId, notification, _channelId);
                    data.id = _notificationId;
                    return;
                case NotificationStatus.Delivered:
                    _platform.CancelNotification(_notificationId);
                    return;
            }
        }
        _notificationId = _platform.SendNotification(notification, _channelId);
        data.id = _notificationId;
    }

    public void Destroy() => LoggerHelper.Log();

    private DateTime LocalNow => _clock?.GetLocalNow().DateTime ?? Epoch.LocalNow;
}
