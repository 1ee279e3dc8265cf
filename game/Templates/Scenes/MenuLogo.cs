using System.Numerics;
using Engine;
using Nubrio.Templates.Popups;

namespace Nubrio.Templates.Scenes;

/// <summary>The menu's logo: the game's name over three tiles of the board, tilted like a fresh deal.</summary>
public static class MenuLogo
{
    public const string TilePath = "Sprites/Board/tile";
    public const string FaceFormat = "Sprite/LoPoly/{0}";

    private static readonly (int Face, float X, float Y, float Tilt)[] Tiles =
    {
        (1, -92f, 38f, 10f), (17, 0f, 52f, -4f), (7, 92f, 38f, -11f),
    };

    public static Image Build(RectTransform parent, Application app)
    {
        var logo = Ui.Image(parent, "Logo", color: Color.Clear);
        logo.RaycastTarget = false;
        logo.RectTransform.Place(0.5f, 1f, 0f, -104f, 360f, 210f);

        var tile = app.Resources.LoadSprite(TilePath);
        foreach (var (face, x, y, tilt) in Tiles)
        {
            var back = Ui.Image(logo, "Tile" + face, tile, tile == null ? Color.FromHex("#FFF6E0") : null);
            back.RaycastTarget = false;
            back.RectTransform.Center(88f, 94f, x, y);
            back.Transform.LocalRotation = tilt;
            var picture = Ui.Image(back, "Face", app.Resources.LoadSprite(string.Format(FaceFormat, face)));
            picture.RaycastTarget = false;
            // The tile's face sits above its bevel: its centre is 3 % of the height above the middle.
            picture.RectTransform.Center(70f, 70f, 0f, 3f);
        }

        MenuSceneParts.ShadowedText(logo, "Title", "Nubrio", 92f).Place(0.5f, 0f, 0f, 0f, 360f, 110f);
        return logo;
    }
}
