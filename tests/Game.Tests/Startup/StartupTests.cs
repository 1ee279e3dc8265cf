/*
 * Starts the whole game in a StartupWorld and checks the order of its services, what it loads and
 * which screen it opens. A test plants records or files first, then calls Start, or calls
 * GameStartup itself when it needs to look between the steps. The evidence comes from the log
 * lines (Register service, Begin, End), from InitializingHelper's progress, and from the services
 * found through ServiceLocator and ServiceFactory. Restart followed by Start stands for a second
 * launch over the same data folder, so what is read afterwards was loaded again. Those lookups are
 * static, so services have to be fetched anew after a restart.
 */
using System.Text;
using System.Text.RegularExpressions;
using Engine;
using Game.Tests.Managers;
using Nubrio;
using Nubrio.Configs;
using Nubrio.Constants;
using Nubrio.Helpers;
using Nubrio.Managers;
using Nubrio.Serializers;
using Nubrio.UI.Scenes;
using Oakrill.Core.Ads;
using Oakrill.Core.Analytics;
using Oakrill.Core.Audio;
using Oakrill.Core.Helpers;
using Oakrill.Core.Loaders;
using Oakrill.Core.Loggers;
using Oakrill.Core.Persistence;
using Oakrill.Core.Services;

namespace Game.Tests.Startup;

public sealed class StartupTests
{
    /// <summary>The services in their start-up order, each with the name it is registered under.</summary>
    private static readonly (Type Type, string Name)[] Order =
    {
        (typeof(SceneLoader), "ISceneLoader"),
        (typeof(LoggerManager), "ILogger"),
        (typeof(AnalyticsManager), "IAnalytics"),
        (typeof(DataService), "IDataService"),
        (typeof(AudioService<MusicId, SoundId>), "IAudioService"),
        (typeof(AppRateService), "IAppRateService"),
        (typeof(SettingsManager), "ISettingsManager"),
        (typeof(StoreManager), "IStoreManager"),
        (typeof(RewardManager), "IRewardManager"),
        (typeof(TutorialService), "ITutorialService"),
        (typeof(LevelManager), "ILevelManager"),
        (typeof(AdManager), "IAd"),
        (typeof(NotificationService), "INotification"),
    };

    [Fact]
    public void A_first_start_registers_every_service_in_order_and_all_initialise_to_true()
    {
        using var world = new StartupWorld();
        world.Start();

        // The log lines come in registration order and are compared with Order as a sequence, so a
        // swapped, missing or extra service fails.
        var registered = world.Texts.Where(t => t.StartsWith("Register service: ", StringComparison.Ordinal))
            .Select(t => t["Register service: ".Length..]).ToArray();
        Assert.Equal(Order.Select(o => o.Type.FullName), registered);
        // A fresh cache works out each name from the concrete type alone, independent of what the
        // start-up registered.
        var names = new ServiceNameCache();
        Assert.Equal(Order.Select(o => o.Name), Order.Select(o => names.GetServiceName(o.Type)));

        Assert.IsType<SceneLoader>(ServiceLocator.Resolve<ISceneLoader>());
        Assert.IsType<LoggerManager>(ServiceLocator.Resolve<ILogger>());
        Assert.IsType<DataService>(ServiceLocator.Resolve<IDataService>());
        Assert.IsType<AudioService<MusicId, SoundId>>(ServiceLocator.Resolve<IAudioService>());
        Assert.IsType<SettingsManager>(ServiceLocator.Resolve<ISettingsManager>());
        Assert.IsType<StoreManager>(ServiceLocator.Resolve<IStoreManager>());
        Assert.IsType<RewardManager>(ServiceLocator.Resolve<IRewardManager>());
        Assert.IsType<TutorialService>(ServiceLocator.Resolve<ITutorialService>());
        Assert.IsType<LevelManager>(ServiceLocator.Resolve<ILevelManager>());
        Assert.IsType<AdManager>(ServiceLocator.Resolve<IAd>());

        // One finished line per service, every one true; the scene loader finishes inside its own registration.
        var ends = world.Texts.Select(t => Regex.Match(t, @"^End \[(\d+)/(\d+)\] (.+):(True|False)  \[")).Where(m => m.Success).ToArray();
        // Both sides are sorted because services may finish in another order than they started.
        Assert.Equal(Order.Select(o => o.Type.FullName).Order(), ends.Select(m => m.Groups[3].Value).Order());
        Assert.All(ends, m => Assert.Equal("True", m.Groups[4].Value));
        // The brackets hold finished over started. The scene loader is done before the second
        // service begins, so its line must be the first and read 1/1.
        Assert.Equal("[1/1] " + typeof(SceneLoader).FullName, $"[{ends[0].Groups[1]}/{ends[0].Groups[2]}] {ends[0].Groups[3]}");
        Assert.DoesNotContain(world.Texts, t => t.Contains("Error in initializing", StringComparison.Ordinal));
        Assert.Equal(1f, InitializingHelper.Instance.InitializationProgress);
        Assert.True(InitializingHelper.Instance.Initialized);
    }

