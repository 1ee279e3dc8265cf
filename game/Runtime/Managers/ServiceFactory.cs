using Nubrio.Managers;
using Oakrill.Core.Ads;
using Oakrill.Core.Analytics;
using Oakrill.Core.Audio;
using Oakrill.Core.Loaders;
using Oakrill.Core.Services;

namespace Nubrio.Helpers;

/// <summary>
/// Cached accessors of the game's services, so that frequent callers skip the locator. A missing
/// service is not cached (the next access asks again); a found one is kept even if it is replaced
/// later, since services are registered once at start-up.
/// </summary>
public static class ServiceFactory
{
    private static ISceneLoader? _loader;
    private static IDataService? _data;
    private static IAudioService? _audio;
    private static ISettingsManager? _settings;
    private static IStoreManager? _store;
    private static IRewardManager? _reward;
    private static ITutorialService? _tutorial;
    private static ILevelManager? _level;
    private static AdManager? _ad;
    private static IAnalytics? _analytics;
    private static IAppRateService? _appRate;
    private static INotification? _notification;

    public static ISceneLoader? Loader => _loader ??= ServiceLocator.Resolve<ISceneLoader>();
    public static IDataService? Data => _data ??= ServiceLocator.Resolve<IDataService>();
    public static IAudioService? Audio => _audio ??= ServiceLocator.Resolve<IAudioService>();
    public static ISettingsManager? Settings => _settings ??= ServiceLocator.Resolve<ISettingsManager>();
    public static IStoreManager? Store => _store ??= ServiceLocator.Resolve<IStoreManager>();
    public static IRewardManager? Reward => _reward ??= ServiceLocator.Resolve<IRewardManager>();
    public static ITutorialService? Tutorial => _tutorial ??= ServiceLocator.Resolve<ITutorialService>();
    public static ILevelManager? Level => _level ??= ServiceLocator.Resolve<ILevelManager>();

    /// <summary>The ad service as its manager class, for the pacing counters beside the interface.</summary>
    public static AdManager? Ad => _ad ??= ServiceLocator.Resolve<IAd>() as AdManager;

    public static IAnalytics? Analytics => _analytics ??= ServiceLocator.Resolve<IAnalytics>();
    public static IAppRateService? AppRate => _appRate ??= ServiceLocator.Resolve<IAppRateService>();
    public static INotification? Notification => _notification ??= ServiceLocator.Resolve<INotification>();

    /// <summary>Forgets every cached service; for tests that rebuild the registry.</summary>
    public static void ResetForTests()
    {
        _loader = null;
        _data = null;
        _audio = null;
        _settings = null;
        _store = null;
        _reward = null;
        _tutorial = null;
        _level = null;
        _ad = null;
        _analytics = null;
        _appRate = null;
        _notification = null;
    }
}
