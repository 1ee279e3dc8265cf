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
        public ISceneLoader? loader;
        public IDataService? data;
        public IAudioService? audio;
        public ISettingsManager? settings;
        public IStoreManager? store;
        public IRewardManager? reward;
        public ITutorialService? tutorial;
        public ILevelManager? level;
        public AdManager? ad;
        public IAnalytics? analytics;
        public IAppRateService? appRate;
        public INotification? notification;
    }

    private static readonly AppLocal<Cache> Caches = new(() => new Cache());

    private static Cache C => Caches.Value;

    public static ISceneLoader? Loader => C.loader ??= ServiceLocator.Resolve<ISceneLoader>();
    public static IDataService? Data => C.data ??= ServiceLocator.Resolve<IDataService>();
    public static IAudioService? Audio => C.audio ??= ServiceLocator.Resolve<IAudioService>();
    public static ISettingsManager? Settings => C.settings ??= ServiceLocator.Resolve<ISettingsManager>();
    public static IStoreManager? Store => C.store ??= ServiceLocator.Resolve<IStoreManager>();
    public static IRewardManager? Reward => C.reward ??= ServiceLocator.Resolve<IRewardManager>();
    public static ITutorialService? Tutorial => C.tutorial ??= ServiceLocator.Resolve<ITutorialService>();
    public static ILevelManager? Level => C.level ??= ServiceLocator.Resolve<ILevelManager>();

    /// <summary>The ad service as its manager class, for the pacing counters beside the interface.</summary>
    public static AdManager? Ad => C.ad ??= ServiceLocator.Resolve<IAd>() as AdManager;

    public static IAnalytics? Analytics => C.analytics ??= ServiceLocator.Resolve<IAnalytics>();
    public static IAppRateService? AppRate => C.appRate ??= ServiceLocator.Resolve<IAppRateService>();
    public static INotification? Notification => C.notification ??= ServiceLocator.Resolve<INotification>();
}
