/*
 * Starts the whole game through StartupWorld and then reads the files that the desktop
 * notification and analytics services leave in the data folder. Both tests call Start first,
 * because it creates the controller and the services they use.
 */
using Game.Tests.Managers;
using Game.Tests.Startup;
using Nubrio.Helpers;
using Nubrio.Managers;
using Oakrill.Core.Helpers;
using Oakrill.Core.Notifications;
using Oakrill.ThirdParty.Firebase;

namespace Game.Tests.Engagement;

/// <summary>The engagement services as start-up wires them, on the desktop stand-ins.</summary>
public sealed class StartedGameTests
{
    [Fact]
    public void After_start_up_a_trip_to_the_background_is_recorded_as_a_notification_in_the_data_folder()
    {
        using var world = new StartupWorld();
        world.Start();
        Assert.True(AppController.HasInstance());

        world.App.NotifyPause(true);

        var path = Path.Combine(world.DataDirectory, DesktopLocalNotifications.FILE_NAME);
        Assert.True(File.Exists(path));
        // The channel is the application's own identifier, checked in the raw file text.
        Assert.Contains("\"channel\":\"" + world.App.Platform.Identifier + "\"", File.ReadAllText(path));
        Assert.Contains(world.Texts, t => t.StartsWith("Notification 1 scheduled for ", StringComparison.Ordinal));
    }

    [Fact]
    public void After_start_up_screens_and_events_reach_the_analytics_file_in_the_data_folder()
    {
        using var world = new StartupWorld();
        world.Start();
        // These must be set by start-up itself; the test provides none of them.
        Assert.NotNull(ServiceFactory.Analytics);
        Assert.NotNull(ServiceFactory.AppRate);
        Assert.NotNull(ServiceFactory.Notification);

        AnalyticsHelper.TrackScreen("scene_play");

        // The first screen has tracked itself already; the call above adds the last two lines.
        var lines = File.ReadAllLines(Path.Combine(world.DataDirectory, DesktopFirebaseSdk.AnalyticsFileName)).TakeLast(2);
        // One TrackScreen call writes two events, in this order. The lines are compared as exact
        // text, so a change in key order or spacing fails too.
        Assert.Equal(new[]
        {
            """{"name":"screen_view","params":{"screen_name":"scene_play"}}""",
            """{"name":"track_view","params":{"screen_name":"scene_play"}}""",
        }, lines);
    }
}
