using Engine;
using Nubrio.Configs;
using Nubrio.Helpers;
using Nubrio.UI.Scenes;

namespace Nubrio.UI.Popups;

/// <summary>What the reward popups share: crediting goods through the store and the turning light behind them.</summary>
internal static class RewardCredit
{
    /// <summary>Degrees per second the light turns (clockwise).</summary>
    public const float kLightTurnSpeed = -90f;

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
