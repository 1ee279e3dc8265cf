using Engine;
using Nubrio.Constants;
using Nubrio.UI.Popups;
using Oakrill.Core.UI;
using PopupNames = Nubrio.UI.Popups.Popups;

namespace Nubrio.Templates.Popups;

/// <summary>The about popup's layout: the about text with the version, a more-games button, a close button.</summary>
public static class AboutPopupTemplate
{
    public const string kPath = AbstractPopup<AboutPopup>.kTemplateFolder + PopupNames.ABOUT;

    public static void Register(Application app, UiArt art) => app.Resources.RegisterTemplate(kPath, parent => Build(parent, art));

    private static Entity Build(Transform? parent, UiArt art)
    {
        var root = PopupLayout.Root(parent, "AboutPopup");
        var lockGroup = PopupLayout.LockGroup(root);
        var panel = PopupLayout.Panel(root, art, 340f, 360f, -10f);
        var title = PopupLayout.Ribbon(panel, art, "About", 300f);
        var close = PopupLayout.CloseButton(panel, art);
        var about = ShopPopupsKit.Label(panel.Transform, "About", "", 24f);
        about.RectTransform.Place(0.5f, 1f, 0f, -80f, 280f, 120f);
        var more = PopupLayout.BigButton(panel, art, "ButtonMoreGames", "button_green", "play", "More Games", -90f, 270f);

        lockGroup.Transform.SetAsLastSibling();
        root.Entity.AddComponent(new AboutPopup
        {
            textTitle = title,
            buttonClose = close.Button,
            popup = panel,
            lockGroup = lockGroup,
            soundOpen = SoundId.Popup,
            soundExit = SoundId.HideView,
            btnMoreGames = more,
            textAbout = about,
        });
        return root.Entity;
    }
}
