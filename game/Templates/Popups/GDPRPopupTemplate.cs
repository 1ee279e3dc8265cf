using Engine;
using Nubrio.Constants;
using Nubrio.UI.Popups;
using Oakrill.Core.UI;
using PopupNames = Nubrio.UI.Popups.Popups;

namespace Nubrio.Templates.Popups;

/// <summary>The consent popup's layout: the question, ok and no. Its close button stays hidden: the player answers.</summary>
public static class GDPRPopupTemplate
{
    public const string kPath = AbstractPopup<GDPRPopup>.kTemplateFolder + PopupNames.GDPR;

    public static void Register(Application app, UiArt art) => app.Resources.RegisterTemplate(kPath, parent => Build(parent, art));

    private static Entity Build(Transform? parent, UiArt art)
    {
        var root = PopupLayout.Root(parent, "GDPRPopup");
        var lockGroup = PopupLayout.LockGroup(root);
        var panel = PopupLayout.Panel(root, art, 350f, 400f, -10f);
        var title = PopupLayout.Ribbon(panel, art, "Your Privacy", 330f);
        var close = PopupLayout.CloseButton(panel, art);
        var question = ShopPopupsKit.Label(panel.Transform, "Question",
            "We show ads to keep Nubrio free. May our ad partners use your data to show ads that suit you?", 22f);
        question.RectTransform.Place(0.5f, 1f, 0f, -60f, 290f, 130f);
        var ok = PopupLayout.BigButton(panel, art, "ButtonOk", "button_green", "play", "OK", -40f);
        var no = PopupLayout.BigButton(panel, art, "ButtonNo", "button_grey", "close", "No", -135f);

        lockGroup.Transform.SetAsLastSibling();
        root.Entity.AddComponent(new GDPRPopup
        {
            textTitle = title,
            buttonClose = close.Button,
            ignoreOutsideClick = true,
            popup = panel,
            lockGroup = lockGroup,
            soundOpen = SoundId.Popup,
            soundExit = SoundId.HideView,
            buttonOk = ok,
            buttonNo = no,
        });
        return root.Entity;
    }
}
