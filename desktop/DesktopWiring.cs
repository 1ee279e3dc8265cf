using Engine;
using Engine.MonoGame.Hosting;
using Nubrio.Desktop.Demo;
using Nubrio.Templates.Popups;
using Nubrio.Managers;
using Nubrio.Serializers;
using Nubrio.Templates.Board;
using Oakrill.Core.Persistence;
using Oakrill.Core.Services;

namespace Nubrio.Desktop;

/// <summary>Connects the started host to the engine services and opens the first scene.</summary>
internal static class DesktopWiring
{
    public const string FontPath = "Fonts/Quicksand-Bold";

    public static void Start(MonoGameHost host, CommandLine options)
    {
        var app = host.App;
        host.Renderer.Text.DefaultFont = app.Resources.LoadFont(FontPath);

        var keeper = new Entity(app, "ScreenshotHotkey");
        keeper.KeepAcrossScenes();
        keeper.AddComponent(new ScreenshotHotkey());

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

        if (options.Level is { } level)
        {
            StartBoard(app, level, options);
            return;
        }
        DemoScene.Register(app, options.DemoSprites);
        app.Scenes.LoadSceneNow(DemoScene.Name);
        if (options.PlaySound is { } sound) SoundCheck.Start(app, sound);
    }

    /// <summary>The board on its own: the records and the tutorial service it reads, then the play scene on that level.</summary>
    private static void StartBoard(Application app, int level, CommandLine options)
    {
        var data = new DataService();
        data.Register(ProfileData.FILE_NAME, ProfileData.IS_ENCRYPTED, ProfileData.Load)
            .Register(RewardData.FILE_NAME, RewardData.IS_ENCRYPTED, RewardData.Load)
            .Register(StoreData.FILE_NAME, StoreData.IS_ENCRYPTED, StoreData.Load)
            .Register(SettingsData.FILE_NAME, SettingsData.IS_ENCRYPTED, SettingsData.Load)
            .Register(RatingData.FILE_NAME, RatingData.IS_ENCRYPTED, RatingData.Load);
        ServiceLocator.Provide(data);
        ServiceLocator.Provide(new TutorialService());
        BoardScene.Register(app, () => level);
        app.Scenes.LoadSceneNow(BoardScene.Name);
        if (options.AutoplayTaps > 0)
            new Entity(app, "Autoplay").AddComponent(new BoardAutoplay { taps = options.AutoplayTaps, spread = options.AutoplaySpread });
    }
}
