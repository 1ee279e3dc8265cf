/*
 * Builds the about popup's entity tree on a shared popup frame, then has the frame finish it with
 * an AboutPopup component that holds the button and the two labels.
 */
using Engine;
using Nubrio.Constants;
using Nubrio.UI.Popups;

namespace Nubrio.Templates.Popups;

/// <summary>The about popup's layout: the about text with the version, the keys, a more-games button, a close button.</summary>
public static class AboutPopupTemplate
{
    public static Entity Build(Transform? parent, UiArt art)
    {
        var frame = PopupFrame.Build(parent, art, "AboutPopup", 350f, 470f, -10f, "About", ribbonWidth: 300f);
        var panel = frame.Panel;
        var close = frame.Close!;
        // Built with no text; the component receives this label as textAbout.
        var about = ShopPopupsKit.Label(panel.Transform, "About", "", 24f);
        about.RectTransform.Place(0.5f, 1f, 0f, -66f, 290f, 96f);
        // Its offset is 98 below the about text's, just over that text's height of 96, so a taller
        // text means moving this too.
        var keys = ShopPopupsKit.Label(panel.Transform, "Keys", KeyHelp.Summary, 20f);
        keys.RectTransform.Place(0.5f, 1f, 0f, -164f, 300f, 140f);
        var more = PopupLayout.BigButton(panel, art, "ButtonMoreGames", "button_green", "play", "More Games", -160f, 270f);

        return frame.Finish(new AboutPopup
        {
            btnMoreGames = more,
            textAbout = about,
            textKeys = keys,
        });
    }
}
