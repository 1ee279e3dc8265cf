using Engine;
using Nubrio.Constants;
using Nubrio.UI.Components;
using Oakrill.Core.Analytics.Attributes;
using Oakrill.Core.Extensions;
using Oakrill.Core.UI;

namespace Nubrio.UI.Popups;

/// <summary>
/// The shop: boosters for coins, the daily free coins and the daily video coins, in a scrolling list
/// whose extra goods appear when the more button is pressed.
/// </summary>
[Popup(Popups.SHOP)]
[Category(Categories.POPUP_SHOP)]
public sealed class ShopPopup : Popup<ShopPopup>
{
    public NBUIButton? btnClose;
    /// <summary>The view of the coin display.</summary>
    public NBUIView? groupCoin;
    public ScrollView? scrollView;
    public NBUIView? imageLogo;
    public NBUIButton? btnLoadMores;
    /// <summary>The more control, in place of the extra goods until pressed.</summary>
    public Entity? loadMoreObj;
    public List<Entity> listLoadMoreItemShops = new();

    protected override void Start()
    {
        btnLoadMores?.onPointerClickCallBackCompleted.AddListener(OnLoadMorePressed);
        Open();
    }

    /// <summary>Reveals the logo, then the close button and the coins, then the list; input is locked until 0.4 s.</summary>
    public void Open()
    {
        lockGroup?.SetActive(true);
        popup?.Entity.SetActive(true);
        loadMoreObj?.SetActive(true);
        foreach (var extra in listLoadMoreItemShops) extra.SetActive(false);
        RevealSteps.Hide(btnClose);
        RevealSteps.Hide(scrollView);
        RevealSteps.Hide(groupCoin);
        RevealSteps.Hide(imageLogo);
        RevealSteps.Begin(this)
            .InsertCallback(0.1f, () => RevealSteps.Show(imageLogo))
            .InsertCallback(0.2f, () =>
            {
                RevealSteps.Show(btnClose);
                RevealSteps.Show(groupCoin);
            })
            .InsertCallback(0.3f, () =>
            {
                RevealSteps.Show(scrollView);
                scrollView?.ScrollToTop();
            })
            .InsertCallback(0.4f, () => lockGroup?.SetActive(false));
        scrollView?.ScrollToTop();
    }

    [Button("button_mores", (int)SoundId.Click3)]
    private void OnLoadMorePressed() => new ButtonHandler(ShowExtraGoods).Process(this).Forget();

    private void ShowExtraGoods()
    {
        foreach (var extra in listLoadMoreItemShops) extra.SetActive(true);
        loadMoreObj?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        btnLoadMores?.onPointerClickCallBackCompleted.RemoveAllListeners();
        btnClose?.onPointerClickCallBackCompleted.RemoveAllListeners();
        if (popup != null) popup.HideBehavior.onCallbackCompleted.RemoveAllListeners();
    }
}
