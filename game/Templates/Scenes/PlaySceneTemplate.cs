using System.Numerics;
using Engine;
using Nubrio.Templates.Board;
using Nubrio.Templates.Popups;
using Nubrio.UI.Components;
using Nubrio.UI.Scenes;
using Oakrill.Core.UI;

namespace Nubrio.Templates.Scenes;

/// <summary>
/// The play scene: a camera that fits the world's width, and the screen's canvas in the 414 × 896
/// reference layout — the top bar (pause, level label, coins), the star bar with the chest button,
/// the tray's placeholder, the footer with the shop and the three boosters, the tutorial overlays,
/// a test panel and the popup container. The play screen loads its level by number.
/// </summary>
public static class PlaySceneTemplate
{
    /// <summary>Height of the tray's centre above the bottom of the screen, in canvas units.</summary>
    public const float kTrayFromBottom = 200f;

    /// <summary>Canvas units kept free at the bottom of the screen for a banner, so it never covers the boosters.</summary>
    public const float kBannerReserve = 56f;

    /// <summary>
    /// Registers the board's templates, those of the popups the screen opens and the scene "Play";
    /// <paramref name="levelOverride"/> forces a level when it answers one.
    /// </summary>
    public static void Register(Application app, Func<int?>? levelOverride = null)
    {
        BoardTemplates.Register(app);
        PopupTemplates.Register(app);
        app.Scenes.Register(Constants.Scenes.PLAY, _ => Build(app, levelOverride?.Invoke()));
    }

    /// <summary>Builds the scene's objects in the active scene; the screen starts on its next frame.</summary>
    public static PlayScene Build(Application app, int? levelOverride = null)
    {
        var cameraEntity = new Entity(app, "Main Camera");
        cameraEntity.AddComponent(new Camera { BackgroundColor = Color.FromBytes(58, 96, 140) });
        cameraEntity.AddComponent<CameraFitWidth>();

        var art = new UiArt(app);
        var canvas = Ui.Canvas("PlayCanvas");
        var scaler = canvas.Entity.AddComponent<NBCanvasScaler>();
        var root = PlayArea.Build(canvas);

        var screen = new PlayScene { levelOverride = levelOverride, canvasScaler = scaler };
        screen.boosters = new BoosterBar { screen = screen };
        screen.guide = new TutorialGuide { screen = screen };
        screen.idleHint = new IdleHint { screen = screen };
        PlayTopBar.Build(root, art, screen);
        PlayFooter.Build(root, art, screen, screen.boosters);
        screen.slotBgRect = Ui.Rect(root, "SlotBgRect").Place(0.5f, 0f, 0f, kBannerReserve + kTrayFromBottom - 35f, 360f, 70f);
        // The tutorials dim the whole window, backdrop included; their advice sits over the play area's centre.
        PlayTutorials.Build(canvas.RectTransform, screen.guide);
        PlayTestPanel.Build(root, art, screen);

        PopupLayout.FitLabels(canvas.Entity);
        var popups = Ui.Canvas("PopupCanvas", "TutMove", 2000);
        popups.Entity.AddComponent<NBCanvasScaler>();
        screen.popupContainer = popups.Entity.AddComponent<PopupContainer>();

        var entity = new Entity(app, "PlayScene");
        entity.AddComponent(screen);
        entity.AddComponent(screen.boosters);
        entity.AddComponent(screen.guide);
        entity.AddComponent(screen.idleHint);
        entity.AddComponent(PlayKeys.Build(screen));
        return screen;
    }

    /// <summary>A text in the kit's ink colour with a soft light outline for the dark background.</summary>
    internal static Text Label(Transform parent, string name, string value, float size)
        => Ui.Text(parent, name, value, size, color: Color.White);

    /// <summary>The ground for images: a picture when the kit has it, else a plain colour.</summary>
    internal static Image Picture(Transform parent, string name, Sprite? sprite, Color fallback)
        => Ui.Image(parent, name, sprite, sprite == null ? fallback : null);

    internal static Vector2 Size(float w, float h) => new(w, h);
}
