/*
 * Drives NotificationService over a scripted platform and a hand-moved clock, both held by
 * NotificationWorld, whose constructor also builds the service. Tests that schedule reminders run
 * Initialize first, because it loads the templates, and then read the outcome from the platform's
 * Notifications and Cancelled collections. Together the reminder tests fix one rule: a pending
 * reminder is replaced, a delivered one is cancelled without a successor, and with neither present
 * a new one is scheduled.
 */
using Framework.Tests.Services;
using Oakrill.Core.Notifications;
using Oakrill.Core.Services;

namespace Framework.Tests.Notifications;

public sealed class NotificationServiceTests
{
    [Fact]
    public void The_channel_is_registered_at_construction_with_the_default_importance()
    {
        using var w = new NotificationWorld();
        Assert.Equal(new[] { ("app.channel", "Nubrio", "Local notification", 3) }, w.Platform.Channels);
    }

    [Fact]
    public void A_launch_through_a_notification_is_reported_once_then_every_notification_is_cleared()
    {
        using var w = new NotificationWorld(launch: new LaunchNotification("app.channel", 42, "Come back", "Your board waits"));
        var reports = new List<(NotificationData Data, int ClearedBefore)>();
        // CancelAllCount is captured inside the callback, so the later check for 0 proves that the
        // report came before the clearing.
        w.Service.AddObserver(new NotificationObserver { onNotificationHandle = d => reports.Add((d, w.Platform.CancelAllCount)) });
        // An observer without a handler must not break the report to the others.
        w.Service.AddObserver(new NotificationObserver());

        Assert.True(w.Initialize().Value());
        Assert.Same(w.Service.Initialize(), w.Service.Initialize());
        // The extra frames give a second report or a second clearing the chance to show up.
        w.Host.StepFrames(3);

        var (data, clearedBefore) = Assert.Single(reports);
        Assert.Equal(("app.channel", 42, "Come back", "Your board waits"), (data.channel, data.id, data.title, data.data));
        Assert.Equal(0, clearedBefore);
        Assert.Equal(1, w.Platform.CancelAllCount);
        Assert.Equal(new[] { new Notification("T1", "M1"), new Notification("T2", "M2") }, w.Service.Templates);
    }

    [Fact]
    public void Two_pauses_within_the_delay_leave_one_reminder_due_the_delay_after_the_second()
    {
        using var w = new NotificationWorld();
        w.Initialize().Check();

        w.Service.ScheduleReminderRandom("ignored.channel", 24);
        var first = Assert.Single(w.Platform.Notifications.Values);
        w.Clock.Now = w.Clock.Now.AddHours(5);
        w.Service.ScheduleReminderRandom("ignored.channel", 24);

        var pending = Assert.Single(w.Platform.Notifications.Values);
        Assert.Equal(first.Id, pending.Id);
        // The clock has moved 5 hours, so the reminder is now due 29 hours after the first call's
        // time; the unchanged id shows a replacement instead of a second entry.
        Assert.Equal(w.Clock.Local.AddHours(24), pending.Notification.FireTime);
        Assert.Equal("app.channel", pending.Channel);
        Assert.Contains((pending.Notification.Title, pending.Notification.Text), new[] { ("T1", "M1"), ("T2", "M2") });
    }

    [Fact]
    public void A_reminder_already_shown_is_removed_by_the_next_pause_and_the_one_after_schedules_afresh()
    {
        using var w = new NotificationWorld();
        w.Initialize().Check();
        var data = new NotificationData { title = "T", data = "M" };
        w.Service.ScheduleReminder(data, 24);
        var shown = data.id;
        w.Platform.Deliver(shown);

        // The last reminder was delivered, so this call cancels its id and schedules nothing; the
        // next call finds no reminder and takes a new id.
        w.Service.ScheduleReminder(new NotificationData { title = "T", data = "M" }, 24);
        Assert.Empty(w.Platform.Notifications);
        Assert.Equal(new[] { shown }, w.Platform.Cancelled);

        var fresh = new NotificationData { title = "T3", data = "M3" };
        w.Service.ScheduleReminder(fresh, 24);
        Assert.NotEqual(shown, fresh.id);
        Assert.Equal(fresh.id, Assert.Single(w.Platform.Notifications.Values).Id);
    }

    [Fact]
    public void A_delay_of_zero_hours_schedules_the_reminder_for_now()
    {
        using var w = new NotificationWorld();
        w.Initialize().Check();
        w.Service.ScheduleReminderRandom("app.channel", 0);
        Assert.Equal(w.Clock.Local, Assert.Single(w.Platform.Notifications.Values).Notification.FireTime);
    }

    [Theory]
    [InlineData(null, "Cannot find the notification templates")]
    [InlineData("not json", "are not a JSON array of title and message objects")]
    [InlineData("""{"title":"T","message":"M"}""", "are not a JSON array of title and message objects")]
    [InlineData("""[{"title":"T"}]""", "are not a JSON array of title and message objects")]
    public void A_missing_or_broken_template_asset_fails_the_initialisation_with_a_clear_message(string? asset, string message)
    {
        // An explicit null does not fall back to the default templates, so the first row runs
        // without the asset.
        using var w = new NotificationWorld(asset);
        var init = w.Initialize();
        // Initialize waits for completion without rethrowing, so the error is still wrapped in the
        // task's AggregateException.
        var error = Assert.IsType<InvalidOperationException>(init.Exception?.InnerException);
        Assert.Contains(message, error.Message);
        Assert.Contains("\"Configs/notifications_en\"", error.Message);

        // With no templates loaded the call must return quietly, neither throwing nor scheduling.
        w.Service.ScheduleReminderRandom("app.channel", 24);
        Assert.Empty(w.Platform.Notifications);
    }

    [Fact]
    public void Cancelling_passes_the_id_to_the_platform()
    {
        using var w = new NotificationWorld();
        w.Service.CancelNotification(17);
        Assert.Equal(new[] { 17 }, w.Platform.Cancelled);
    }
}
