using System.Collections.ObjectModel;
using Engine;
using Nubrio.Configs;
using Nubrio.Constants;
using Nubrio.Helpers;
using Nubrio.Managers;
using Nubrio.Serializers;
using Nubrio.UI.Components;
using Oakrill.Core.Ads;
using Oakrill.Core.Analytics;
using Oakrill.Core.Audio;
using Oakrill.Core.Helpers;
using Oakrill.Core.Loaders;
using Oakrill.Core.Loggers;
using Oakrill.Core.Notifications;
using Oakrill.Core.Persistence;
using Oakrill.Core.Services;
using Oakrill.ThirdParty.AdMob;
using Oakrill.ThirdParty.EngineAds;
using Oakrill.ThirdParty.Firebase;

namespace Nubrio;

/// <summary>
/// The composition root: builds every service in one fixed order and hands each to the
/// initializing helper, which registers it and starts its initialisation at once. A service may
/// find the services registered before it, never rely on their being ready. The host calls
/// <see cref="InitTaskLoop"/> as soon as the engine exists and <see cref="RegisterServices"/> once,
/// before the first scene loads (<see cref="GameStartup"/> does both).
/// </summary>
public static class AppInitializer
{
    /// <summary>Resource path of the notification texts.</summary>
    public const string NOTIFICATION_TEMPLATE = "Configs/notifications_en";

    // Read from the running engine rather than captured once, so that every engine a process
    // builds (tests build many) names its own identity.
    /// <summary>The notification channel's id: the application's identifier.</summary>
    public static string NOTIFICATION_CHANNEL_ID => Application.Current.Platform.Identifier;

    /// <summary>The notification channel's name: the product name.</summary>
    public static string NOTIFICATION_CHANNEL_NAME => Application.Current.Platform.ProductName;

    /// <summary>The notification channel's description.</summary>
    public const string NOTIFICATION_CHANNEL_DESCRIPTION = "Local notification";

    /// <summary>Clip name of every music id, in a fixed order (the player's clip list follows it).</summary>
    public static readonly IReadOnlyDictionary<MusicId, string> MusicDict = new ReadOnlyDictionary<MusicId, string>(new OrderedDictionary<MusicId, string>
    {
        [MusicId.Menu] = "bgm_menu",
        [MusicId.Play] = "bgm_play",
    });

    /// <summary>Clip name of every sound id; the order is that of the clip list, not of the values.</summary>
    public static readonly IReadOnlyDictionary<SoundId, string> SoundDict = new ReadOnlyDictionary<SoundId, string>(new OrderedDictionary<SoundId, string>
    {
        [SoundId.Click1] = "click",
        [SoundId.Click2] = "btn_02",
        [SoundId.Click3] = "click3",
        [SoundId.BlockClick] = "block_click",
        [SoundId.BlockMoveFinish] = "block_move_finish",
        [SoundId.BlockCash] = "cash",
        [SoundId.BlockClear] = "clear",
        [SoundId.VoiceOver] = "shoot_comp",
        [SoundId.BlockFree] = "free_block",
        [SoundId.GameOver] = "game_over02",
        [SoundId.Gold] = "gold",
        [SoundId.NoMoreMove] = "no_more_move",
        [SoundId.Confetti] = "confetti",
        [SoundId.Popup] = "popup",
        [SoundId.Wind] = "sfx_wind",
        [SoundId.ShowBoard] = "show_board",
        [SoundId.Win] = "level_up",
        [SoundId.ShowView] = "show_view",
        [SoundId.HideView] = "hide_view",
        [SoundId.WinStarPop] = "win_star_pop",
        [SoundId.Notification] = "notification_pop3",
        [SoundId.Reward] = "gift_start",
        [SoundId.Spin] = "balsa_hit",
        [SoundId.CoinsPop] = "coins_pop",
        [SoundId.GiftOpen] = "gift_open",
        [SoundId.BlockFreeCombo2] = "free_block_2",
        [SoundId.BlockFreeCombo3] = "free_block_3",
        [SoundId.BlockFreeCombo4] = "free_block_4",
        [SoundId.BlockFreeCombo5] = "free_block_5",
        [SoundId.TileRefused] = "refuse",
    });

    /// <summary>What the services read and write as JSON while they start (<see cref="JsonHelper.Prepare"/>).</summary>
    public static readonly Type[] StartupJsonTypes =
    {
        typeof(SettingsData), typeof(RatingData), typeof(RewardData), typeof(StoreData), typeof(ProfileData), typeof(AdData),
        typeof(AdMobPlacements), typeof(EngineAdsPlacements), typeof(JsonHelper.Wrapper<Notification>),
    };

