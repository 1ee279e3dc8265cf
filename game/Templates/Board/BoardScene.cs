using System.Numerics;
using Engine;
using Nubrio.Entities;
using Nubrio.UI.Scenes;

namespace Nubrio.Templates.Board;

/// <summary>
/// The play scene as far as the board needs it: a camera that fits the world's width, the play
/// screen with its star bar and the tray's placeholder. The play screen loads its level by number.
/// </summary>
public static class BoardScene
{
    public const string Name = "Play";

    /// <summary>World height of the tray's placeholder.</summary>
    public const float kTrayY = -7.4f;

    /// <summary>World height of the star bar.</summary>
    public const float kStarBarY = 10.2f;

    /// <summary>Registers the templates and the scene "Play", which plays the level <paramref name="levelToPlay"/> names when it loads.</summary>
    public static void Register(Application app, Func<int> levelToPlay)
    {
        BoardTemplates.Register(app);
        app.Scenes.Register(Name, _ => Build(app, levelToPlay()));
    }

    /// <summary>Builds the scene's objects in the active scene.</summary>
    public static PlayScene Build(Application app, int levelIdx)
    {
        var cameraEntity = new Entity(app, "Main Camera");
        cameraEntity.AddComponent(new Camera { BackgroundColor = Color.FromBytes(58, 96, 140) });
        cameraEntity.AddComponent<CameraWidthFit>().Fit();

        var placeholder = new Entity(app, "SlotBgRect");
        placeholder.Transform.Position = new Vector3(0, kTrayY, 0);

        var play = new Entity(app, "PlayScene");
        var starGroup = BuildStarBar(app, play.Transform);
        var screen = new PlayScene { levelIdx = levelIdx, starGroup = starGroup, slotBgRect = placeholder.Transform };
        play.AddComponent(screen);
        return screen;
    }

    private static StarGroup BuildStarBar(Application app, Transform parent)
    {
        var root = new Entity(app, "StarGroup", parent);
        root.Transform.Position = new Vector3(0, kStarBarY, 0);
        // The bar is laid out in its own units, 573 wide; it spans 9 world units.
        root.Transform.LocalScale = new Vector3(9f / StarGroup.kBarWidth);
        var size = new Vector2(StarGroup.kBarWidth, 34f);

        Solid(app, root, "Back", size + new Vector2(12f), new Color(0.12f, 0.16f, 0.28f), 0);
        var fillEntity = new Entity(app, "Fill", root.Transform);
        var fillSprite = (SpriteRenderer)fillEntity.AddComponent(new SpriteRenderer
        {
            Sprite = new Sprite(Texture.White), Color = new Color(0.45f, 0.85f, 0.35f), SortingLayerName = "UI", SortingOrder = 1,
        });
        var fill = new StarBarFill { bar = fillSprite, fullSize = size };
        fillEntity.AddComponent(fill);
        fill.FillAmount = 1f;

        var stars = new List<SpriteRenderer>(3);
        for (var i = 0; i < 3; i++) stars.Add(Solid(app, root, "Star" + (i + 1), new Vector2(46f), new Color(1f, 0.82f, 0.2f), 2));
        return (StarGroup)root.AddComponent(new StarGroup { listStars = stars, imgProgress = fill });
    }

    private static SpriteRenderer Solid(Application app, Entity parent, string name, Vector2 size, Color color, int order)
    {
        var e = new Entity(app, name, parent.Transform);
        return (SpriteRenderer)e.AddComponent(new SpriteRenderer
        {
            Sprite = new Sprite(Texture.White), Size = size, Color = color, SortingLayerName = "UI", SortingOrder = order,
        });
    }
}
