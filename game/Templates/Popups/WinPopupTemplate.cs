using Engine;
using Nubrio.UI.Popups;

namespace Nubrio.Templates.Popups;

/// <summary>
/// The win popup's layout: a ribbon, three star places with the earned stars over them, the plain
/// coin reward, the video button with the multiplied amount and the next button below. No close
/// button and no closing by a tap outside: the way on is next.
/// </summary>
public static class WinPopupTemplate
{
    public static Entity Build(Transform? parent, UiArt art)
    {
        var frame = PopupFrame.Build(parent, art, "WinPopup", 360f, 530f, -10f, "Level Complete!", close: false);
        var panel = frame.Panel;

        var bgStars = Ui.Rect(panel, "BgStars").Center(300f, 110f, 0f, 168f);
        var stars = new List<Image>(3);
        for (var i = 0; i < 3; i++)
        {
            // The middle star stands bigger and higher, as on a podium.
            var size = i == 1 ? 100f : 80f;
            var x = (i - 1) * 92f;
            var y = i == 1 ? 14f : -4f;
            Ui.Image(bgStars, "Place" + (i + 1), art.Icon("star_empty")).RectTransform.Center(size, size, x, y);
            var star = Ui.Image(bgStars, "Star" + (i + 1), art.Icon("star"));
            star.RectTransform.Center(size, size, x, y);
            PopupLayout.PopIn(star);
            stars.Add(star);
        }

        var claimCoin = EndPopupParts.CoinStrip(panel, art, "Reward", "+0", 74f, out var reward);
        var claim = PopupLayout.BigButton(panel, art, "ButtonClaimXReward", "button_green", "video", "+0", -78f);
        // The needle holds from the press down, so the button hears the press and its release.
        claim.useOnPointerDown = true;
        claim.useOnPointerUp = true;
        PopupLayout.PopIn(claim);
        var gauge = MultiplierGaugeTemplate.Build(claim, art);

        // A clear holder, so that the action panel can pop in as one piece.
        var action = Ui.Image(panel, "Action", color: Color.Clear);
        action.RaycastTarget = false;
        action.RectTransform.Center(300f, 100f, 0f, -188f);
        var actionView = PopupLayout.PopIn(action);
        var next = PopupLayout.BigButton(action, art, "ButtonNextLevel", "button_orange", "play", "Next", 0f);
        PopupLayout.PopIn(next);

        return frame.Finish(new WinPopup
        {
            buttonMain = next.Button,
            ignoreOutsideClick = true,
            listStars = stars,
            bgStars = bgStars,
            popupReward = reward,
            txtClaimCoin = claimCoin,
            btnClaimXReward = claim,
            txtClaimXRewardCoin = EndPopupParts.LabelOf(claim),
            gauge = gauge,
            popupAction = actionView,
            btnNextLevel = next,
        });
    }
}
