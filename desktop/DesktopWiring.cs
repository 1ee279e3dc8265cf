using Engine;
using Engine.MonoGame.Hosting;
using Nubrio.Desktop.Demo;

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

        DemoScene.Register(app, options.DemoSprites);
        app.Scenes.LoadSceneNow(DemoScene.Name);
    }
}
