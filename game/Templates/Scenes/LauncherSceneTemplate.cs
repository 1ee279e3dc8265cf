using Engine;
using Nubrio.Templates.Board;
using Nubrio.Templates.Popups;
using Nubrio.UI.Components;
using Nubrio.UI.Scenes;
using Oakrill.Core.Extensions;

namespace Nubrio.Templates.Scenes;

/// <summary>The launcher scene: the game's logo and name (with their entrance), a progress bar in the star bar's frame and the version at the bottom.</summary>
public static class LauncherSceneTemplate
{
    public static void Register(Application app) => app.Scenes.Register(Constants.Scenes.LAUNCHER, _ => Build(app));

    /// <summary>
    /// Starts decoding the launcher's pictures (their whole atlas page) off the main loop, for a caller with
    /// time to spare before the first frame: the launcher's build then finds them decoded, or waits for the rest.
    /// </summary>
    public static void Preload(Application app) => app.Resources.Preload(UiArt.Folder + "/progress_frame").Forget();

    public static LauncherScene Build(Application app)
    {
        var cameraEntity = new Entity(app, "Main Camera");
        cameraEntity.AddComponent(new Camera { BackgroundColor = Color.FromBytes(58, 96, 140) });
        cameraEntity.AddComponent<CameraFitWidth>();

        var art = new UiArt(app);
        var canvas = Ui.Canvas("LauncherCanvas");
        canvas.Entity.AddComponent<NBCanvasScaler>();
        var root = PlayArea.Build(canvas);

        var logo = Ui.Image(root, "Logo", null, Color.White);
        logo.RaycastTarget = false;
        logo.RectTransform.Center(230f, 230f, 0f, 150f);
        var title = Ui.Text(root, "Title", "Nubrio", 72f, color: Color.White);
        title.RectTransform.Center(380f, 100f, 0f, -20f);
        TextOutline.Add(title);
        var frame = PlaySceneTemplate.Picture(root, "ProgressFrame", art.Get("progress_frame"), new Color(0.12f, 0.16f, 0.28f));
        frame.RectTransform.Center(300f, 40f, 0f, -120f);
        var fill = PlaySceneTemplate.Picture(frame.Transform, "ProgressFill", art.Get("progress_fill"), new Color(0.45f, 0.85f, 0.35f));
        fill.RectTransform.Stretch(7f, 7f, 7f, 7f);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        var version = Ui.Text(root, "TextVersion", "", 22f, color: new Color(1f, 1f, 1f, 0.8f));
        version.RectTransform.Place(0.5f, 0f, 0f, 24f, 300f, 32f);

        canvas.Entity.AddComponent(new LauncherEntrance { logo = logo, title = title });

        var screen = new LauncherScene { textVersion = version, progressFill = fill };
        new Entity(app, "LauncherScene").AddComponent(screen);
        return screen;
    }
}
