using Engine;
using Nubrio.Constants;
using Nubrio.Helpers;
using Nubrio.UI.Scenes;
using Oakrill.Core.Extensions;
using Oakrill.Core.Helpers;

namespace Nubrio;

/// <summary>
/// Brings the game up as the launcher screen does, without a screen of its own: the task loop, every
/// service (<see cref="AppInitializer"/>, which also installs the audio player's template), the wait
/// for all of their initialisations, the ad switch, then the first real screen.
/// <para>
/// The caller registers the game's scenes with the engine first (the play scene under
/// <see cref="Scenes.PLAY"/>); the first screen is loaded by that name.
/// </para>
/// </summary>
public static class GameStartup
{
    /// <summary>The whole start-up; the task ends once the first screen has been asked for.</summary>
    public static async Task Run()
    {
        RegisterServices();
        await WaitForServices();
        OpenFirstScreen().Forget();
    }

    /// <summary>Everything that must happen before the first scene loads, on the current engine.</summary>
    public static void RegisterServices()
    {
        AppInitializer.InitTaskLoop();
        AppInitializer.RegisterServices();
        InitializingHelper.Instance.EndRegistrations();
    }

    /// <summary>
    /// For a launcher drawn before the services exist: its wait (<see cref="WaitForServices"/>) holds
    /// until <see cref="RegisterServices"/> has run, later, in the same order as ever.
    /// </summary>
    public static void DeferServices()
    {
        AppInitializer.InitTaskLoop();
        InitializingHelper.Instance.ExpectRegistrations();
    }

    /// <summary>
    /// Waits, without a time-out, for every initialisation registered so far (failures are logged
    /// and start-up goes on), then switches ads off for a player who removed them.
    /// </summary>
    public static async Task WaitForServices()
    {
        await InitializingHelper.Instance.Initialize();
        if (ServiceFactory.Ad is { } ads) ads.Enabled = !(ServiceFactory.Store?.HasAdRemoved ?? false);
    }

    /// <summary>
    /// The play screen for a player who has not won a level yet (last level 1), the menu for
    /// everyone else. The load replaces the loaded scenes; the task yields the screen, or null
    /// when the scene did not load.
    /// </summary>
    public static async Task<Component?> OpenFirstScreen()
    {
        var loader = ServiceFactory.Loader;
        if (loader == null) return null;
        var lastLevel = ServiceFactory.Level?.LastLevel ?? 1;
        if (lastLevel == 1) return await loader.LoadScene<PlayScene>(Scenes.PLAY);
        return await loader.LoadScene<MenuScene>();
    }
}
