/*
 * Builds the quit question: stay on the left and quit on the right, in a PopupFrame whose Finish
 * attaches the QuitPopup.
 */
using Engine;
using Nubrio.UI.Popups;

namespace Nubrio.Templates.Popups;

/// <summary>The quit question: a ribbon, the question, quit (the main button) and stay, a close button.</summary>
public static class QuitPopupTemplate
{
    public static Entity Build(Transform? parent, UiArt art)
    {
        var frame = PopupFrame.Build(parent, art, "QuitPopup", 340f, 250f, 0f, "Quit", ribbonWidth: 280f);
        var panel = frame.Panel;
        var question = ShopPopupsKit.Label(panel.Transform, "Question", QuitPopup.kQuestion, 30f);
        question.RectTransform.Place(0.5f, 1f, 0f, -62f, 280f, 56f);
        // The width must go to BigButton as well as to Center: below 200 it picks the smaller icon
        // and tighter label insets. BigButton centres horizontally, so the second call shifts the
        // button aside, leaving 12 between the pair.
        var stay = PopupLayout.BigButton(panel, art, "ButtonStay", "button_blue", "play", "Stay", -45f, 140f, 76f);
        ((RectTransform)stay.Transform).Center(140f, 76f, -76f, -45f);
        var quit = PopupLayout.BigButton(panel, art, "ButtonQuit", "button_orange", "home", "Quit", -45f, 140f, 76f);
        ((RectTransform)quit.Transform).Center(140f, 76f, 76f, -45f);

        return frame.Finish(new QuitPopup { btnQuit = quit, btnStay = stay, buttonMain = quit.Button });
    }
}
