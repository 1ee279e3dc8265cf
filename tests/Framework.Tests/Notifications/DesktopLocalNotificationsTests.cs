/*
 * Exercises DesktopLocalNotifications over the data folder of a fixture, with the clock passed in
 * as a delegate so that a due time can pass without waiting. The first test sends a notification,
 * reads the JSON file directly, then builds a second instance on the same folder to show that the
 * state lives in the file and not in the object. The second test starts from a file that is no
 * JSON and follows the recovery.
 */
using System.Text.Json;
using Framework.Tests.Services;
using Oakrill.Core.Notifications;

namespace Framework.Tests.Notifications;

public sealed class DesktopLocalNotificationsTests
{
    [Fact]
    public void A_scheduled_notification_is_kept_in_the_data_folder_and_logged_and_counts_as_shown_once_due()
    {
        using var f = new FrameworkFixture();
        var now = new DateTime(2024, 5, 1, 12, 0, 0);
        var desktop = new DesktopLocalNotifications(f.App, () => now);

        var id = desktop.SendNotification(new PlatformNotification("Come back", "Your board waits", now.AddHours(24)), "app.channel");
        Assert.Equal(NotificationStatus.Scheduled, desktop.CheckStatus(id));
        Assert.Contains(f.Texts, t => t == $"Notification {id} scheduled for 2024-05-02 12:00:00 on \"app.channel\": Come back");

        var path = Path.Combine(f.App.Platform.DataDirectory, DesktopLocalNotifications.FILE_NAME);
        using (var doc = JsonDocument.Parse(File.ReadAllText(path)))
        {
            var entry = Assert.Single(doc.RootElement.EnumerateArray());
            Assert.Equal("Your board waits", entry.GetProperty("text").GetString());
            Assert.Equal(id, entry.GetProperty("id").GetInt32());
        }

        // Another process on the same folder still finds it, and the next id follows it.
        var again = new DesktopLocalNotifications(f.App, () => now.AddHours(25));
        // This instance's clock stands 25 hours after now, one hour past the fire time, so the
        // status turns from Scheduled to Delivered by comparing times alone.
        Assert.Equal(NotificationStatus.Delivered, again.CheckStatus(id));
        Assert.Null(again.GetLastNotificationIntent());
        again.CancelAllNotifications();
        Assert.Equal(NotificationStatus.None, again.CheckStatus(id));
        Assert.Equal("[]", File.ReadAllText(path));
    }

    [Fact]
    public void An_unreadable_record_is_reported_and_started_again()
    {
        using var f = new FrameworkFixture();
        File.WriteAllText(Path.Combine(f.App.Platform.DataDirectory, DesktopLocalNotifications.FILE_NAME), "{ broken");
        var desktop = new DesktopLocalNotifications(f.App);
        Assert.Empty(desktop.Entries);
        Assert.Contains(f.Texts, t => t.StartsWith("Cannot read the notification record", StringComparison.Ordinal));
        // Id 1 shows that numbering starts over when no entry could be read.
        Assert.Equal(1, desktop.SendNotification(new PlatformNotification("T", "M", DateTime.MaxValue), "c"));
    }
}
