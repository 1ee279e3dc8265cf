using Engine;
using Oakrill.Core.Helpers;
using Oakrill.Core.Loaders;
using Oakrill.Core.Loggers;
using Oakrill.ThirdParty.Firebase;

namespace Nubrio;

/// <summary>
/// The composition root: builds every service in one fixed order and hands each to the
/// initializing helper, which registers it and starts its initialisation at once. A service may
/// find the services registered before it, never rely on their being ready. The host calls
/// <see cref="InitTaskLoop"/> as soon as the engine exists and <see cref="RegisterServices"/> once,
/// before the first scene loads.
/// </summary>
public static class AppInitializer
{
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
    /// Only the services that exist so far are built below.
    /// </summary>
    public static void RegisterServices()
    {
        var helper = InitializingHelper.Instance;

        helper.RegisterService(new SceneLoader());

        var logger = new LoggerManager();
        logger.Register(new LocalLogger())
              .Register(new FirebaseLogger(new FirebaseCrashLog()));
        helper.RegisterService(logger);

        // Next in order: the analytics manager, then MigrateData() and the data service.
    }
}
