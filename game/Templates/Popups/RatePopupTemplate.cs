/*
 * Builds the rating popup: a question, a row of five tappable stars, and later and rate buttons
 * side by side. Each star is a button with a SpriteSwapper, and the swappers reach the RatePopup
 * as an array in left-to-right order.
 */
using Engine;
using Nubrio.UI.Popups;
using Oakrill.Core.UI;

namespace Nubrio.Templates.Popups;

/// <summary>The rate popup's layout: the question, five stars to tap, later and rate buttons, a close button.</summary>
public static class RatePopupTemplate
{

    /// <summary>
    /// A star's side in canvas units; with the gap of 4 the centres fall at -120, -60, 0, 60 and
    /// 120, so the row is 296 wide in a panel of 350.
    /// </summary>
    private const float kStar = 56f;

    public static Entity Build(Transform? parent, UiArt art)
    {
        var frame = PopupFrame.Build(parent, art, "RatePopup", 350f, 420f, -10f, "Rate Us", ribbonWidth: 300f);
        var panel = frame.Panel;
        var close = frame.Close!;
        var question = ShopPopupsKit.Label(panel.Transform, "Question", "Do you enjoy Nubrio? Tap the stars!", 24f);
        question.RectTransform.Place(0.5f, 1f, 0f, -60f, 290f, 70f);

        var stars = new SpriteSwapper[5];
        for (var i = 0; i < stars.Length; i++)
        {
            var button = PopupLayout.Animated(Ui.Button(panel, "Star" + (i + 1), art.Icon("star_empty")));
            ((RectTransform)button.Transform).Center(kStar, kStar, (i - 2) * (kStar + 4f), 20f);
            // The swapper holds both looks of a star, while the button itself starts with the
            // empty one.
            var star = new SpriteSwapper { enabledSprite = art.Icon("star"), disabledSprite = art.Icon("star_empty") };
            button.Entity.AddComponent(star);
            stars[i] = star;
        }
        // BigButton always centres horizontally, so each button is then moved 80 aside; at 150
        // wide they keep 10 between them.
        var later = PopupLayout.BigButton(panel, art, "ButtonLater", "button_grey", "restart", "Later", -135f, 150f, 76f);
        ((RectTransform)later.Transform).Center(150f, 76f, -80f, -135f);
        var like = PopupLayout.BigButton(panel, art, "ButtonRate", "button_green", "star", "Rate", -135f, 150f, 76f);
        ((RectTransform)like.Transform).Center(150f, 76f, 80f, -135f);

        return frame.Finish(new RatePopup
        {
            buttonMain = like.Button,
            btnLater = later,
            btnLike = like,
            spriteStars = stars,
        });
    }
}
