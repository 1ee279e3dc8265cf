/*
 * Drives the application controller through the engine's pause and focus events and checks its two
 * reactions: a reminder scheduled on the scripted notification platform, and a request for an
 * app-open ad. EngagementWorld keeps the ad manager switched off, so a request is counted by the
 * refusal it logs and no ad is shown. Time comes from a clock set by hand, which makes the fire
 * times exact.
 */
using Engine;
using Game.Tests.Managers;
using Nubrio.Configs;
using Nubrio.Serializers;
using Oakrill.Core.Notifications;

namespace Game.Tests.Engagement;

public sealed class AppControllerTests
{
    /// <summary>
    /// The reminder fires the configured number of hours after the pause, but a development build
    /// ignores the 24 and sets it for the moment of the pause.
    /// </summary>
    [Theory]
    [InlineData(false, 24, 24)]
    [InlineData(false, 6, 6)]
    [InlineData(true, 24, 0)]
    public void Going_to_the_background_schedules_a_reminder_from_the_template_asset(bool developmentBuild, int remindHours, int expectedHours)
    {
        using var w = new EngagementWorld(new GameConfiguration { remindNotification = remindHours }, developmentBuild: developmentBuild);
        // Assert.All passes on an empty list, so the templates are first shown to have loaded.
        Assert.NotEmpty(w.Notifications.Templates);
        Assert.All(w.Notifications.Templates, t => Assert.False(string.IsNullOrWhiteSpace(t.title) || string.IsNullOrWhiteSpace(t.message)));

        w.Economy.App.NotifyPause(true);

        var pending = Assert.Single(w.Platform.Notifications.Values);
        Assert.Equal(EngagementWorld.Start.AddHours(expectedHours), pending.Notification.FireTime);
        Assert.Equal(w.Economy.App.Platform.Identifier, pending.Channel);
        // Any template is accepted, as long as title and text come from the same one.
        Assert.Contains(w.Notifications.Templates, t => t.title == pending.Notification.Title && t.message == pending.Notification.Text);
    }

    [Fact]
    public void Coming_back_and_leaving_again_keeps_one_reminder_pushed_back_from_the_second_pause()
    {
        using var w = new EngagementWorld();
        w.Economy.App.NotifyPause(true);
        var first = Assert.Single(w.Platform.Notifications.Values);

        w.Clock.Now = EngagementWorld.Start.AddHours(3);
        w.Economy.App.NotifyPause(false);
        // Returning alone neither removes nor moves the reminder; the next pause does that.
        Assert.Equal(first, Assert.Single(w.Platform.Notifications.Values));
        w.Economy.App.NotifyPause(true);

        var pending = Assert.Single(w.Platform.Notifications.Values);
        // The same id means that the second pause replaced the entry. It now fires 3 + 24 = 27
        // hours after the start.
        Assert.Equal(first.Id, pending.Id);
        Assert.Equal(EngagementWorld.Start.AddHours(3 + 24), pending.Notification.FireTime);
    }

    [Fact]
    public void The_notification_the_player_came_back_through_is_cancelled()
    {
        // The launch notification is in place before the world's constructor initialises the
        // service, so the cancelling is done by the time the constructor returns and no event is
        // sent here.
        using var w = new EngagementWorld(launch: new LaunchNotification("app", 31, "Your tiles miss you!", "A fresh board"));
        Assert.Equal(new[] { 31 }, w.Platform.Cancelled);
        Assert.Equal(1, w.Platform.CancelAllCount);
    }

    /// <summary>
    /// The configured level itself counts: with the bar at 4, level 3 asks for nothing and level 4
    /// asks once.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 0)]
    [InlineData(4, 1)]
    [InlineData(9, 1)]
    public void On_a_phone_regaining_focus_asks_for_an_app_open_ad_from_the_configured_level_on(int lastLevel, int attempts)
    {
        using var w = new EngagementWorld(new GameConfiguration { interstitialAdLevelShowAd = 4 }, platform: PlatformKind.Android);
        var profile = w.Economy.Record<ProfileData>();
        profile.lastLevel = lastLevel;

        w.Economy.App.NotifyFocus(false);
        Assert.Equal(0, w.AppOpenAttempts);
        w.Economy.App.NotifyFocus(true);

        Assert.Equal(attempts, w.AppOpenAttempts);
        // Losing focus, unlike a pause, schedules no reminder.
        Assert.Empty(w.Platform.Notifications);
    }

    [Theory]
    [InlineData(PlatformKind.DesktopLinux)]
    [InlineData(PlatformKind.DesktopWindows)]
    [InlineData(PlatformKind.DesktopMacOS)]
    public void On_the_desktop_only_a_window_restored_after_the_configured_time_away_asks_for_an_app_open_ad(PlatformKind platform)
    {
        using var w = new EngagementWorld(new GameConfiguration { interstitialAdLevelShowAd = 4, appOpenAdMinSecondsAway = 30f }, platform: platform);
        // Level 9 is past the bar of 4, so only the kind of event and the time away decide the
        // outcome.
        w.Economy.Record<ProfileData>().lastLevel = 9;

        // Switching to another window and back, however often, is not coming back.
        for (var i = 0; i < 4; i++)
        {
            w.Economy.App.NotifyFocus(false);
            w.Economy.App.NotifyFocus(true);
        }
        Assert.Equal(0, w.AppOpenAttempts);

        w.Economy.App.NotifyPause(true);
        w.Economy.App.NotifyPause(false, secondsAway: 29.9);
        Assert.Equal(0, w.AppOpenAttempts);

        // The limit is inclusive: 29.9 seconds away was too short, and exactly 30 is enough.
        w.Economy.App.NotifyPause(true);
        w.Economy.App.NotifyPause(false, secondsAway: 30);
        Assert.Equal(1, w.AppOpenAttempts);
    }
}
