/*
 * Shows the saved coins against their limits and pays them out multiplied. The object is reused: a
 * claim switches it off rather than destroying it, and OpenPiggyBank resets its state and replays
 * the reveal. Start wires the buttons, then opens it for the first time. Claim passes the payout
 * to PopupHelper.ShowReward, which credits it, and then empties the bank.
 */
using Engine;
using Nubrio.Configs;
using Nubrio.Constants;
using Nubrio.Helpers;
using Nubrio.Managers;
using Nubrio.UI.Components;
using Oakrill.Core.Analytics.Attributes;
using Oakrill.Core.UI;

namespace Nubrio.UI.Popups;

/// <summary>
/// The piggy bank: a standing object of its screen, opened by <see cref="OpenPiggyBank"/>. It shows how
/// full the bank is and, from <c>piggyBankCoinMin</c> coins, empties it for its content times
/// <c>piggyBankXValue</c> through the reward popup.
/// </summary>
[Popup(Popups.PIGGY_BANK)]
[Category(Categories.POPUP_PIGGY_BANK)]
public sealed class PiggyBankPopup : Popup<PiggyBankPopup>
{
    public NBUIButton? btnClose;
    public NBUIButton? btnClaim;
    public Text? txtMin;
    public Text? txtMax;
    public Text? txtCurrent;
    public Image? imgBankCoinProgress;

    private Sequence? _reveal;
    private bool _wired;

    protected override void Start()
    {
        Wire();
        OpenPiggyBank();
    }

    private void Wire()
    {
        // A second listener would run each handler twice per click, so wiring happens once.
        if (_wired) return;
        _wired = true;
        btnClose?.onPointerClickCallBackCompleted.AddListener(OnCloseClicked);
        btnClaim?.onPointerClickCallBackCompleted.AddListener(OnClaimClicked);
    }

    public void OpenPiggyBank()
    {
        Entity.SetActive(true);
        // Claim and close leave this true, which refuses further claims, so reopening must clear
        // it.
        IsClosing = false;
        var config = GameConfiguration.Default;
        var coins = Bank?.PiggyBankCoin ?? 0;
        lockGroup?.SetActive(false);
        popup?.Entity.SetActive(false);
        btnClaim?.Entity.SetActive(false);
        btnClose?.Entity.SetActive(false);
        if (btnClaim != null) btnClaim.Interactable = coins >= config.piggyBankCoinMin;
        if (txtMax != null) txtMax.Value = string.Format("{0}", config.piggyBankCoinMax);
        if (txtMin != null) txtMin.Value = string.Format("{0}", config.piggyBankCoinMin);
        if (txtCurrent != null) txtCurrent.Value = string.Format("{0}", coins);
        var sequence = RevealSteps.Begin(this);
        if (imgBankCoinProgress != null)
        {
            // Stops a fill still running from an earlier opening, which would overwrite the reset
            // to 0.
            Tweens.Kill(imgBankCoinProgress);
            imgBankCoinProgress.FillAmount = 0f;
            // The cast keeps the fraction: 250 of 1000 coins gives 0.25. An overfull bank, 1200 of
            // 1000, gives 1.2 and is capped at 1 below; a maximum of 0 or less shows a full bar.
            var full = config.piggyBankCoinMax > 0 ? (float)coins / config.piggyBankCoinMax : 1f;
            sequence.Insert(0f, imgBankCoinProgress.FillTo(Math.Min(1f, full), 0.2f).SetEase(Ease.OutQuad));
        }
        sequence.InsertCallback(0.1f, () => popup?.ShowView());
        sequence.InsertCallback(0.4f, () => btnClaim?.Entity.SetActive(true));
        sequence.InsertCallback(1.2f, () => btnClose?.Entity.SetActive(true));
        // Drops pending steps of an earlier opening, which could otherwise show the buttons ahead
        // of this reveal.
        _reveal?.Kill();
        _reveal = sequence;
    }

    /// <summary>A direct action (no click report) under the screen's guard.</summary>
    private void OnClaimClicked() => Actions.TryRun(ButtonHandler.ActionName(this, nameof(OnClaimClicked)), Claim);

    /// <summary>Empties a bank that holds at least piggyBankCoinMin, paying its content times piggyBankXValue once.</summary>
    private void Claim()
    {
        var bank = Bank;
        if (bank == null || bank.PiggyBankCoin < GameConfiguration.Default.piggyBankCoinMin) return;
        IsClosing = true;
        var coins = bank.PiggyBankCoin * GameConfiguration.Default.piggyBankXValue;
        // A standing bank may have no Container, so one is looked up among its parents; if that is
        // null too, ShowReward still credits the coins and gives a notice instead.
        PopupHelper.ShowReward(Container ?? Entity.GetComponentInParent<PopupContainer>(), [new ItemShopDef(ShopItemType.Coin, coins, 0, "")]);
        bank.PiggyBankCoin = 0;
        Entity.SetActive(false);
    }

    private void OnCloseClicked()
    {
        IsClosing = true;
        lockGroup?.SetActive(true);
        if (popup != null) popup.HideView();
        else Entity.SetActive(false);
    }

    /// <summary>A standing piggy bank that no container showed closes by switching itself off.</summary>
    public override void Hide(float duration = 0.5f)
    {
        if (Container == null)
        {
            if (IsAlive) Entity.SetActive(false);
            return;
        }
        base.Hide(duration);
    }

    protected override void OnDestroy()
    {
        _reveal?.Kill();
        base.OnDestroy();
    }

    /// <summary>
    /// Null when the reward service is missing or is not a RewardManager; the popup then shows 0
    /// coins and Claim does nothing.
    /// </summary>
    private static RewardManager? Bank => ServiceFactory.Reward as RewardManager;
}
