/*
 * Lays out the level popup as a star counter above a grid area filled by MenuLevelGrid. Only the
 * counter's label is handed to LevelPopup; a LevelCell reaches the popup through
 * LevelPopup.Instance instead.
 */
using System.Numerics;
using Engine;
using Nubrio.Templates.Scenes;
using Nubrio.UI.Popups;

namespace Nubrio.Templates.Popups;

/// <summary>
/// The level popup's layout: the star total and the level grid, whose cells choose their level.
/// </summary>
public static class LevelPopupTemplate
{
    public static Entity Build(Transform? parent, UiArt art)
    {
        var frame = PopupFrame.Build(parent, art, "LevelPopup", 370f, 640f, -20f, "Levels", ribbonWidth: 300f);
        var panel = frame.Panel;
        var close = frame.Close!;

        var stars = Ui.Image(panel, "Stars", art.Get("coin_chip"));
        stars.BorderScale = 0.8f;
        stars.RectTransform.Place(0.5f, 1f, 0f, -56f, 190f, 56f);
        Ui.Image(stars, "Star", art.Icon("star")).RectTransform.Place(0f, 0.5f, 6f, 0f, 48f, 48f);
        // Starts empty; the popup writes the total through txtCountStar.
        var count = Ui.Text(stars, "Count", "", 26f, color: Color.White);
        count.RectTransform.Stretch(56f, 0f, 12f, 4f);

        var area = Ui.Image(panel, "Grid", art.Get("panel_inner"));
        area.BorderScale = 0.6f;
        // The 112 inset matches the star chip's 56 offset plus its 56 height, so the grid begins
        // just below it.
        area.RectTransform.Stretch(22f, 112f, 22f, 30f);
        MenuLevelGrid.Build(area.Transform, art);

        return frame.Finish(new LevelPopup
        {
            txtCountStar = count,
        });
    }
}
