using Engine;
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
/// later, since services are registered once at start-up. The cache belongs to the application, like
/// the registry it copies from, so a new application never sees another's services.
/// </summary>
public static class ServiceFactory
{
    private sealed class Cache
    {
        public ISceneLoader? _loader;
        public IDataService? _data;
        public IAudioService? _audio;
        public ISettingsManager? _settings;
        public IStoreManager? _store;
        public IRewardManager? _reward;
        public ITutorialService? _tutorial;
        public ILevelManager? _level;
        public AdManager? _ad;
        public IAnalytics? _analytics;
        public IAppRateService? _appRate;
        public INotification? _notification;
    }

    private static readonly AppLocal<Cache> Caches = new(() => new Cache());

    private static Cache C => Caches.Value;

    public static ISceneLoader? Loader => C._loader ??= ServiceLocator.Resolve<ISceneLoader>();
    public static IDataService? Data => C._data ??= ServiceLocator.Resolve<IDataService>();
    public static IAudioService? Audio => C._audio ??= ServiceLocator.Resolve<IAudioService>();
    public static ISettingsManager? Settings => C._settings ??= ServiceLocator.Resolve<ISettingsManager>();
    public static IStoreManager? Store => C._store ??= ServiceLocator.Resolve<IStoreManager>();
    public static IRewardManager? Reward => C._reward ??= ServiceLocator.Resolve<IRewardManager>();
    public static ITutorialService? Tutorial => C._tutorial ??= ServiceLocator.Resolve<ITutorialService>();
    public static ILevelManager? Level => C._level ??= ServiceLocator.Resolve<ILevelManager>();

    /// <summary>The ad service as its manager class, for the pacing counters beside the interface.</summary>
    public static AdManager? Ad => C._ad ??= ServiceLocator.Resolve<IAd>() as AdManager;

    public static IAnalytics? Analytics => C._analytics ??= ServiceLocator.Resolve<IAnalytics>();
    public static IAppRateService? AppRate => C._appRate ??= ServiceLocator.Resolve<IAppRateService>();
    public static INotification? Notification => C._notification ??= ServiceLocator.Resolve<INotification>();
}
