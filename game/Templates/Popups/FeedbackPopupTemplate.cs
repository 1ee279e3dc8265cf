/*
 * Builds the feedback popup on a shared PopupFrame: prompt, text field and send button go into the
 * frame's panel, then Finish attaches a FeedbackPopup that receives those parts. The frame's close
 * button becomes the popup's way to close.
 */
using Engine;
using Nubrio.UI.Popups;

namespace Nubrio.Templates.Popups;

/// <summary>The feedback popup's layout: a prompt, a text field on its writing area, a send button, a close button.</summary>
public static class FeedbackPopupTemplate
{
    public static Entity Build(Transform? parent, UiArt art)
    {
        var frame = PopupFrame.Build(parent, art, "FeedbackPopup", 350f, 420f, -10f, "Feedback", ribbonWidth: 320f);
        var panel = frame.Panel;
        var close = frame.Close!;
        var prompt = ShopPopupsKit.Label(panel.Transform, "Prompt", "Tell us what you think of Nubrio!", 24f);
        prompt.RectTransform.Place(0.5f, 1f, 0f, -70f, 290f, 64f);
        // Place measures from the panel's top edge to the part's centre: the prompt covers 38 to
        // 102 below it and this area 114 to 178, leaving a gap of 12.
        var area = Ui.Image(panel, "InputArea", art.Get("panel_inner"));
        area.BorderScale = 0.6f;
        area.RectTransform.Place(0.5f, 1f, 0f, -146f, 290f, 64f);
        // The field gets its own rect, inset from the area's edges, so typed text stays off the
        // drawn border.
        var field = Ui.Rect(area, "Input").Stretch(6f, 4f, 6f, 4f).Entity.AddComponent<TextField>();
        field.Placeholder = "Type here";
        field.FontSize = 24f;
        field.MaxLength = FeedbackPopup.kMaxLength;
        field.Color = Color.White;
        var send = PopupLayout.BigButton(panel, art, "ButtonSend", "button_green", "play", "Send", -115f);

        return frame.Finish(new FeedbackPopup
        {
            buttonMain = send.Button,
            textInput = prompt,
            inputField = field,
            buttonSend = send,
        });
    }
}
