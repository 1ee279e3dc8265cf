using System.Numerics;
using Engine;
using Nubrio.Configs;
using Nubrio.Constants;

namespace Nubrio.UI.Items;

/// <summary>
/// The four item templates of a reward list, one per kind of good, and the row they are laid out in.
/// Template values are resource paths of item templates.
/// </summary>
public sealed class RewardItemTemplates
{
    public string itemCoin = "";
    public string itemUndo = "";
    public string itemSuggest = "";
    public string itemShuffle = "";

    /// <summary>Canvas units between the centres of two neighbouring items.</summary>
    public float spacing = 100f;

    public string? TemplateOf(ShopItemType type) => type switch
    {
        ShopItemType.Coin => itemCoin,
        ShopItemType.Undo => itemUndo,
        ShopItemType.Suggest => itemSuggest,
        ShopItemType.Shuffle => itemShuffle,
        _ => null,
    };

    /// <summary>
    /// One <see cref="ItemReward"/> per good under <paramref name="content"/>, views hidden, centred in a
    /// row; a good of an unknown kind or without a template is skipped.
    /// </summary>
    public List<ItemReward> CreateItems(Transform content, IReadOnlyList<ItemShopDef>? goods)
    {
        var items = new List<ItemReward>();
        if (goods == null) return items;
        var resources = content.Entity.App.Resources;
        foreach (var good in goods)
        {
            if (good == null || TemplateOf(good.shopItemType) is not { Length: > 0 } path) continue;
            var item = resources.Instantiate(path, content)?.GetComponentInChildren<ItemReward>(includeInactive: true);
            if (item == null) continue;
            item.InitItem(good);
            items.Add(item);
        }
        for (var i = 0; i < items.Count; i++)
            if (items[i].Transform is RectTransform rect)
                rect.AnchoredPosition = new Vector2((i - (items.Count - 1) / 2f) * spacing, 0f);
        return items;
    }
}
