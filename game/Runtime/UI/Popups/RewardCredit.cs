using Engine;
using Nubrio.Configs;
using Nubrio.Constants;
using Nubrio.Helpers;
using Nubrio.UI.Components;
using Nubrio.UI.Scenes;

namespace Nubrio.UI.Popups;

/// <summary>What the reward popups share: crediting goods through the store and the turning light behind them.</summary>
internal static class RewardCredit
{
    /// <summary>Degrees per second the light turns (clockwise).</summary>
    public const float kLightTurnSpeed = -90f;

    /// <summary>A reward as it is paid out: the cash sound, then every good through the store.</summary>
    public static void Credit(IReadOnlyList<ItemShopDef>? goods)
    {
        if (goods == null || goods.Count == 0) return;
        Sounds.Play(SoundId.BlockCash);
        CreditAll(goods);
    }

    /// <summary>The notice for credited goods whose popup could not be shown: "You got +120 coins, +2 Hint".</summary>
    public static void Notify(IReadOnlyList<ItemShopDef> goods)
    {
        var parts = new List<string>(goods.Count);
        foreach (var good in goods)
            if (good != null && Describe(good) is { } part) parts.Add(part);
        if (parts.Count > 0) Notices.Show(Notices.RewardGot + " " + string.Join(", ", parts));
    }

    // A no-break space keeps each count with its name when the notice wraps.
    private static string? Describe(ItemShopDef good) => good.shopItemType switch
    {
        ShopItemType.Coin => string.Format("+{0}\u00A0coins", good.countItem),
        ShopItemType.Undo => string.Format("+{0}\u00A0Undo", good.countItem),
        ShopItemType.Suggest => string.Format("+{0}\u00A0Hint", good.countItem),
        ShopItemType.Shuffle => string.Format("+{0}\u00A0Shuffle", good.countItem),
        _ => null,
    };

    /// <summary>Credits every good through the store (coins with their pop sound, boosters silently).</summary>
    public static void CreditAll(IReadOnlyList<ItemShopDef>? goods)
    {
        var store = ServiceFactory.Store;
        if (store == null || goods == null) return;
        foreach (var good in goods)
            if (good != null) store.BuyItemShopSuccess(good);
    }

    public static void TurnLight(Transform light)
    {
        // No kill of the light's tweens here: that would also end the reveal sequence that grew it.
        if (light.Entity is not { IsAlive: true }) return;
        light.RotateBy(kLightTurnSpeed, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
    }

    /// <summary>Boosters may have been credited: the play screen, when one is open, shows its stock again.</summary>
    public static void RefreshPlayScreenBoosters()
    {
        if (PlayScene.Instance is { IsAlive: true } and IBoosterCountsView view) view.UpdateItemCounts();
    }
}
