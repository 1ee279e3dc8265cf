using Engine;
using Nubrio.Constants;
using Nubrio.UI.Components;
using Nubrio.UI.Components.Animation;
using Nubrio.UI.Items;

namespace Nubrio.Templates.Popups;

/// <summary>
/// The item templates of the reward lists and of the spin wheel, one per kind of good: the good's
/// picture on a round badge and its count below.
/// </summary>
public static class RewardItemTemplate
{
    public const string kFolder = "Popups/Items/";

    /// <summary>
    /// The enum member's name ends the path, so Coin gives "Popups/Items/ItemRewardCoin".
    /// Registration and the path sets both come through here, which keeps them in step.
    /// </summary>
    public static string RewardPath(ShopItemType type) => kFolder + "ItemReward" + type;

    public static string SpinPath(ShopItemType type) => kFolder + "SpinItem" + type;

    /// <summary>
    /// The default spacing equals the 80-unit width that BuildReward gives an item.
    /// </summary>
    public static RewardItemTemplates RewardTemplates(float spacing = 80f) => new()
    {
        itemCoin = RewardPath(ShopItemType.Coin),
        itemUndo = RewardPath(ShopItemType.Undo),
        itemSuggest = RewardPath(ShopItemType.Suggest),
        itemShuffle = RewardPath(ShopItemType.Shuffle),
        spacing = spacing,
    };

    public static RewardItemTemplates SpinTemplates() => new()
    {
        itemCoin = SpinPath(ShopItemType.Coin),
        itemUndo = SpinPath(ShopItemType.Undo),
        itemSuggest = SpinPath(ShopItemType.Suggest),
        itemShuffle = SpinPath(ShopItemType.Shuffle),
    };

    /// <summary>Registers the item templates of every kind of good, each unless it is registered already.</summary>
    public static void Register(Application app, UiArt art)
    {
        // A further kind needs an entry here, in both path sets and in Picture's glyph switch,
        // whose default arm would otherwise draw it as shuffle.
        foreach (var type in (ReadOnlySpan<ShopItemType>)[ShopItemType.Coin, ShopItemType.Undo, ShopItemType.Suggest, ShopItemType.Shuffle])
        {
            // Both lambdas capture this iteration's value and run only when a template is
            // instantiated, so each keeps its own kind.
            var kind = type;
            if (!app.Resources.HasTemplate(RewardPath(kind)))
                app.Resources.RegisterTemplate(RewardPath(kind), parent => BuildReward(parent, art, kind));
            if (!app.Resources.HasTemplate(SpinPath(kind)))
                app.Resources.RegisterTemplate(SpinPath(kind), parent => BuildSpin(parent, art, kind));
        }
    }

    /// <summary>The picture of a good: the coin itself, a booster's glyph on a blue badge.</summary>
    public static void Picture(RectTransform parent, UiArt art, ShopItemType type, float size)
    {
        if (type == ShopItemType.Coin)
        {
            Ui.Image(parent, "Icon", art.Icon("coin")).RectTransform.Center(size, size);
            return;
        }
        var badge = Ui.Image(parent, "Badge", art.Get("button_blue"));
        // The border scales with the badge: size 68 gives 0.34 and size 52 gives 0.26.
        badge.BorderScale = size / 200f;
        badge.RectTransform.Center(size, size);
        var glyph = type switch { ShopItemType.Undo => "undo", ShopItemType.Suggest => "hint", _ => "shuffle" };
        Ui.Image(badge, "Icon", art.Icon(glyph)).RectTransform.Center(size * 0.7f, size * 0.7f, 0f, size * 0.04f);
    }

    private static Entity BuildReward(Transform? parent, UiArt art, ShopItemType type)
    {
        var root = new RectTransform();
        _ = new Entity("ItemReward" + type, parent, root);
        root.Center(80f, 110f);
        var body = Ui.Panel(root, "View");
        Picture(Ui.Rect(body, "Picture").Center(68f, 68f, 0f, 14f), art, type, 68f);
        var count = PopupLayout.FitToBox(Ui.Text(body, "Count", "", 30f, color: PopupLayout.Ink));
        count.RectTransform.Place(0.5f, 0f, 0f, 14f, 80f, 32f);
        var view = new NBUIView
        {
            UseShowBehavior = true,
            ShowBehavior = new NBUIViewBehavior(UIAnimationLibrary.Get("PopIn")),
        };
        body.Entity.AddComponent(view);
        root.Entity.AddComponent(new ItemReward { txtCountItem = count, view = view });
        return root.Entity;
    }

    private static Entity BuildSpin(Transform? parent, UiArt art, ShopItemType type)
    {
        var root = new RectTransform();
        _ = new Entity("SpinItem" + type, parent, root);
        root.Center(64f, 84f);
        // The picture in the upper part (35 … 81 of the 84 units), the count below it (2 … 28), so
        // that the two never overlap, whichever way the position leans on the wheel. The count is not
        // shrunk: its box turns with the position, and "+200" fits it at full size.
        Picture(Ui.Rect(root, "Picture").Center(46f, 46f, 0f, 16f), art, type, 46f);
        var count = Ui.Text(root, "Count", "", 22f, color: Color.White);
        count.RectTransform.Place(0.5f, 0f, 0f, 2f, 64f, 26f);
        TextOutline.Add(count);
        root.Entity.AddComponent(new SpinItem { txtCountItem = count });
        return root.Entity;
    }
}