    /// <summary>Makes awaited continuations of the calling thread come back to the engine's main loop.</summary>
    public static void InitTaskLoop()
    {
        var loop = Application.Current.Loop;
        if (SynchronizationContext.Current != loop.Context) SynchronizationContext.SetSynchronizationContext(loop.Context);
    }

    /// <summary>
    /// Start-up order. New services join this list at their place in it, which is part of the
    /// contract (later services find earlier ones in the locator while they initialise):
    /// <list type="number">
    /// <item>scene loader;</item>
    /// <item>logger manager: local logger, then the crash logger;</item>
    /// <item>analytics manager with its provider;</item>
    /// <item>migration of older record files (not a service), then the data service with its records;</item>
    /// <item>audio; rating; settings; store; reward; tutorial; level;</item>
    /// <item>ad manager with its two providers; notifications.</item>
    /// </list>
    /// The services not built yet keep their place as a comment below.
    /// </summary>
    public static void RegisterServices()
    {
        var helper = InitializingHelper.Instance;

        helper.RegisterService(new SceneLoader());

        var logger = new LoggerManager();
        logger.Register(new LocalLogger())
              .Register(new FirebaseLogger(new FirebaseCrashLog()));
        helper.RegisterService(logger);

        var analytics = new AnalyticsManager();
        analytics.Register(new FirebaseAnalytics());
        helper.RegisterService(analytics);

        // From here on the player hears when progress cannot be saved or was restored.
        SaveNotice.Watch(Application.Current, Application.Current.Prefs);
        MigrateData();
        helper.RegisterService(CreateDataService());

        // The player's template carries the clips the maps name; the player is built on first use.
        AudioPlayerTemplate.Register(Application.Current, MusicDict.Values, SoundDict.Values, isPersistence: true);
        helper.RegisterService(new AudioService<MusicId, SoundId>(MusicDict, SoundDict));

        var config = GameConfiguration.Default;
        helper.RegisterService(new AppRateService(new AppRateConfig(config.daysToRate, config.sessionsToRate, config.hoursToRemind)));

        helper.RegisterService(new SettingsManager());
        // Resolved at each sound: the audio service is found through the locator like every other.
        helper.RegisterService(new StoreManager(Sounds.Play));
        helper.RegisterService(new RewardManager());
        helper.RegisterService(new TutorialService());
        helper.RegisterService(new LevelManager());

        // Asked in this order: the second network serves only what the first has not loaded.
        var ads = new AdManager();
        ads.Register(new AdMob())
           .Register(new EngineAds());
        helper.RegisterService(ads);

        helper.RegisterService(new NotificationService(NOTIFICATION_TEMPLATE, NOTIFICATION_CHANNEL_ID,
            NOTIFICATION_CHANNEL_NAME, NOTIFICATION_CHANNEL_DESCRIPTION));

        // The application controller observes the notification service, so it comes right after it
        // (the launch notification is reported at the next update phase).
        _ = AppController.Instance;
    }

    /// <summary>
    /// Moves the records that older versions kept as files into the preference store, before the
    /// data service reads them from there.
    /// </summary>
    public static void MigrateData()
    {
        // Killed writes of file records leave their temporary files behind.
        FileSaveable<AdData>.SweepTemporaryFiles();
        RecordMigration.MigrateFileToPrefs<ProfileData>(ProfileData.FILE_NAME);
        RecordMigration.MigrateFileToPrefs<RewardData>(RewardData.FILE_NAME);
        RecordMigration.MigrateFileToPrefs<StoreData>(StoreData.FILE_NAME);
    }

    private static DataService CreateDataService()
    {
        var data = new DataService();
        data.Register(SettingsData.FILE_NAME, SettingsData.IS_ENCRYPTED, SettingsData.Load)
            .Register(RatingData.FILE_NAME, RatingData.IS_ENCRYPTED, RatingData.Load)
            .Register(RewardData.FILE_NAME, RewardData.IS_ENCRYPTED, RewardData.Load)
            .Register(StoreData.FILE_NAME, StoreData.IS_ENCRYPTED, StoreData.Load)
            .Register(ProfileData.FILE_NAME, ProfileData.IS_ENCRYPTED, ProfileData.Load)
            .Register(AdData.FILE_NAME, false, AdData.Load);
        return data;
    }
}
