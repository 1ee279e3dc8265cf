using Engine;
using Nubrio.Entities;
using Nubrio.Templates.Popups;
using Nubrio.UI.Components;
using Nubrio.UI.Scenes;

namespace Nubrio.Templates.Scenes;

/// <summary>
/// The bottom of the play screen: the footer bar with the shop button and the three boosters, each
/// with its stock badge and its padlock. Canvas units of the reference layout.
/// </summary>
internal static class PlayFooter
{
    public const float kHeight = 120f;
    private const float kButtonSize = 80f;
    /// <summary>
    /// Height of the buttons' centre above the screen's bottom: 58 + 56 = 114. Button subtracts
    /// half of 80 to get the lower edge at 74, inside the bar, which spans 56 to 176.
    /// </summary>
    private const float kButtonY = 58f + PlaySceneTemplate.kBannerReserve;

    public static void Build(RectTransform root, UiArt art, PlayScene screen, BoosterBar boosters)
    {
        var footer = PlaySceneTemplate.Picture(root, "BgFooter", art.Get("panel_inner"), new Color(0.1f, 0.14f, 0.25f, 0.8f));
        footer.RectTransform.StretchHorizontally(0f, kHeight, PlaySceneTemplate.kBannerReserve, 8f, 8f);
        footer.Color = new Color(1f, 1f, 1f, 0.85f);
        PopupLayout.PopIn(footer);
        screen.bgFooter = footer.Entity;

        var shop = Button(root, art, "ButtonShop", "button_green", "shop", -150f);
        PopupLayout.PopIn(shop);
        screen.btnShop = shop;

        // With the shop at -150, the four buttons stand 100 units apart, leaving gaps of 20
        // between their 80-unit widths.
        boosters.slots.Add(Booster(root, art, BoosterType.Undo, "ButtonUndo", "undo", -50f));
        boosters.slots.Add(Booster(root, art, BoosterType.Suggest, "ButtonSuggest", "hint", 50f));
        boosters.slots.Add(Booster(root, art, BoosterType.Shuffle, "ButtonShuffle", "shuffle", 150f));
    }

    private static NBUIButton Button(RectTransform root, UiArt art, string name, string skin, string icon, float x)
    {
        var button = PopupLayout.Animated(Ui.Button(root, name, art.Get(skin)));
        ((RectTransform)button.Transform).Place(0.5f, 0f, x, kButtonY - kButtonSize / 2f, kButtonSize, kButtonSize);
        Ui.Image(button, "Icon", art.Icon(icon)).RectTransform.Center(48f, 48f, 0f, 4f);
        return button;
    }

    /// <summary>A booster: the button, its stock badge (count, or "+" to buy) and a padlock shown instead of both while locked.</summary>
    private static BoosterSlot Booster(RectTransform root, UiArt art, BoosterType type, string name, string icon, float x)
    {
        var button = Button(root, art, name, "button_blue", icon, x);
        PopupLayout.PopIn(button);
        var badge = PlaySceneTemplate.Picture(button.Transform, "CountBg", art.Icon("dot"), new Color(0.9f, 0.2f, 0.25f));
        badge.Color = new Color(0.92f, 0.22f, 0.26f);
        badge.RectTransform.Place(1f, 1f, 8f, 8f, 34f, 34f);
        var count = PlaySceneTemplate.Label(badge.Transform, "TextCount", "+", 20f);
        count.RectTransform.Stretch();
        // A stock that rises (a reward, a purchase) flies in as the booster's pictures onto its button.
        var counter = CountingNumber.Of(count);
        counter.piece = art.Icon(icon);
        counter.landing = (RectTransform)button.Transform;
        counter.zeroText = "+";

        var padlock = Ui.Image(button, "Lock", art.Icon("lock"));
        padlock.RectTransform.Place(1f, 1f, 6f, 6f, 34f, 34f);
        var locks = button.Entity.AddComponent<ButtonItemLockManager>();
        locks.listObjLocks.Add(padlock.Entity);
        locks.listObjOpens.Add(badge.Entity);
        padlock.Entity.SetActive(false);
        return new BoosterSlot { type = type, button = button, txtCount = count, objCountBg = badge.Entity };
    }
}
