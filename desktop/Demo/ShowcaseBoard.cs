/*
 * Draws a fixed backdrop in a single pass: header, tiles, then tray, all under one panel. Its
 * canvas has order 0 while ShowcaseStage gives the popup canvas 10, which keeps the board beneath
 * the popups. Nothing is kept or returned, so the board stays as built.
 */
using Engine;
using Nubrio.Templates.Popups;

namespace Nubrio.Desktop.Demo;

/// <summary>
/// A still board for the showcase: a header with the coin chip and the level, two floors of tiles with
/// faces, and the tray, drawn on a canvas below the popups.
/// </summary>
internal static class ShowcaseBoard
{
    private const float kTile = 66f;

    public static void Build(Application app, UiArt art)
    {
        var canvas = Ui.Canvas("BoardCanvas", "UI", 0);
        var root = Ui.Panel(canvas, "Board");

        var chip = Ui.Image(root, "Coins", art.Get("coin_chip"));
        chip.RectTransform.Place(0f, 1f, 16f, -36f, 124f, 54f);
        Ui.Image(chip, "Coin", art.Icon("coin")).RectTransform.Place(0f, 0.5f, 4f, 0f, 50f, 50f);
        Ui.Text(chip, "Amount", "250", 28f, color: Color.White).RectTransform.Stretch(56f, 0f, 12f, 4f);

        var pause = Ui.Image(root, "Pause", art.Get("button_blue"));
        pause.RectTransform.Place(1f, 1f, -20f, -30f, 70f, 64f);
        Ui.Image(pause, "Icon", art.Icon("pause")).RectTransform.Center(40f, 40f, 0f, 3f);

        Ui.Text(root, "Level", "Level 12", 32f, color: Color.White).RectTransform.Place(0.5f, 1f, 0f, -40f, 130f, 50f);

        var tile = app.Resources.LoadSprite("Sprites/Board/tile");
        // The fixed seed gives the same faces on each run, so two pictures of a showcase can be
        // compared.
        var random = new Random(7);
        for (var floor = 0; floor < 2; floor++)
        {
            // Floor 0 is 5 by 6 tiles and floor 1 is 4 by 5. Centring both grids shifts the upper
            // one by half a tile.
            var columns = 5 - floor;
            var rows = 6 - floor;
            for (var r = 0; r < rows; r++)
                for (var c = 0; c < columns; c++)
                {
                    // With five columns x runs from -132 to 132, with four from -99 to 99.
                    var x = (c - (columns - 1) / 2f) * kTile;
                    var y = 10f + ((rows - 1) / 2f - r) * kTile * 1.04f;
                    var image = Ui.Image(root, $"Tile{floor}_{r}_{c}", tile);
                    image.RectTransform.Center(kTile, kTile * 274f / 256f, x, y + 4f);
                    // Next leaves out its upper bound, so the face numbers run from 1 to 20.
                    var face = app.Resources.LoadSprite($"Sprite/LoPoly/{random.Next(1, 21)}");
                    Ui.Image(image, "Face", face).RectTransform.Center(kTile * 0.8f, kTile * 0.8f, 0f, 3f);
                }
        }

        var tray = Ui.Image(root, "Tray", app.Resources.LoadSprite("Sprites/Board/tray"));
        tray.RectTransform.Place(0.5f, 0f, 0f, 90f, 396f, 88f);
    }
}
