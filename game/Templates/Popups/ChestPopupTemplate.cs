/*
 * Builds the chest popup on a shared popup frame and hands its parts to a ChestPopup component.
 * Creation order under the root is drawing order: panel, light, two bursts, chest, then the third
 * burst in front of it. The chest is placed at its start position, while the light and the first
 * two bursts already wait at the landing height.
 */
using Engine;
using Nubrio.UI.Items;
using Nubrio.UI.Popups;

namespace Nubrio.Templates.Popups;

/// <summary>
/// The chest popup: the chest in its layers below a "Star Chest" panel that lists the goods, a light
/// behind the chest, three sparkle bursts, the watch button under the goods and a close button.
/// </summary>
public static class ChestPopupTemplate
{

    private static readonly Color Gold = Color.FromHex("#FFD34D");

    public static Entity Build(Transform? parent, UiArt art)
    {
        var frame = PopupFrame.Build(parent, art, "ChestPopup", 360f, 300f, 150f, "Star Chest");
        var root = frame.Root;
        var panel = frame.Panel;
        var close = frame.Close!;
        var content = Ui.Rect(panel, "Content").Center(340f, 130f, 0f, 30f);
        // Moves the close button past the siblings it has so far, so that they don't cover it; a
        // sibling added later still lands after it.
        close.Transform.SetAsLastSibling();

        // The light spans 380 units and is drawn over the panel, so it must not be a raycast
        // target or it would take the touches meant for the buttons.
        var light = Ui.Image(root, "Light", art.Get("Rewards/light"), Color.FromHex("#FFE9A8"));
        light.RaycastTarget = false;
        light.RectTransform.Center(380f, 380f, ChestPopup.kChestLanding.X, ChestPopup.kChestLanding.Y);
        var fx1 = Burst(root, art, "Fx1", 14, Gold, ChestPopup.kChestLanding.Y);
        var fx2 = Burst(root, art, "Fx2", 10, Color.White, ChestPopup.kChestLanding.Y);
        var chest = Chest(root, art);
        var fx3 = Burst(root, art, "Fx3", 12, Gold, 150f);
        var watch = PopupLayout.BigButton(panel, art, "ButtonWatchAds", "button_green", "video", "Claim", -95f, 230f, 76f);

        return frame.Finish(new ChestPopup
        {
            buttonMain = watch.Button,
            btnWatchAds = watch,
            objLight = light.Entity,
            objChest = chest,
            itemTemplates = RewardItemTemplate.RewardTemplates(),
            contentReward = content,
            fx1 = fx1,
            fx2 = fx2,
            fx3 = fx3,
        });
    }

    private static ItemChest Chest(RectTransform root, UiArt art)
    {
        var chest = Ui.Rect(root, "Chest").Center(200f, 200f, ChestPopup.kChestStart.X, ChestPopup.kChestStart.Y);
        // Back to front, as the layers are drawn on one canvas.
        var lidOpen = Layer(chest, art, "LidOpen", "chest_lid_open");
        var gold = Layer(chest, art, "Gold", "chest_gold");
        Layer(chest, art, "Box", "chest_box");
        var lidClosed = Layer(chest, art, "LidClosed", "chest_lid_closed");
        var glow = Ui.Image(chest, "Glow", art.Get("Rewards/light"), new Color(1f, 0.95f, 0.6f, 0.5f));
        glow.RaycastTarget = false;
        glow.RectTransform.Center(160f, 160f, 0f, 40f);
        // Created last, the glow would cover the whole chest. Index 2 gives LidOpen, Gold, Glow,
        // Box, LidClosed, so it shines from behind the box; adding or reordering layers means
        // checking this number.
        glow.Transform.SetSiblingIndex(2);
        return (ItemChest)chest.Entity.AddComponent(new ItemChest
        {
            spriteLidOpen = lidOpen,
            spriteLidClose = lidClosed,
            spriteGold = gold,
            spriteLight = glow,
        });
    }

    /// <summary>
    /// Each layer stretches over the same chest rectangle, so the pictures line up without offsets
    /// of their own.
    /// </summary>
    private static Image Layer(RectTransform chest, UiArt art, string name, string picture)
    {
        var image = Ui.Image(chest, name, art.Get("Rewards/" + picture));
        image.RaycastTarget = false;
        image.RectTransform.Stretch();
        return image;
    }

    /// <summary>
    /// Only the height is passed in; x stays 0, so a change to the landing's X would move the light
    /// but not the bursts.
    /// </summary>
    private static RewardBurst Burst(RectTransform root, UiArt art, string name, int sparks, Color color, float y)
    {
        var burst = Ui.Rect(root, name).Center(10f, 10f, 0f, y);
        for (var i = 0; i < sparks; i++)
        {
            var spark = Ui.Image(burst, "Spark" + i, art.Icon("star"), color);
            spark.RaycastTarget = false;
            // Sizes cycle through 22, 28 and 34; the sparks all start stacked on the burst's
            // centre.
            spark.RectTransform.Center(22f + 6f * (i % 3), 22f + 6f * (i % 3));
        }
        // Switched off before RewardBurst is added, so the component wakes only when the burst is
        // first switched on.
        burst.Entity.SetActive(false);
        return burst.Entity.AddComponent<RewardBurst>();
    }
}
