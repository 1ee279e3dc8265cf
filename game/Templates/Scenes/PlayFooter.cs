using Engine;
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
    private const float kButtonY = 58f + PlaySceneTemplate.kBannerReserve;

    public static void Build(RectTransform root, UiArt art, PlayScene screen)
    {
        var footer = PlaySceneTemplate.Picture(root, "BgFooter", art.Get("panel_inner"), new Color(0.1f, 0.14f, 0.25f, 0.8f));
        footer.RectTransform.StretchHorizontally(0f, kHeight, PlaySceneTemplate.kBannerReserve, 8f, 8f);
        footer.Color = new Color(1f, 1f, 1f, 0.85f);
        screen.bgFooter = PlayTopBar.WithView(footer).Entity;

        screen.btnShop = PlayTopBar.WithView(Button(root, art, "ButtonShop", "button_green", "shop", -150f));

        var (undo, undoCount, undoBg) = Booster(root, art, "ButtonUndo", "button_blue", "undo", -50f);
        screen.btnUndo = undo; screen.txtUndoCount = undoCount; screen.objUndoBg = undoBg;
        var (hint, hintCount, hintBg) = Booster(root, art, "ButtonSuggest", "button_blue", "hint", 50f);
        screen.btnSuggest = hint; screen.txtSuggestCount = hintCount; screen.objSuggestBg = hintBg;
        var (shuffle, shuffleCount, shuffleBg) = Booster(root, art, "ButtonShuffle", "button_blue", "shuffle", 150f);
        screen.btnShuffle = shuffle; screen.txtShuffleCount = shuffleCount; screen.objShuffleBg = shuffleBg;
    }

    private static NBUIButton Button(RectTransform root, UiArt art, string name, string skin, string icon, float x)
    {
        var button = PopupLayout.Animated(Ui.Button(root, name, art.Get(skin)));
        ((RectTransform)button.Transform).Place(0.5f, 0f, x, kButtonY - kButtonSize / 2f, kButtonSize, kButtonSize);
        Ui.Image(button, "Icon", art.Icon(icon)).RectTransform.Center(48f, 48f, 0f, 4f);
        return button;
    }

    /// <summary>A booster: the button, its stock badge (count, or "+" to buy) and a padlock shown instead of both while locked.</summary>
    private static (NBUIButton, Text, Entity) Booster(RectTransform root, UiArt art, string name, string skin, string icon, float x)
    {
        var button = PlayTopBar.WithView(Button(root, art, name, skin, icon, x));
        var badge = PlaySceneTemplate.Picture(button.Transform, "CountBg", art.Icon("dot"), new Color(0.9f, 0.2f, 0.25f));
        badge.Color = new Color(0.92f, 0.22f, 0.26f);
        badge.RectTransform.Place(1f, 1f, 8f, 8f, 34f, 34f);
        var count = PlaySceneTemplate.Label(badge.Transform, "TextCount", "+", 20f);
        count.RectTransform.Stretch();

        var padlock = Ui.Image(button, "Lock", art.Icon("lock"));
        padlock.RectTransform.Place(1f, 1f, 6f, 6f, 34f, 34f);
        var locks = button.Entity.AddComponent<ButtonItemLockManager>();
        locks.listObjLocks.Add(padlock.Entity);
        locks.listObjOpens.Add(badge.Entity);
        padlock.Entity.SetActive(false);
        return (button, count, badge.Entity);
    }
}
