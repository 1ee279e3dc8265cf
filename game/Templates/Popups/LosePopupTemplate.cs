using Engine;
using Nubrio.Constants;
using Nubrio.UI.Popups;

namespace Nubrio.Templates.Popups;

/// <summary>
/// The lose popup's layout: a ribbon, a word of comfort, replay and home. No close button and no
/// closing by a tap outside: the level is over, so the way on is one of the two buttons.
/// </summary>
public static class LosePopupTemplate
{
    public static Entity Build(Transform? parent, UiArt art)
    {
        var frame = PopupFrame.Build(parent, art, "LosePopup", 360f, 400f, -10f, "Level Failed", close: false);
        var panel = frame.Panel;
        EndPopupParts.Caption(panel, "Message", "Out of moves! Give it another try.", 95f, 28f, 290f);

        var restart = PopupLayout.BigButton(panel, art, "ButtonRestart", "button_green", "restart", "Replay", -10f);
        PopupLayout.PopIn(restart);
        var home = PopupLayout.BigButton(panel, art, "ButtonHome", "button_orange", "home", "Home", -115f);
        PopupLayout.PopIn(home);

        return frame.Finish(new LosePopup
        {
            buttonMain = restart.Button,
            ignoreOutsideClick = true,
            btnRestart = restart,
            btnHome = home,
        }, soundOpen: SoundId.GameOver);
    }
}
