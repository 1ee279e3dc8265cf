using Engine;
using Nubrio.Configs;

namespace Nubrio.UI.Items;

/// <summary>One good on a sector of the spin wheel, shown as "+n".</summary>
public sealed class SpinItem : Component
{
#pragma warning disable IDE1006 // authored fields
    private ItemShopDef? _itemShopDef;
    public Text? txtCountItem;
#pragma warning restore IDE1006

    public ItemShopDef? ItemShopDef => _itemShopDef;

    public void InitSpinItem(ItemShopDef item)
    {
        _itemShopDef = item;
        if (txtCountItem != null) txtCountItem.Value = string.Format("+{0}", item.countItem);
    }
}
