using Engine;
using Nubrio.Configs;
using Nubrio.Constants;

namespace Nubrio.UI.Popups;

public sealed partial class ChestPopup
{
    /// <summary>
    /// The chest's goods: coins first, then Undo, Suggest and Shuffle. The full chest holds 50..99 coins and
    /// 1..2 of each booster; the smaller one 25..74 coins and 0..1 of each, leaving out a booster it holds none of.
    /// </summary>
    public static List<ItemShopDef> DealGoods(bool fullStar, RandomSource random)
    {
        var goods = new List<ItemShopDef>
        {
            Good(ShopItemType.Coin, fullStar ? random.Range(50, 100) : random.Range(25, 75)),
        };
        foreach (var booster in (ReadOnlySpan<ShopItemType>)[ShopItemType.Undo, ShopItemType.Suggest, ShopItemType.Shuffle])
        {
            var count = fullStar ? random.Range(1, 3) : random.Range(0, 2);
            if (count > 0) goods.Add(Good(booster, count));
        }
        return goods;
    }

    private static ItemShopDef Good(ShopItemType type, int count) => new(type, count, 0, "");
}
