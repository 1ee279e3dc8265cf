using System.Numerics;
using Engine;
using Nubrio.Configs;
using Nubrio.Constants;
using Nubrio.Helpers;
using Nubrio.UI.Items;
using Oakrill.Core.Ads;
using Oakrill.Core.Analytics.Attributes;
using Oakrill.Core.UI;

namespace Nubrio.UI.Popups;

/// <summary>
/// Shows a list of goods under a turning light. The goods are credited as it opens, by its opener
/// (<see cref="PopupHelper.ShowReward"/>), so that they are credited once even when this popup cannot
/// be shown; closing it grants nothing more.
/// </summary>
[Popup(Popups.REWARD)]
[Category(Categories.POPUP_REWARD)]
[BannerAd(AdSpaceIds.Rect)]
public sealed class RewardPopup : Popup<RewardPopup>
{
    public Entity? objLight;
    public Text? txtCollect;
    public RewardItemTemplates itemTemplates = new();
    public Transform? contentReward;

    /// <summary>The goods to show, already credited; set before the popup starts.</summary>
    public List<ItemShopDef>? ListData { get; set; }

    private readonly List<ItemReward> _items = new();
    private Sequence? _reveal;

    protected override void Start()
    {
        if (contentReward != null) _items.AddRange(itemTemplates.CreateItems(contentReward, ListData));
        lockGroup?.SetActive(false);
        popup?.Entity.SetActive(false);
        buttonClose?.Entity.SetActive(false);
        if (objLight != null) objLight.Transform.LocalScale = Vector3.Zero;
        _reveal = Reveal();
    }

    private Sequence Reveal()
    {
        var sequence = RevealSteps.Begin(this);
        sequence.InsertCallback(0.1f, () => popup?.ShowView());
        if (objLight != null)
        {
            var light = objLight.Transform;
            sequence.Insert(0.2f, light.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack));
            sequence.InsertCallback(0.6f, () => RewardCredit.TurnLight(light));
        }
        sequence.InsertCallback(0.6f, ShowItems);
        sequence.InsertCallback(1f, () => buttonClose?.Entity.SetActive(true));
        return sequence;
    }

    private void ShowItems()
    {
        foreach (var item in _items)
        {
            if (!item.IsAlive) continue;
            item.ShowView();
            Sounds.Play(SoundId.WinStarPop);
        }
        Sounds.Play(SoundId.GiftOpen);
    }

    protected override void OnPopupWillHide()
    {
        lockGroup?.SetActive(true);
        RewardCredit.RefreshPlayScreenBoosters();
        base.OnPopupWillHide();
    }

    protected override void OnDestroy()
    {
        _reveal?.Kill();
        if (objLight != null) Tweens.Kill(objLight.Transform);
        base.OnDestroy();
    }
}
