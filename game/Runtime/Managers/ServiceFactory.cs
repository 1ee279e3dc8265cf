using Nubrio.Managers;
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

    public static ISceneLoader? Loader => _loader ??= ServiceLocator.Resolve<ISceneLoader>();

    // Each further service gets a cache field and a property of the same form, returning its
    // interface (the ad service alone returns its manager class): Ad, Analytics, AppRate, Audio,
    // Data, Level, Notification, Reward, Settings, Store, Tutorial.

    private static ILevelManager? _level;
    private static IRewardManager? _reward;
    private static ISettingsManager? _settings;
    private static IStoreManager? _store;
    private static ITutorialService? _tutorial;

    public static ILevelManager? Level => _level ??= ServiceLocator.Resolve<ILevelManager>();
    public static IRewardManager? Reward => _reward ??= ServiceLocator.Resolve<IRewardManager>();
    public static ISettingsManager? Settings => _settings ??= ServiceLocator.Resolve<ISettingsManager>();
    public static IStoreManager? Store => _store ??= ServiceLocator.Resolve<IStoreManager>();
    public static ITutorialService? Tutorial => _tutorial ??= ServiceLocator.Resolve<ITutorialService>();

    /// <summary>Forgets every cached service; for tests that rebuild the registry.</summary>
    public static void ResetForTests()
    {
        _loader = null;
        _level = null;
        _reward = null;
        _settings = null;
        _store = null;
        _tutorial = null;
    }
}
