using Engine;
using Engine.MonoGame.Hosting;
using Nubrio.Constants;
using Nubrio.Desktop.Demo;
using Nubrio.Helpers;
using Nubrio.Templates.Board;
using Nubrio.Templates.Popups;
using Nubrio.Templates.Scenes;
using Nubrio.UI.Scenes;
using Oakrill.Core.Extensions;
using Oakrill.Store;
using Oakrill.ThirdParty.AdSimulation;

namespace Nubrio.Desktop;

/// <summary>Connects the started host to the engine services and opens the first scene.</summary>
internal static class DesktopWiring
{
    public const string FontPath = "Fonts/Quicksand-Bold";

    public static void Start(MonoGameHost host, CommandLine options)
    {
        var app = host.App;
        // Before any service is made: each network stand-in takes its behaviour when it is constructed.
        SimulatedAdNetworks.Current = options.Ads;
        host.Renderer.Text.DefaultFont = app.Resources.LoadFont(FontPath);

        // The C key's screenshot, into the player's pictures folder, on every screen.
        _ = ScreenShotManager.Instance;

        if (options.Demo == CommandLine.DemoEngine)
        {
            DemoScene.Register(app, options.DemoSprites);
            app.Scenes.LoadSceneNow(DemoScene.Name);
            if (options.PlaySound is { } demoSound) SoundCheck.Start(app, demoSound);
            return;
        }

        if (options.Demo == MenuDemo.Mode)
        {
            MenuDemo.Start(app);
            return;
        }
        if (options.Demo == AdDemo.ModeName)
        {
            StartOnLevel(app, options.Level ?? 3, options);
            AdDemo.Start(app);
            return;
        }
        if (EndPopupShowcase.IsMode(options.Demo))
        {
            EndPopupShowcase.Register(app, options.Demo!);
            app.Scenes.LoadSceneNow(EndPopupShowcase.SceneName);
            return;
        }
        if (ShopPopupsShowcase.IsMode(options.Demo))
        {
            // The shop and the settings work on the game's own services and saved records.
            GameStartup.RegisterServices();
            ShopPopupsShowcase.Register(app, options.Demo!);
            app.Scenes.LoadSceneNow(ShopPopupsShowcase.SceneName);
            return;
        }

        if (RewardShowcase.IsMode(options.Demo))
        {
            RewardShowcase.Register(app, options.Demo!);
            app.Scenes.LoadSceneNow(RewardShowcase.SceneName);
            return;
        }
        if (options.Demo != null)
        {
            PopupShowcase.Register(app, options.Demo);
            app.Scenes.LoadSceneNow(PopupShowcase.SceneName);
            return;
        }

        StartPlay(app, options);
        if (options.PlaySound is { } sound) SoundCheck.Start(app, sound, registerServices: false);
    }

    /// <summary>
    /// The game itself, on a host that needs nothing drawn (a replay without a window): the same services and
    /// first screen as in the window, on level <see cref="CommandLine.Level"/> when one is given.
    /// </summary>
    public static void StartHeadless(Application app, CommandLine options)
    {
        SimulatedAdNetworks.Current = options.Ads;
        StartPlay(app, options);
    }

    private static void StartPlay(Application app, CommandLine options)
    {
        if (options.Level is { } level)
            StartOnLevel(app, level, options);
        else
            StartGame(app);
    }

    /// <summary>
    /// The game as a player starts it: the launcher, drawn at once; the other screens (a thousand level
    /// templates among them) and every service, registered as soon as that first frame is done (on the
    /// window, or stepped without one); then the launcher opens the first screen.
    /// </summary>
    private static void StartGame(Application app)
    {
        LauncherSceneTemplate.Register(app);
        GameStartup.DeferServices();
        app.Scenes.LoadSceneNow(Scenes.LAUNCHER);
        app.FirstFrameEnded += () =>
        {
            RegisterScreens(app, levelOverride: null);
            GameStartup.RegisterServices();
        };
    }

    /// <summary>
    /// Straight into the play screen on <paramref name="level"/>, through the real services. Only that
    /// first load is forced; the next level and a replay follow the level service as in the game.
    /// </summary>
    private static void StartOnLevel(Application app, int level, CommandLine options)
    {
        int? forced = level;
        RegisterScenes(app, () =>
        {
            var once = forced;
            forced = null;
            return once;
        });
        GameStartup.RegisterServices();
        OpenLevelWhenReady().Forget();
        if (options.AutoplayTaps > 0)
        {
            var autoplay = new Entity(app, "Autoplay");
            autoplay.KeepAcrossScenes();
            autoplay.AddComponent(new BoardAutoplay { taps = options.AutoplayTaps, spread = options.AutoplaySpread });
        }
    }

    private static async Task OpenLevelWhenReady()
    {
        await GameStartup.WaitForServices();
        ServiceFactory.Loader?.LoadScene<PlayScene>().Forget();
    }

    private static void RegisterScenes(Application app, Func<int?>? levelOverride)
    {
        LauncherSceneTemplate.Register(app);
        RegisterScreens(app, levelOverride);
    }

    private static void RegisterScreens(Application app, Func<int?>? levelOverride)
    {
        MenuSceneTemplate.Register(app);
        PlaySceneTemplate.Register(app, levelOverride);
    }
}
