using System.Numerics;
using Engine;
using Nubrio.Templates.Popups;
using Nubrio.UI.Components;
using Nubrio.UI.Items;

namespace Nubrio.Templates.Scenes;

/// <summary>
/// The level grid: a vertical scroll view of level cells, three to a row, that the level popup places
/// in its panel. Cells are made only as rows come into view and are reused while scrolling.
/// Sizes are canvas units of the 414 × 896 reference layout.
/// </summary>
public static class MenuLevelGrid
{
    public const int kColumns = 3;
    public static readonly Vector2 CellSize = new(96f, 112f);
    public static readonly Vector2 Spacing = new(12f, 12f);

    /// <summary>Builds the grid stretched over <paramref name="parent"/>; it fills itself with every level once it starts.</summary>
    public static BasicGridAdapter Build(Transform parent, UiArt art)
    {
        var grid = Ui.Grid(parent, "LevelGrid", CellSize, kColumns, content => BuildCell(content, art), (_, _) => { });
        grid.Spacing = Spacing;
        grid.Padding = new Padding(0f, 0f, 8f, 8f);
        var adapter = new BasicGridAdapter { grid = grid };
        grid.Entity.AddComponent(adapter);
        return adapter;
    }

    /// <summary>One cell: a root the grid places, holding the level view.</summary>
    public static RectTransform BuildCell(Transform content, UiArt art)
    {
        var cell = Ui.Rect(content, "LevelCell");
        var button = PopupLayout.Animated(Ui.Button(cell, MyGridItemViewsHolder.kItemLevelViewName, art.Get("button_blue")));
        var skin = (Image)button.Button.TargetGraphic!;
        // The skin's borders are drawn for buttons twice this size.
        skin.BorderScale = 0.5f;
        ((RectTransform)button.Transform).Stretch(4f, 0f, 4f, 12f);

        var number = Ui.Text(button, "TxtLevel", "", 38f, color: PopupLayout.LabelColor);
        number.RectTransform.Stretch(0f, 4f, 0f, 14f);
        TextOutline.Add(number);
        // A locked level keeps its number, dimmed, with the padlock on the cell's corner.
        var lockIcon = Ui.Image(button, "IconLock", art.Icon("lock"));
        lockIcon.RaycastTarget = false;
        lockIcon.RectTransform.Place(1f, 0f, 8f, 4f, 34f, 34f);

        var stars = new List<Image>(ItemLevel.kMaxStars);
        for (var i = 0; i < ItemLevel.kMaxStars; i++)
        {
            var star = Ui.Image(cell, "Star" + (i + 1), art.Icon("star_empty_64"));
            star.RaycastTarget = false;
            // The middle star sits a little lower, like a smile under the number.
            star.RectTransform.Place(0.5f, 0f, (i - 1) * 27f, i == 1 ? 0f : 5f, 28f, 28f);
            stars.Add(star);
        }

        button.Entity.AddComponent(new ItemLevel
        {
            txtLevel = number,
            iconLock = lockIcon,
            listStars = stars,
            spriteStarOn = art.Icon("star_64"),
            spriteStarOff = art.Icon("star_empty_64"),
            btnLevel = button,
            spriteSkinOpen = art.Get("button_blue"),
            spriteSkinLocked = art.Get("button_grey"),
        });
        return cell;
    }
}