    [Fact]
    public void A_first_start_gives_the_new_coins_keeps_ads_on_and_opens_the_play_screen()
    {
        using var world = new StartupWorld();
        world.Start();

        // Compared with the configuration rather than a fixed number, so a change of the starting
        // coins does not break the test.
        Assert.Equal(GameConfiguration.Default.givenCoin, ServiceFactory.Store!.Amount(CurrencyType.Coin));
        Assert.Equal(1, ServiceFactory.Level!.LastLevel);
        Assert.True(ServiceFactory.Ad!.Enabled);
        Assert.Equal(Scenes.PLAY, world.App.Scenes.ActiveScene.Name);
        Assert.NotNull(PlayScene.Instance);
    }

    /// <summary>
    /// The two rows flip both outcomes: level 1 with ads leads to the board, level 5 without ads to
    /// the menu.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(5, true)]
    public void A_second_start_loads_the_saved_records(int lastLevel, bool removeAds)
    {
        using var world = new StartupWorld();
        world.Start();
        var store = ServiceFactory.Store!;
        // Buys the difference, so the balance ends at 345 whatever a new player is given: from 100
        // coins it would add 245.
        store.Buy(CurrencyType.Coin, 345 - store.Amount(CurrencyType.Coin));
        store.HasAdRemoved = removeAds;
        ServiceFactory.Level!.LastLevel = lastLevel;
        ServiceFactory.Audio!.SoundVolume = 0.25f;

        // Nothing is saved explicitly here; the changes must have reached the data folder through
        // the services themselves by the time the next start reads it.
        world.Restart();
        world.Start();

        Assert.Equal(345, ServiceFactory.Store!.Amount(CurrencyType.Coin));
        Assert.Equal(lastLevel, ServiceFactory.Level!.LastLevel);
        // The audio settings are the settings record, found through the data service.
        Assert.Equal(0.25f, ServiceFactory.Audio!.SoundVolume);
        // One object answers to both types. With two, a volume set through the audio service would
        // not be in the settings record that is saved.
        Assert.Same(ServiceFactory.Data!.Get<SettingsData>(), ServiceFactory.Data.Get<IAudioSettings>());
        Assert.Equal(!removeAds, ServiceFactory.Ad!.Enabled);
        // A player still on level 1 goes straight to the board; everyone else starts on the menu.
        Assert.Equal(lastLevel == 1 ? Scenes.PLAY : Scenes.MENU, world.App.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void An_old_store_file_is_migrated_into_the_preference_store_before_the_records_load()
    {
        using var world = new StartupWorld();
        var file = Path.Combine(world.DataDirectory, StoreData.FILE_NAME);
        // Has to be on disk before Start. The file carries the same name as the preference key the
        // record ends up under.
        File.WriteAllBytes(file, ReturningPlayer.OldFileBytes("""{"boosters":{"Undo":7},"remove_ad":false,"coin":777}"""));

        world.Start();

        // The old file must be gone once its content is in the preference store.
        Assert.False(File.Exists(file));
        var stored = world.App.Prefs.GetString(StoreData.FILE_NAME);
        Assert.DoesNotContain("coin", stored); // scrambled
        // Scramble is an XOR with a fixed mask, so applying it a second time gives the plain JSON
        // back.
        Assert.Contains("\"coin\":777", ReturningPlayer.Scramble(stored));
        // Migrated, so not new: the migrated balance stands and no new-player coins are added.
        Assert.Equal(777, ServiceFactory.Store!.Amount(CurrencyType.Coin));
        Assert.Equal(7, ServiceFactory.Store.GetBoosterCount(Nubrio.Entities.BoosterType.Undo));
    }

    [Fact]
    public void Corrupt_preference_records_start_from_their_defaults_and_start_up_goes_on()
    {
        using var world = new StartupWorld();
        // The profile is normally stored scrambled and the settings plain, so the two broken texts
        // take different ways through loading: the first is not even scrambled, the second is JSON
        // that breaks off.
        world.App.Prefs.SetString(ProfileData.FILE_NAME, "{ not json");
        world.App.Prefs.SetString(SettingsData.FILE_NAME, "[1,2");
        world.App.Prefs.Save();

        world.Start();

        Assert.DoesNotContain(world.Texts, t => t.Contains("Error in initializing", StringComparison.Ordinal));
        Assert.Equal(1f, InitializingHelper.Instance.InitializationProgress);
        // Level 1 is the profile's default, and it is also why the play screen opens below; the
        // theme and the volume are the defaults of the settings.
        Assert.Equal(1, ServiceFactory.Level!.LastLevel);
        Assert.Equal(ThemeType.LoPoly, ServiceFactory.Settings!.CurrentTheme);
        Assert.Equal(1f, ServiceFactory.Audio!.SoundVolume);
        Assert.Equal(Scenes.PLAY, world.App.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Progress_counts_finished_initialisations_and_reaches_one()
    {
        using var world = new StartupWorld();
        var helper = InitializingHelper.Instance;
        // Called directly instead of through Start, so that no frame runs before the progress is
        // read and unfinished services can still be seen.
        GameStartup.RegisterServices();

        // Some initialisations finish inside their registration, others (the crash logger's SDK
        // check) later; the progress is finished over started at every moment.
        var started = world.Texts.Count(t => t.StartsWith("Begin ", StringComparison.Ordinal));
        var finished = world.Texts.Count(t => t.StartsWith("End [", StringComparison.Ordinal));
        Assert.Equal(Order.Length, started);
        // The expected value is counted from the log, apart from the helper's own count: with 12
        // of the 13 services finished it would be about 0.92.
        Assert.Equal((float)finished / started, helper.InitializationProgress);

        var wait = GameStartup.WaitForServices();
        // The remaining services finish as the host steps its frames; RunUntil gives up after 5
        // simulated seconds and returns false.
        Assert.True(world.Host.RunUntil(() => wait.IsCompleted, 5f));

        Assert.Equal(1f, helper.InitializationProgress);
        // Exactly one End line per service: a service that reported twice would raise the count
        // above 13.
        Assert.Equal(Order.Length, world.Texts.Count(t => t.StartsWith("End [", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_launcher_drawn_before_the_services_waits_for_them_and_the_start_up_keeps_its_order()
    {
        string[] expected;
        // The reference world is disposed before the second is built, because both runs go through
        // the same statics, such as PlayScene.Instance and InitializingHelper. Its lines are
        // copied into an array while it still exists.
        using (var reference = new StartupWorld())
        {
            // As a test or the level option starts the game: every service first, then the launcher.
            GameStartup.RegisterServices();
            reference.OpenLauncher();
            Assert.True(reference.Host.RunUntil(() => PlayScene.Instance != null, 5f), "the play screen did not open");
            expected = reference.StartupLines().ToArray();
        }

        using var world = new StartupWorld();
        // Must come before the launcher opens, so that the launcher finds the services announced
        // but not yet there and waits.
        GameStartup.DeferServices();
        var launcher = world.OpenLauncher();
        world.Host.StepFrames(5);

        // Frames go by on the launcher alone: nothing registered, nothing looked for, no progress, no next screen.
        Assert.Same(launcher, LauncherScene.Instance);
        Assert.Equal(0f, launcher.progressFill!.FillAmount);
        Assert.DoesNotContain(world.Texts, t => t.StartsWith("Register service", StringComparison.Ordinal));
        Assert.DoesNotContain(world.Texts, t => t.Contains("Cannot find the requested service", StringComparison.Ordinal));
        Assert.Null(PlayScene.Instance);

        // The launcher is already on screen; registering the services is all it needs to go on to
        // the play screen.
        GameStartup.RegisterServices();
        Assert.True(world.Host.RunUntil(() => PlayScene.Instance != null, 5f), "the play screen did not open");

        Assert.True(InitializingHelper.Instance.Initialized);
        // The same lines in the same order as in the reference run, so drawing the launcher first
        // changes nothing in the start-up itself.
        Assert.Equal(expected, world.StartupLines());
    }

    [Fact]
    public void The_store_plays_its_coin_sound_through_the_audio_service()
    {
        using var world = new StartupWorld();
        world.Start();

        ServiceFactory.Store!.BuyItemShopSuccess(new ItemShopDef(ShopItemType.Coin, 10, 0, "Sprites/UI/Icons/coin"));

        Assert.True(AudioPlayer.HasInstance());
        // Playing sounds are keyed by clip, so the id is first turned into its clip through
        // SoundDict. Finding it here proves the whole way from the store through the audio service
        // to the player.
        Assert.Contains(AppInitializer.SoundDict[SoundId.CoinsPop], AudioPlayer.Instance!.SoundsPlaying.Keys);
    }

    [Fact]
    public void Every_id_of_the_game_maps_to_a_clip_that_loads()
    {
        using var world = new StartupWorld();
        // The ids come from the enum, so a newly added one is covered without touching this test
        // and fails until it has an entry and a clip that loads. NoSound, like NoMusic below, is
        // left out as it stands for no clip.
        foreach (var id in Enum.GetValues<SoundId>().Where(id => id != SoundId.NoSound))
            Assert.NotNull(world.App.Audio.GetClip(AppInitializer.SoundDict[id]));
        foreach (var id in Enum.GetValues<MusicId>().Where(id => id != MusicId.NoMusic))
            Assert.NotNull(world.App.Audio.GetClip(AppInitializer.MusicDict[id]));
    }
}
