using Engine;
using Nubrio.Constants;
using Nubrio.UI.Popups;
using Oakrill.Core.UI;

namespace Nubrio.Templates.Popups;

/// <summary>
/// The win popup's layout: a ribbon, three star places with the earned stars over them, the plain
/// coin reward, the video button with the multiplied amount and the next button below. No close
/// button and no closing by a tap outside: the way on is next.
/// </summary>
public static class WinPopupTemplate
{
    public const string kPath = AbstractPopup<WinPopup>.kTemplateFolder + Nubrio.UI.Popups.Popups.WIN;

    public static void Register(Application app, UiArt art) => app.Resources.RegisterTemplate(kPath, parent => Build(parent, art));

    private static Entity Build(Transform? parent, UiArt art)
    {
        var root = PopupLayout.Root(parent, "WinPopup");
        var lockGroup = PopupLayout.LockGroup(root);
        var panel = PopupLayout.Panel(root, art, 360f, 500f, -10f);
        var title = PopupLayout.Ribbon(panel, art, "Level Complete!");

        var bgStars = Ui.Rect(panel, "BgStars").Center(300f, 110f, 0f, 150f);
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
            EndPopupTemplates.PopIn(star);
            stars.Add(star);
        }

        var claimCoin = EndPopupTemplates.CoinStrip(panel, art, "Reward", "+0", 50f, out var reward);
        var claim = PopupLayout.BigButton(panel, art, "ButtonClaimXReward", "button_green", "video", "+0", -50f);
        EndPopupTemplates.PopIn(claim);

        // A clear holder, so that the action panel can pop in as one piece.
        var action = Ui.Image(panel, "Action", color: Color.Clear);
        action.RaycastTarget = false;
        action.RectTransform.Center(300f, 100f, 0f, -160f);
        var actionView = EndPopupTemplates.PopIn(action);
        var next = PopupLayout.BigButton(action, art, "ButtonNextLevel", "button_orange", "play", "Next", 0f);
        EndPopupTemplates.PopIn(next);

        lockGroup.Transform.SetAsLastSibling();
        root.Entity.AddComponent(new WinPopup
        {
            textTitle = title,
            ignoreOutsideClick = true,
            popup = panel,
            lockGroup = lockGroup,
            soundOpen = SoundId.Popup,
            soundExit = SoundId.HideView,
            listStars = stars,
            bgStars = bgStars,
            popupReward = reward,
            txtClaimCoin = claimCoin,
            btnClaimXReward = claim,
            txtClaimXRewardCoin = EndPopupTemplates.LabelOf(claim),
            popupAction = actionView,
            btnNextLevel = next,
        });
        return root.Entity;
    }
}
