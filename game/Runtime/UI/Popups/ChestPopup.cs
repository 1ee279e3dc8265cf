using System.Numerics;
using Engine;
using Nubrio.Configs;
using Nubrio.Constants;
using Nubrio.Helpers;
using Nubrio.UI.Components;
using Nubrio.UI.Items;
using Oakrill.Core.Analytics.Attributes;
using Oakrill.Core.Extensions;
using Oakrill.Core.Helpers;
using Oakrill.Core.UI;

namespace Nubrio.UI.Popups;

/// <summary>
/// The star chest: it flies in, shakes, bursts open and shows its goods. Closing it grants nothing;
/// a rewarded video credits the goods. The stars were already spent by whoever opened it.
/// </summary>
[Popup(Popups.CHEST)]
[Category(Categories.POPUP_CHEST)]
public sealed partial class ChestPopup : Popup<ChestPopup>
{
    /// <summary>Where the chest waits before it flies in, and where it lands (anchored canvas units).</summary>
    public static readonly Vector2 kChestStart = new(390f, -173f);
    public static readonly Vector2 kChestLanding = new(0f, -220f);

    public NBUIButton? btnWatchAds;
    public Entity? objLight;
    public ItemChest? objChest;
    public List<ItemShopDef> listData = new();
    public RewardItemTemplates itemTemplates = new();
    public Transform? contentReward;
    public RewardBurst? fx1;
    public RewardBurst? fx2;
    public RewardBurst? fx3;

    /// <summary>Which tier of goods the chest holds: the full star chest's, or the smaller one.</summary>
    public bool IsFullStar { get; set; }

    private readonly List<ItemReward> _items = new();
    private Sequence? _reveal;

    protected override void Start()
    {
        btnWatchAds?.onPointerClickCallBackCompleted.AddListener(OnWatchPressed);
        if (popup is { UseHideBehavior: true }) popup.HideBehavior.onCallbackCompleted.AddListener(OnPanelHidden);
        listData = DealGoods(IsFullStar, Entity.App.Random);
        SetUp();
    }

    private void SetUp()
    {
        lockGroup?.SetActive(false);
        btnWatchAds?.Entity.SetActive(false);
        buttonClose?.Entity.SetActive(false);
        popup?.Entity.SetActive(false);
        if (contentReward != null)
            foreach (var child in contentReward.Children) Entity.Destroy(child.Entity);
        if (objLight != null) objLight.Transform.LocalScale = Vector3.Zero;
        if (objChest != null)
        {
            objChest.Transform.LocalScale = Vector3.Zero;
            objChest.Entity.SetActive(false);
            if (objChest.Transform is RectTransform chest) chest.AnchoredPosition = kChestStart;
        }
        _items.Clear();
        if (contentReward != null) _items.AddRange(itemTemplates.CreateItems(contentReward, listData));
        _reveal = Reveal();
    }

    private Sequence Reveal()
    {
        var sequence = RevealSteps.Begin(this);
        if (objChest != null)
        {
            var chest = objChest.Transform;
            sequence.InsertCallback(0f, () =>
            {
                objChest.IsOpen = false;
                objChest.Entity.SetActive(true);
                chest.LocalScale = new Vector3(0.35f);
            });
            sequence.Insert(0f, MoveAnchored(chest, kChestLanding, 0.3f).SetEase(Ease.OutQuad));
            sequence.Insert(0f, chest.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack));
            sequence.Insert(0.3f, chest.PunchPosition(new Vector3(10f, 10f, 10f), 2f));
            sequence.Insert(0.3f, chest.PunchRotation(20f, 2f));
            // The shake returns to where it began, which a frame's layout may have left a hair short of the landing.
            sequence.InsertCallback(2.3f, () => ((RectTransform)chest).AnchoredPosition = kChestLanding);
            sequence.Insert(2.2f, chest.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack));
        }
        sequence.InsertCallback(2.1f, () => popup?.ShowView());
        sequence.InsertCallback(2.2f, OpenChest);
        if (objLight != null)
        {
            var light = objLight.Transform;
            sequence.Insert(2.2f, light.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack));
            sequence.InsertCallback(2.6f, () => RewardCredit.TurnLight(light));
        }
        sequence.InsertCallback(2.6f, ShowGoods);
        sequence.InsertCallback(3f, () => btnWatchAds?.Entity.SetActive(true));
        sequence.InsertCallback(5f, () => buttonClose?.Entity.SetActive(true));
        return sequence;
    }

    private void OpenChest()
    {
        if (objChest != null) objChest.IsOpen = true;
        fx1?.Play();
        fx2?.Play();
        Sounds.Play(SoundId.Confetti);
    }

    private void ShowGoods()
    {
        fx3?.Play();
        Sounds.Play(SoundId.GiftOpen);
        foreach (var item in _items)
            if (item.IsAlive) item.ShowView();
    }

    /// <summary>A direct action (no click report, no click sound) under the screen's guard, held until the video has answered.</summary>
    private void OnWatchPressed() => Actions.TryRun(ButtonHandler.ActionName(this, nameof(OnWatchPressed)), WatchForGoods)?.Forget();

    /// <summary>The chest's goods for a watched video, once: the popup closes as it pays out.</summary>
    private async Task WatchForGoods()
    {
        lockGroup?.SetActive(true);
        var result = await RewardedVideo.Show();
        if (!IsAlive) return;
        if (result != Oakrill.Core.Ads.AdResult.Successful)
        {
            Notices.Show(Notices.NoAd);
            lockGroup?.SetActive(false);
            return;
        }
        LoggerHelper.Log("Chest reward by video");
        RewardCredit.Credit(listData);
        ClosePanel();
        RewardCredit.RefreshPlayScreenBoosters();
    }

    private void OnPanelHidden()
    {
        fx1?.Stop();
        fx2?.Stop();
        fx3?.Stop();
        if (IsAlive) Entity.SetActive(false);
    }

    protected override void OnDestroy()
    {
        _reveal?.Kill();
        if (objLight != null) Tweens.Kill(objLight.Transform);
        if (objChest != null) Tweens.Kill(objChest.Transform);
        base.OnDestroy();
    }

    private static PropertyTween<Vector2> MoveAnchored(Transform chest, Vector2 to, float duration)
    {
        var rect = (RectTransform)chest;
        return Tweens.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, to, duration).SetTarget(chest);
    }
}
