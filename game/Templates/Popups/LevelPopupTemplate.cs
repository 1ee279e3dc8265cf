using System.Numerics;
using Engine;
using Nubrio.Configs;
using Nubrio.Constants;
using Nubrio.Helpers;
using Nubrio.UI.Popups;
using Oakrill.Core.UI;
using Nubrio.Templates.Scenes;
using PopupNames = Nubrio.UI.Popups.Popups;

namespace Nubrio.Templates.Popups;

/// <summary>
/// The level popup's layout: the star total and the level grid, whose cells choose their level.
/// </summary>
public static class LevelPopupTemplate
{
    public const string kPath = AbstractPopup<LevelPopup>.kTemplateFolder + PopupNames.LEVEL;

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
        area.RectTransform.Stretch(22f, 112f, 22f, 30f);
        MenuLevelGrid.Build(area.Transform, art);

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
}
