using Engine;
using Nubrio.Configs;
using Nubrio.Helpers;
using Oakrill.Core.Patterns;
using Oakrill.Core.Services;

namespace Nubrio.Managers;

/// <summary>
/// Reacts to the application's life: when the player comes back it asks for an app-open ad (once the
/// player is far enough), sent to the background it schedules the return reminder, and the notification
/// the player came back through is cancelled. Lives across scenes from start-up on.
/// <para>
/// Coming back is, on a phone, the application regaining focus. On the desktop, where focus moves
/// between windows all the time, it is the window shown again after being minimised or on another
/// virtual desktop for at least <see cref="GameConfiguration.appOpenAdMinSecondsAway"/> real seconds.
/// </para>
/// </summary>
public sealed class AppController : MonoSingleton<AppController>
{
    private readonly ObserverHandler _handler = new();

    /// <summary>
    /// A development build schedules the reminder for the moment of pausing, so that it can be seen at
    /// once; set from the build configuration.
    /// </summary>
    public static bool IsDevelopmentBuild
    {
        get => DevelopmentBuild.Value;
        set => DevelopmentBuild.Value = value;
    }

    private static readonly AppLocal<bool> DevelopmentBuild = new(() => DefaultDevelopmentBuild);

#if DEBUG
    private const bool DefaultDevelopmentBuild = true;
#else
    private const bool DefaultDevelopmentBuild = false;
#endif

    public override bool IsPersistence => true;

    protected override void Awake()
    {
        base.Awake();
        if (Instance != this) return;
        if (ServiceFactory.Notification is { } notifications)
        {
            _handler.Bind(notifications).AddObserver(new NotificationObserver
            {
                onNotificationHandle = data => ServiceFactory.Notification?.CancelNotification(data.id),
            });
        }
        Entity.App.Restored += OnRestored;
        _handler.Add(() => Entity.App.Restored -= OnRestored);
    }

    private bool OnDesktop => Entity.App.Platform.IsDesktop;

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus && !OnDesktop) ShowAppOpenAd();
    }

    private void OnRestored(double secondsAway)
    {
        if (OnDesktop && secondsAway >= GameConfiguration.Default.appOpenAdMinSecondsAway) ShowAppOpenAd();
    }

    private static void ShowAppOpenAd()
    {
        var lastLevel = ServiceFactory.Level?.LastLevel ?? 1;
        ServiceFactory.Ad?.ShowAppOpenAdOnFocus(lastLevel, GameConfiguration.Default.interstitialAdLevelShowAd);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) return;
        var hours = IsDevelopmentBuild ? 0 : GameConfiguration.Default.remindNotification;
        ServiceFactory.Notification?.ScheduleReminderRandom(Application.Current.Platform.Identifier, hours);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _handler.Clear();
    }
}
