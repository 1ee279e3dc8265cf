using System.Text.Json.Serialization;
using Nubrio.Constants;

namespace Nubrio.Configs;

/// <summary>One good of the economy: what it grants and what it costs in coins (0 for a gift).</summary>
[Serializable]
public sealed class ItemShopDef
{
    // The tuning asset names the type ("Coin", "Undo" …) so that a designer can read it; numbers are accepted too.
    [JsonConverter(typeof(JsonStringEnumConverter<ShopItemType>))]
    public ShopItemType shopItemType;

    /// <summary>How many coins or boosters the good grants.</summary>
    public int countItem;

    /// <summary>Price in coins.</summary>
    public int price;

    /// <summary>Sprite resource path of the good's picture.</summary>
    public string icon = "";

    public ItemShopDef()
    {
    }

    public ItemShopDef(ShopItemType shopItemType, int countItem, int price, string icon)
    {
        this.shopItemType = shopItemType;
        this.countItem = countItem;
        this.price = price;
        this.icon = icon;
    }
}
