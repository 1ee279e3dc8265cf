using Engine;
using Nubrio.Configs;
using Nubrio.UI.Components;

namespace Nubrio.UI.Items;

/// <summary>One good of a reward list: its count as "+n", and a view that stays hidden until the popup reveals it.</summary>
public sealed class ItemReward : Component
{
    private ItemShopDef? _itemShopDef;
    public Text? txtCountItem;
    public NBUIView? view;

    public ItemShopDef? ItemShopDef => _itemShopDef;

    public void InitItem(ItemShopDef item)
    {
        _itemShopDef = item;
        if (txtCountItem != null) txtCountItem.Value = string.Format("+{0}", item.countItem);
        view?.Entity.SetActive(false);
    }

    public void ShowView() => view?.ShowView();
}
