/*
 * Builds the popup that offers to continue, for coins or for a video, on a PopupFrame. The close
 * button and both offers get their own pop-in, and Finish wires everything to a NoMovePopup with
 * the no-more-move sound.
 */
using Engine;
using Nubrio.Constants;
using Nubrio.UI.Popups;

namespace Nubrio.Templates.Popups;

/// <summary>The no-move popup's layout: a ribbon, a question, continue for coins, continue for a video, a close button.</summary>
public static class NoMovePopupTemplate
{
    public static Entity Build(Transform? parent, UiArt art)
    {
        var frame = PopupFrame.Build(parent, art, "NoMovePopup", 360f, 400f, -10f, "No More Moves");
        var panel = frame.Panel;
        var close = frame.Close!;
        PopupLayout.PopIn(close);
        EndPopupParts.Caption(panel, "Question", "Clear the tray and keep playing?", 95f, 28f, 290f);

        var coin = PopupLayout.BigButton(panel, art, "ButtonContinueCoin", "button_green", "coin", "100", -10f);
        PopupLayout.PopIn(coin);
        var video = PopupLayout.BigButton(panel, art, "ButtonContinueVideo", "button_blue", "video", "Free", -115f);
        PopupLayout.PopIn(video);

        // The video offer is the main button, and the coin button's label is also passed
        // separately so the popup can reach the price text.
        return frame.Finish(new NoMovePopup
        {
            buttonMain = video.Button,
            btnContinueCoin = coin,
            btnContinueVideo = video,
            txtCoinPrice = EndPopupParts.LabelOf(coin),
        }, soundOpen: SoundId.NoMoreMove);
    }
}
