using Engine;
using Nubrio.Configs;
using Nubrio.Constants;
using Nubrio.Helpers;
using Nubrio.Managers;
using Nubrio.UI.Components;
using Nubrio.UI.Scenes;
using Oakrill.Core.Ads;
using Oakrill.Core.Analytics.Attributes;
using Oakrill.Core.Extensions;
using Oakrill.Core.UI;

namespace Nubrio.UI.Popups;

/// <summary>
/// The tray has filled up: continue for coins or for a rewarded video (the tray goes back onto the
/// board and play goes on), or close the popup and lose the level. Not enough coins opens the shop
/// over this popup, which stays open beneath it.
/// </summary>
[Popup(Popups.NO_MOVE)]
[Category(Categories.POPUP_NO_MOVE)]
[BannerAd(nameof(AdSpaceId.Banner))]
public sealed class NoMovePopup : Popup<NoMovePopup>
{
    /// <summary>Resource path of the shop's template, opened by name so this popup needs no shop type.</summary>
    public const string kShopTemplate = kTemplateFolder + Popups.SHOP;

    public NBUIButton? btnContinueCoin;
    public NBUIButton? btnContinueVideo;
    /// <summary>Shows the price of a continue with coins.</summary>
    public Text? txtCoinPrice;

    public static int ReviveCoinPrice => GameConfiguration.Default.reviveCoinPrice;

    protected override void Start()
    {
        btnContinueCoin?.onPointerClickCallBackCompleted.AddListener(OnContinueCoinPressed);
        btnContinueVideo?.onPointerClickCallBackCompleted.AddListener(OnContinueVideoPressed);
        if (txtCoinPrice != null) txtCoinPrice.Value = ReviveCoinPrice.ToString(System.Globalization.CultureInfo.InvariantCulture);

        lockGroup?.SetActive(true);
        RevealSteps.Hide(popup);
        RevealSteps.Hide(buttonClose);
        RevealSteps.Hide(btnContinueCoin);
        RevealSteps.Hide(btnContinueVideo);
        RevealSteps.Begin(this)
            .InsertCallback(0.01f, () => RevealSteps.Show(popup))
            .InsertCallback(0.2f, () => RevealSteps.Show(buttonClose))
            .InsertCallback(0.25f, () => RevealSteps.Show(btnContinueCoin))
            .InsertCallback(0.3f, () => RevealSteps.Show(btnContinueVideo))
            .InsertCallback(0.35f, () => lockGroup?.SetActive(false));
    }

    [Button("button_buy", (int)SoundId.Click3)]
    private void OnContinueCoinPressed() => ButtonHandler.Guarded(Actions, this, ContinueWithCoins).Forget();

    private Task ContinueWithCoins()
    {
        var store = ServiceFactory.Store;
        var price = ReviveCoinPrice;
        if (store == null || store.Amount(CurrencyType.Coin) < price)
        {
            OpenShop();
            return Task.CompletedTask;
        }
        store.Spend(CurrencyType.Coin, price);
        return Revive();
    }

    [Button("button_reward", (int)SoundId.Click3)]
    private void OnContinueVideoPressed() => ButtonHandler.Guarded(Actions, this, ContinueWithVideo).Forget();

    private async Task ContinueWithVideo()
    {
        lockGroup?.SetActive(true);
        var result = await RewardedVideo.Show();
        if (!IsAlive) return;
        if (result == AdResult.Successful)
        {
            if (ServiceFactory.Reward is RewardManager rewards) rewards.DailyFreeReviveTime = rewards.TodayUtc;
            await Revive();
            return;
        }
        Notices.Show(Notices.NoVideo);
        lockGroup?.SetActive(false);
    }

    /// <summary>
    /// The popup closes after its panel's exit animation; the tray goes back and play resumes at once.
    /// The task ends when the board has been put back (a continue holds the screen's guard until then).
    /// </summary>
    private Task Revive()
    {
        ClosePanel();
        var play = PlayScene.Instance;
        var revived = play?.CurrentLevel?.ReviveAsync() ?? Task.CompletedTask;
        play?.SetReviveSuccess();
        return revived;
    }

    /// <summary>The shop in this popup's container, over this popup. Without a shop template the resource store says so.</summary>
    private void OpenShop()
    {
        var container = Container;
        if (container == null) return;
        var entity = Entity.App.Resources.Instantiate(kShopTemplate);
        if (entity == null) return;
        if (entity.GetComponentInChildren<IPopup>(includeInactive: true) is { } shop) shop.Show(container, 0.5f, true);
        else
        {
            Entity.App.Log.Error($"The template \"{kShopTemplate}\" holds no popup.");
            Entity.Destroy(entity);
        }
    }
}
