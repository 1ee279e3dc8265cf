/*
 * Builds the consent popup: a question and two stacked answer buttons in a PopupFrame, handed to a
 * GDPRPopup through Finish. Taps outside are ignored, and OK is the main button.
 */
using Engine;
using Nubrio.UI.Popups;

namespace Nubrio.Templates.Popups;

/// <summary>The consent popup's layout: the question, ok and no. Its close button stays hidden: the player answers.</summary>
public static class GDPRPopupTemplate
{
    public static Entity Build(Transform? parent, UiArt art)
    {
        var frame = PopupFrame.Build(parent, art, "GDPRPopup", 350f, 400f, -10f, "Your Privacy", ribbonWidth: 330f);
        var panel = frame.Panel;
        var close = frame.Close!;
        var question = ShopPopupsKit.Label(panel.Transform, "Question",
            "We show ads to keep Nubrio free. May our ad partners use your data to show ads that suit you?", 22f);
        question.RectTransform.Place(0.5f, 1f, 0f, -60f, 290f, 130f);
        // Offsets run from the panel's centre and buttons are 84 high, so OK spans 2 to -82 and No
        // spans -93 to -177, inside the panel's lower edge at -200.
        var ok = PopupLayout.BigButton(panel, art, "ButtonOk", "button_green", "play", "OK", -40f);
        var no = PopupLayout.BigButton(panel, art, "ButtonNo", "button_grey", "close", "No", -135f);

        return frame.Finish(new GDPRPopup
        {
            buttonMain = ok.Button,
            ignoreOutsideClick = true,
            buttonOk = ok,
            buttonNo = no,
        });
    }
}
