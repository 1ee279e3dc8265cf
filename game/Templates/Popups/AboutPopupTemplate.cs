using Engine;
using Nubrio.UI.Popups;

namespace Nubrio.Templates.Popups;

/// <summary>The about popup's layout: the about text with the version, a more-games button, a close button.</summary>
public static class AboutPopupTemplate
{
    public static Entity Build(Transform? parent, UiArt art)
    {
        var frame = PopupFrame.Build(parent, art, "AboutPopup", 340f, 360f, -10f, "About", ribbonWidth: 300f);
        var panel = frame.Panel;
        var close = frame.Close!;
        var about = ShopPopupsKit.Label(panel.Transform, "About", "", 24f);
        about.RectTransform.Place(0.5f, 1f, 0f, -80f, 280f, 120f);
        var more = PopupLayout.BigButton(panel, art, "ButtonMoreGames", "button_green", "play", "More Games", -90f, 270f);

        return frame.Finish(new AboutPopup
        {
            btnMoreGames = more,
            textAbout = about,
        });
    }
}
