using System.Numerics;
using Engine;
using Nubrio.Configs;
using Nubrio.Constants;
using Nubrio.Helpers;
using Nubrio.UI.Popups;
using Oakrill.Core.UI;
using PopupNames = Nubrio.UI.Popups.Popups;

namespace Nubrio.Templates.Popups;

/// <summary>
/// The level popup's layout: the star total and a recycling grid of level cells, each choosing its level.
/// The cells are plain numbered buttons; a level the player has not reached is locked.
/// </summary>
public static class LevelPopupTemplate
{
    public const string kPath = AbstractPopup<LevelPopup>.kTemplateFolder + PopupNames.LEVEL;

    private const int kColumns = 4;

    public static void Register(Application app, UiArt art) => app.Resources.RegisterTemplate(kPath, parent => Build(parent, art));

    private static Entity Build(Transform? parent, UiArt art)
    {
        var root = PopupLayout.Root(parent, "LevelPopup");
        var lockGroup = PopupLayout.LockGroup(root);
        var panel = PopupLayout.Panel(root, art, 370f, 640f, -20f);
        var title = PopupLayout.Ribbon(panel, art, "Levels", 300f);
        var close = PopupLayout.CloseButton(panel, art);

        var stars = Ui.Image(panel, "Stars", art.Get("coin_chip"));
        stars.BorderScale = 0.8f;
        stars.RectTransform.Place(0.5f, 1f, 0f, -56f, 190f, 56f);
        Ui.Image(stars, "Star", art.Icon("star")).RectTransform.Place(0f, 0.5f, 6f, 0f, 48f, 48f);
        var count = Ui.Text(stars, "Count", "", 26f, color: Color.White);
        count.RectTransform.Stretch(56f, 0f, 12f, 4f);

        var area = Ui.Image(panel, "Grid", art.Get("panel_inner"));
        area.BorderScale = 0.6f;
        area.RectTransform.Stretch(22f, 124f, 22f, 30f);
        var grid = Ui.Grid(area.Transform, "Levels", new Vector2(72f, 78f), kColumns, content => Cell(content, art), Bind);
        grid.Spacing = new Vector2(6f, 8f);
        grid.Padding = new Padding(6f, 6f, 10f, 10f);
        grid.ItemCount = GameConfiguration.Default.maxLevels;
        grid.Entity.AddComponent<LevelGridStart>();

        lockGroup.Transform.SetAsLastSibling();
        root.Entity.AddComponent(new LevelPopup
        {
            textTitle = title,
            buttonClose = close.Button,
            popup = panel,
            lockGroup = lockGroup,
            soundOpen = SoundId.Popup,
            soundExit = SoundId.HideView,
            txtCountStar = count,
        });
        return root.Entity;
    }

    private static RectTransform Cell(RectTransform content, UiArt art)
    {
        var button = PopupLayout.Animated(Ui.Button(content, "Level", art.Get("button_blue")));
        button.Button.Entity.GetComponent<Image>()!.BorderScale = 0.4f;
        Ui.Text(button, "Number", "", 28f, color: Color.White).RectTransform.Stretch(4f, 4f, 4f, 24f);
        Ui.Text(button, "Stars", "", 16f, color: Color.White).RectTransform.Place(0.5f, 0f, 0f, 16f, 64f, 20f);
        button.Entity.AddComponent<LevelCell>();
        return (RectTransform)button.Transform;
    }

    private static void Bind(RectTransform cell, int index)
    {
        var level = index + 1;
        var levels = ServiceFactory.Level;
        cell.Entity.GetComponent<LevelCell>()!.Show(level, levels?.GetLevelStars(level) ?? 0, level <= (levels?.LastLevel ?? 1));
    }
}
