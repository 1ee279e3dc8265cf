using Engine;
using Nubrio.Constants;
using Nubrio.UI.Popups;
using Oakrill.Core.UI;
using PopupNames = Nubrio.UI.Popups.Popups;

namespace Nubrio.Templates.Popups;

/// <summary>The feedback popup's layout: a writing area, a send button, a close button.</summary>
public static class FeedbackPopupTemplate
{
    public const string kPath = AbstractPopup<FeedbackPopup>.kTemplateFolder + PopupNames.FEEDBACK;

    public static void Register(Application app, UiArt art) => app.Resources.RegisterTemplate(kPath, parent => Build(parent, art));

    private static Entity Build(Transform? parent, UiArt art)
    {
        var root = PopupLayout.Root(parent, "FeedbackPopup");
        var lockGroup = PopupLayout.LockGroup(root);
        var panel = PopupLayout.Panel(root, art, 350f, 420f, -10f);
        var title = PopupLayout.Ribbon(panel, art, "Feedback", 320f);
        var close = PopupLayout.CloseButton(panel, art);
        var area = Ui.Image(panel, "InputArea", art.Get("panel_inner"));
        area.BorderScale = 0.6f;
        area.RectTransform.Place(0.5f, 1f, 0f, -70f, 290f, 170f);
        var input = ShopPopupsKit.Label(area.Transform, "Input", "Tell us what you think of Nubrio!", 22f);
        input.RectTransform.Stretch(18f, 14f, 18f, 14f);
        var send = PopupLayout.BigButton(panel, art, "ButtonSend", "button_green", "play", "Send", -115f);

        lockGroup.Transform.SetAsLastSibling();
        root.Entity.AddComponent(new FeedbackPopup
        {
            textTitle = title,
            buttonClose = close.Button,
            popup = panel,
            lockGroup = lockGroup,
            soundOpen = SoundId.Popup,
            soundExit = SoundId.HideView,
            textInput = input,
            buttonSend = send,
        });
        return root.Entity;
    }
}
