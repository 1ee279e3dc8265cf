using Engine;
using Nubrio.Configs;
using Nubrio.Constants;
using Nubrio.UI.Popups;

namespace Nubrio.Templates.Popups;

/// <summary>
/// The spin popup: a "Lucky Spin" panel with the wheel and its pointer at the top, eight position
/// anchors on the wheel, the free (video) and paid (coin) spin buttons and a close button. The goods and
/// weights of the wheel are authored here.
/// </summary>
public static class SpinPopupTemplate
{

    /// <summary>Canvas units of the wheel, and of the anchors' distance from its centre.</summary>
    private const float kWheelSize = 320f;
    private const float kAnchorRadius = 98f;

    /// <summary>The wheel's goods; dealt onto the positions in a new order at every opening.</summary>
    public static List<ItemShopDef> Goods() =>
    [
        new(ShopItemType.Coin, 25, 0, ""),
        new(ShopItemType.Undo, 1, 0, ""),
        new(ShopItemType.Coin, 50, 0, ""),
        new(ShopItemType.Suggest, 1, 0, ""),
        new(ShopItemType.Coin, 100, 0, ""),
        new(ShopItemType.Shuffle, 1, 0, ""),
        new(ShopItemType.Coin, 200, 0, ""),
        new(ShopItemType.Suggest, 2, 0, ""),
    ];

    /// <summary>Weight k belongs to position (k + 1) mod 8: position 0 is the most likely.</summary>
    public static List<int> Percents() => [10, 10, 10, 10, 10, 10, 10, 30];

    public static Entity Build(Transform? parent, UiArt art)
    {
        var frame = PopupFrame.Build(parent, art, "SpinPopup", 380f, 620f, 0f, "Lucky Spin");
        var panel = frame.Panel;
        var close = frame.Close!;

        var wheel = Ui.Image(panel, "Wheel", art.Get("Rewards/wheel"));
        wheel.RaycastTarget = false;
        wheel.RectTransform.Center(kWheelSize, kWheelSize, 0f, 80f);
        var anchors = new List<Transform>();
        for (var i = 0; i < SpinPopup.kPositions; i++)
        {
            // Position i sits 45·i degrees clockwise from the top; its good leans with its sector.
            var degrees = SpinPopup.kSectorAngle * i;
            var radians = degrees * MathF.PI / 180f;
            var anchor = Ui.Rect(wheel, "Position" + i).Center(64f, 84f, MathF.Sin(radians) * kAnchorRadius, MathF.Cos(radians) * kAnchorRadius);
            anchor.LocalRotation = -degrees;
            anchors.Add(anchor);
        }
        var pointer = Ui.Image(panel, "Pointer", art.Get("Rewards/wheel_pointer"));
        pointer.RaycastTarget = false;
        pointer.RectTransform.Center(54f, 72f, 0f, 80f + kWheelSize / 2f - 28f);
        pointer.RectTransform.Pivot = new System.Numerics.Vector2(0.5f, 0.078125f);

        var watch = PopupLayout.BigButton(panel, art, "ButtonWatchAds", "button_green", "video", "Free", -150f);
        var coin = PopupLayout.BigButton(panel, art, "ButtonCoin", "button_orange", "coin", "150", -245f);

        return frame.Finish(new SpinPopup
        {
            buttonMain = watch.Button,
            btnWatchAds = watch,
            btnCoin = coin,
            objSpin = wheel.Entity,
            listData = Goods(),
            listPercents = Percents(),
            spinItemTemplates = RewardItemTemplate.SpinTemplates(),
            listPosItems = anchors,
        });
    }
}
