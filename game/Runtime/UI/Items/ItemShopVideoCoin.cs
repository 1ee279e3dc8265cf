using Engine;
using Nubrio.Configs;
using Nubrio.Constants;
using Nubrio.Helpers;
using Nubrio.Managers;
using Nubrio.UI.Components;
using Nubrio.UI.Popups;
using Oakrill.Core.Ads;
using Oakrill.Core.Extensions;
using Oakrill.Core.UI;

namespace Nubrio.UI.Items;

/// <summary>
/// Coins for a rewarded video, up to dailyVideoCoinMax times per UTC day. The allowance is refilled
/// on the first showing of a new day, whatever was left of the day before; a claimed video coin also
/// ends the day's free-coin offer.
/// </summary>
public sealed class ItemShopVideoCoin : Component
{
    private ItemShopDef? _cachedItem;
    public ShopItemType shopItemType;
    public Text? txtCountItem;
    /// <summary>Videos left today.</summary>
    public Text? txtCountVideo;
    public NBUIButton? btnBuy;
    public Image? icon;

    protected override void Start()
    {
        btnBuy?.onPointerClickCallBackCompleted.AddListener(OnBuyPressed);
        var good = StoreManager.GetShopItem(shopItemType);
        if (good == null)
        {
            Entity.App.Log.Warning($"The shop has no good of type {shopItemType}; the video entry is hidden.");
            Entity.SetActive(false);
            return;
        }
        Fill(good);
    }

    protected override void OnEnable() => InitItemShop();

    public void Fill(ItemShopDef good)
    {
        ArgumentNullException.ThrowIfNull(good);
        if (txtCountItem != null) txtCountItem.Value = string.Format("x{0}", good.countItem);
        if (icon != null) icon.Sprite = ShopIcons.Load(good.icon) ?? icon.Sprite;
        _cachedItem = good;
    }

    public void InitItemShop()
    {
        if (ServiceFactory.Reward is not RewardManager reward) return;
        if (reward.HasDailyVideoCoin())
        {
            reward.DailyVideoCoinTime = reward.TodayUtc;
            reward.DailyVideoCoinCount = GameConfiguration.Default.dailyVideoCoinMax;
        }
        ShowCount(reward.DailyVideoCoinCount);
    }

    /// <summary>
    /// A direct action under the guard of the screen the shop is open on, held until the video has
    /// answered: one video at a time, and none while another action of the screen pays out.
    /// </summary>
    public void OnBuyPressed() => ActionGuard.Of(this).TryRun(ButtonHandler.ActionName(this, nameof(OnBuyPressed)), WatchVideo)?.Forget();

    /// <summary>Credits one video coin (true), or tells the player the reward could not be given (false).</summary>
    public void CompleteMethod(bool completed)
    {
        if (!completed)
        {
            Notices.Show(Notices.ClaimRewardFail);
            return;
        }
        if (ServiceFactory.Reward is not RewardManager reward) return;
        Sounds.Play(SoundId.BlockCash);
        reward.DailyFreeCoinTime = reward.TodayUtc;
        reward.DailyVideoCoinCount = Math.Max(0, reward.DailyVideoCoinCount - 1);
        CreditSource.From(btnBuy);
        if (_cachedItem != null) ServiceFactory.Store?.BuyItemShopSuccess(_cachedItem);
        if (IsAlive) ShowCount(reward.DailyVideoCoinCount);
    }

    /// <summary>
    /// The button waits while the video plays. A video watched to its end is paid even if the shop was
    /// closed meanwhile; none is offered once the day's allowance is used up.
    /// </summary>
    private async Task WatchVideo()
    {
        if (ServiceFactory.Reward is not RewardManager { DailyVideoCoinCount: >= 1 })
        {
            InitItemShop();
            return;
        }
        btnBuy?.DisableButton();
        var result = await RewardedVideo.Show();
        if (result == AdResult.Successful)
        {
            CompleteMethod(true);
            return;
        }
        Notices.Show(Notices.NoVideo);
        if (IsAlive && ServiceFactory.Reward is RewardManager reward) ShowCount(reward.DailyVideoCoinCount);
    }

    private void ShowCount(int left)
    {
        var any = left >= 1;
        if (txtCountVideo != null) txtCountVideo.Value = any ? string.Format("{0}", left) : "0";
        if (btnBuy != null) btnBuy.Interactable = any;
    }
}
