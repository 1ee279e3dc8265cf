using Engine;
using Nubrio.Configs;

namespace Nubrio.UI.Items;

/// <summary>One good on a sector of the spin wheel, shown as "+n".</summary>
public sealed class SpinItem : Component
{
    private ItemShopDef? _itemShopDef;
    public Text? txtCountItem;

    public ItemShopDef? ItemShopDef => _itemShopDef;

    public void InitSpinItem(ItemShopDef item)
    {
        _itemShopDef = item;
        if (txtCountItem != null) txtCountItem.Value = string.Format("+{0}", item.countItem);
    }
}
