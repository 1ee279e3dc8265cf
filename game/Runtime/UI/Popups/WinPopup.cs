using Engine;
using Nubrio.Constants;
using Nubrio.Helpers;
using Nubrio.UI.Components;
using Nubrio.UI.Scenes;
using Oakrill.Core.Ads;
using Oakrill.Core.Analytics.Attributes;
using Oakrill.Core.Extensions;
using Oakrill.Core.UI;

namespace Nubrio.UI.Popups;

/// <summary>
/// The level is cleared: the stars earned pop in one after the other, the level's coins are offered
/// plain (paid on next) or multiplied by a rewarded video, the level's best stars and the star chest
/// are updated, and next leads to the level stored as reached.
/// </summary>
[Popup(Popups.WIN)]
[Category(Categories.POPUP_WIN)]
[BannerAd(nameof(AdSpaceId.Banner))]
public sealed partial class WinPopup : Popup<WinPopup>
{
    /// <summary>The first appearing star's time; each further star comes this much later.</summary>
    public const float kFirstStarTime = 0.4f;
    public const float kStarInterval = 0.1f;

    /// <summary>After a paid video, the lock stays this long before the claim button goes.</summary>
    public const float kClaimSettleTime = 0.2f;

    private int _addStar;
    private int _xReward = 2;

    /// <summary>The level won; set by the opener just before the popup shows.</summary>
    public int level;
    public int countStars;
    /// <summary>The plain coin reward; replaced by the star table for 1 to 3 stars.</summary>
    public int coinValue;

    public List<Image> listStars = new();
    /// <summary>The empty star places behind the stars; always shown.</summary>
    public Transform? bgStars;
    public NBUIView? popupReward;
    public Text? txtClaimCoin;
    public NBUIButton? btnClaimXReward;
    public Text? txtClaimXRewardCoin;
    public NBUIView? popupAction;
    public NBUIButton? btnNextLevel;

    private IDisposable? _quietMusic;
    private bool _claimed;

    /// <summary>The multiplier a successful video applies to <see cref="coinValue"/>.</summary>
    public int XReward => _xReward;

    /// <summary>Stars this win added to the star chest (negative after a worse replay).</summary>
    public int AddedStars => _addStar;

    /// <summary>The coins of a win: 2, 3 or 5 for 1, 2 or 3 stars; the given value for any other count.</summary>
    public static int CoinReward(int countStars, int coinValue) => countStars switch
    {
        1 => 2,
        2 => 3,
        3 => 5,
        _ => coinValue,
    };

    protected override void Start()
    {
        if (btnClaimXReward != null)
        {
            btnClaimXReward.onPointerDownCallBack.AddListener(HoldMultiplier);
            btnClaimXReward.onPointerUpCallBack.AddListener(ReleaseMultiplier);
            btnClaimXReward.onPointerClickCallBackStart.AddListener(Freeze);
            btnClaimXReward.onPointerClickCallBackCompleted.AddListener(OnClaimXRewardPressed);
        }
        btnNextLevel?.onPointerClickCallBackCompleted.AddListener(OnNextLevelPressed);
        _quietMusic = EndPopupServices.QuietMusic();

        coinValue = CoinReward(countStars, coinValue);
        _xReward = 2;
        RecordStars();
        if (txtClaimCoin != null) txtClaimCoin.Value = string.Format("+{0}", coinValue);
        ShowMultiplied();

        lockGroup?.SetActive(true);
        RunShowSequence();
        EndPopupServices.TrackLevelEnd(Categories.POPUP_WIN, level, countStars, true);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        StopMultiplier();
        _quietMusic?.Dispose();
    }

    /// <summary>The level's best stars become this win's, and the chest moves by the difference to the old best.</summary>
    private void RecordStars()
    {
        var levels = ServiceFactory.Level;
        _addStar = countStars - (levels?.GetLevelStars(level) ?? 0);
        levels?.SetLevelStars(level, countStars);
        if (ServiceFactory.Reward is { } rewards) rewards.ChestStarsCount += _addStar;
    }

    private void RunShowSequence()
    {
        RevealSteps.Hide(popupReward);
        RevealSteps.Hide(btnClaimXReward);
        RevealSteps.Hide(popupAction);
        RevealSteps.Hide(btnNextLevel);
        foreach (var star in listStars) RevealSteps.Hide(star);

        var stars = Math.Clamp(countStars, 0, listStars.Count);
        var sequence = RevealSteps.Begin(this).InsertCallback(0.01f, () =>
        {
            RevealSteps.Show(popup);
            RevealSteps.Show(popupReward);
        });
        for (var k = 0; k < stars; k++)
        {
            var star = listStars[k];
            sequence.InsertCallback(kFirstStarTime + kStarInterval * k, () =>
            {
                RevealSteps.Show(star);
                Sounds.Play(SoundId.Win);
            });
        }
        var claimTime = kFirstStarTime + kStarInterval * countStars;
        sequence.InsertCallback(claimTime, () =>
        {
            RevealSteps.Show(btnClaimXReward);
            StartMultiplier();
            lockGroup?.SetActive(false);
        });
        sequence.InsertCallback(claimTime + kStarInterval, () =>
        {
            RevealSteps.Show(popupAction);
            RevealSteps.Show(btnNextLevel);
        });
    }

    /// <summary>The press of the claim button begins: input stops and the multiplier keeps the value shown.</summary>
    private void Freeze()
    {
        lockGroup?.SetActive(true);
        StopMultiplier();
    }

    /// <summary>A press that did not get to claim: the offer and the input come back.</summary>
    private void Unfreeze()
    {
        if (!IsAlive || IsClosing) return;
        lockGroup?.SetActive(false);
        StartMultiplier();
    }

    [Button("button_reward", (int)SoundId.Click3)]
    private void OnClaimXRewardPressed()
    {
        var press = new ButtonHandler(Actions, ButtonHandler.ActionName(this, nameof(OnClaimXRewardPressed)), ClaimMultiplied);
        if (press.Refused) Unfreeze();
        press.Process(this).Forget();
    }

    /// <summary>Pays the frozen multiplier for a watched video; the guard is held until the video has answered.</summary>
    private async Task ClaimMultiplied()
    {
        if (_claimed)
        {
            lockGroup?.SetActive(false);
            return;
        }
        Freeze();
        var result = await RewardedVideo.Show();
        if (!IsAlive) return;
        if (result == AdResult.Successful)
        {
            _claimed = true;
            CreditSource.From(btnClaimXReward);
            ServiceFactory.Store?.Buy(CurrencyType.Coin, _xReward * coinValue);
            Sounds.Play(SoundId.CoinsPop);
            btnClaimXReward?.DisableButton();
            // Not a wait of the popup's own: the press (and the screen's guard) must hear that it ended.
            await Wait.UnscaledSeconds(kClaimSettleTime);
            if (!IsAlive) return;
            lockGroup?.SetActive(false);
            RevealSteps.Hide(btnClaimXReward);
        }
        else
        {
            Notices.Show(Notices.NoVideo);
        }
        lockGroup?.SetActive(false);
    }

    [Button("button_next", (int)SoundId.BlockCash)]
    private void OnNextLevelPressed() => ButtonHandler.Guarded(Actions, this, NextLevel).Forget();

    /// <summary>Pays the plain coins and leads on; the popup accepts no further action.</summary>
    private void NextLevel()
    {
        IsClosing = true;
        ServiceFactory.Store?.Buy(CurrencyType.Coin, coinValue);
        Sounds.Play(SoundId.CoinsPop);
        lockGroup?.SetActive(true);
        PlayScene.PlayNextGame();
    }
}
