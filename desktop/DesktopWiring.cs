using Engine;
using Engine.MonoGame.Hosting;
using Nubrio.Desktop.Demo;

namespace Nubrio.Desktop;

/// <summary>Connects the started host to the engine services and opens the first scene.</summary>
internal static class DesktopWiring
{
    public const string FontPath = "Fonts/Quicksand-Bold.ttf";

    public static void Start(MonoGameHost host, CommandLine options)
    {
        var app = host.App;
        host.Renderer.Text.DefaultFont = LoadFont(app, FontPath);

        var keeper = new Entity(app, "ScreenshotHotkey");
        keeper.KeepAcrossScenes();
        keeper.AddComponent(new ScreenshotHotkey(host.Screen!.Capture));

        DemoScene.Register(app, options.DemoSprites);
        app.Scenes.LoadSceneNow(DemoScene.Name);
    }

    private static Font? LoadFont(Application app, string relativePath)
    {
        var path = Path.Combine(app.Resources.AssetsDirectory, relativePath);
        try
        {
            return new Font(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            app.Log.Error($"Cannot load the font '{relativePath}': {e.Message}");
            return null;
        }
    }
}
