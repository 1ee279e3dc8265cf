using Engine;
using Game.Tests.Managers;
using Nubrio;
using Nubrio.Configs;
using Nubrio.Managers;
using Oakrill.Core.Ads;
using Oakrill.Core.Notifications;
using Oakrill.Core.Services;

namespace Game.Tests.Engagement;

/// <summary>
/// The game records and tuning of <see cref="EconomyWorld"/>, with the level service, the ad manager
/// (switched off, so an app-open attempt shows as its refusal line), the notification service over a
/// scripted platform and the game's template asset, and the application controller. Create it inside
/// the test.
/// </summary>
public sealed class EngagementWorld : IDisposable
{
    public static readonly DateTime Start = new(2024, 5, 1, 12, 0, 0);

    public EconomyWorld Economy { get; }
    public HandClock Clock { get; } = new(Start);
    public ScriptedLocalNotifications Platform { get; } = new();
    public NotificationService Notifications { get; }
    public AppController Controller { get; }
    public List<string> Texts { get; } = new();

    public EngagementWorld(GameConfiguration? config = null, LaunchNotification? launch = null, bool developmentBuild = false,
        PlatformKind? platform = null)
    {
        Economy = new EconomyWorld(config, platform);
        AppController.IsDevelopmentBuild = developmentBuild;
        Economy.App.Log.Logged += (_, text) => Texts.Add(text);
        ServiceLocator.Provide(new LevelManager());
        ServiceLocator.Provide(new AdManager { Enabled = false });
        Platform.Launch = launch;
        Notifications = new NotificationService(AppInitializer.NOTIFICATION_TEMPLATE, AppInitializer.NOTIFICATION_CHANNEL_ID,
            AppInitializer.NOTIFICATION_CHANNEL_NAME, AppInitializer.NOTIFICATION_CHANNEL_DESCRIPTION, Platform, Clock);
        ServiceLocator.Provide(Notifications);
        Controller = AppController.Instance!;
        var init = Notifications.Initialize();
        Assert.True(Economy.Host.RunUntil(() => init.IsCompleted, 2f), "the notification service did not initialise");
        Assert.True(init.GetAwaiter().GetResult());
    }

    public int AppOpenAttempts => Texts.Count(t => t.EndsWith("Ad not enabled", StringComparison.Ordinal));

    public void Dispose()
    {
        Economy.Dispose();
    }
}
