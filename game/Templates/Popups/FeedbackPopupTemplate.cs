using Engine;
using Nubrio.UI.Popups;

namespace Nubrio.Templates.Popups;

/// <summary>The feedback popup's layout: a writing area, a send button, a close button.</summary>
public static class FeedbackPopupTemplate
{
    public static Entity Build(Transform? parent, UiArt art)
    {
        var frame = PopupFrame.Build(parent, art, "FeedbackPopup", 350f, 420f, -10f, "Feedback", ribbonWidth: 320f);
        var panel = frame.Panel;
        var close = frame.Close!;
        var area = Ui.Image(panel, "InputArea", art.Get("panel_inner"));
        area.BorderScale = 0.6f;
        area.RectTransform.Place(0.5f, 1f, 0f, -70f, 290f, 170f);
        var input = ShopPopupsKit.Label(area.Transform, "Input", "Tell us what you think of Nubrio!", 22f);
        input.RectTransform.Stretch(18f, 14f, 18f, 14f);
        var send = PopupLayout.BigButton(panel, art, "ButtonSend", "button_green", "play", "Send", -115f);

        return frame.Finish(new FeedbackPopup
        {
            buttonMain = send.Button,
            textInput = input,
            buttonSend = send,
        });
    }
}
