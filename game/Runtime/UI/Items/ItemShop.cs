using Engine;
using Nubrio.Configs;
using Nubrio.Constants;
using Nubrio.Helpers;
using Nubrio.Managers;
using Nubrio.UI.Components;
using Oakrill.Core.Helpers;
using Oakrill.Core.UI;

namespace Nubrio.UI.Items;

/// <summary>
/// One good of the shop, sold for coins: its count, its price and its icon come from the
/// configuration's good of <see cref="shopItemType"/>. A good the configuration lacks is not shown.
/// </summary>
public class ItemShop : Component
{
    public ItemShopDef? cachedItem;
    /// <summary>Which good of the configuration this entry sells.</summary>
    public ShopItemType shopItemType;
    public Text? txtCountItem;
    public NBUIButton? btnBuy;
    /// <summary>Left as authored for a good that costs nothing.</summary>
    public Text? txtPrice;
    public Image? icon;

    protected override void Start()
    {
        btnBuy?.onPointerClickCallBackCompleted.AddListener(OnBuyClicked);
        var good = StoreManager.GetShopItem(shopItemType);
        if (good == null)
        {
            Entity.App.Log.Warning($"The shop has no good of type {shopItemType}; its entry is hidden.");
            Entity.SetActive(false);
            return;
        }
        Fill(good);
    }

    public void Fill(ItemShopDef good)
    {
        ArgumentNullException.ThrowIfNull(good);
        if (txtCountItem != null) txtCountItem.Value = string.Format("x{0}", good.countItem);
        if (good.price > 0 && txtPrice != null) txtPrice.Value = string.Format("{0}", good.price);
        if (icon != null) icon.Sprite = ShopIcons.Load(good.icon) ?? icon.Sprite;
        cachedItem = good;
    }

    /// <summary>A direct action (no click report) under the guard of the screen the shop is open on.</summary>
    private void OnBuyClicked() => ActionGuard.Of(this).TryRun(ButtonHandler.ActionName(this, nameof(OnBuyPressed)), OnBuyPressed);

    /// <summary>Pays the price and credits the good, or says that the coins do not suffice.</summary>
    public virtual void OnBuyPressed()
    {
        var store = ServiceFactory.Store;
        if (cachedItem == null || store == null) return;
        if (store.Amount(CurrencyType.Coin) < cachedItem.price)
        {
            LoggerHelper.Error(Notices.NotEnoughCoin);
            Notify(Notices.NotEnoughCoin);
            return;
        }
        Sounds.Play(SoundId.BlockCash);
        store.Spend(CurrencyType.Coin, cachedItem.price);
        store.BuyItemShopSuccess(cachedItem);
        Notify(Notices.BuySuccess);
    }

    protected static void Notify(string text) => Notices.Show(text);

}
