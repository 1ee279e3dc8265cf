using Engine;
using Nubrio.Configs;
using Nubrio.Constants;
using Nubrio.Helpers;
using Nubrio.UI.Components;
using Nubrio.UI.Popups;
using Oakrill.Core.Analytics.Attributes;
using Oakrill.Core.Extensions;
using Oakrill.Core.UI;

namespace Nubrio.UI.Items;

/// <summary>
/// The star chest's button: the stars collected toward it as "n/max" and a fill; once full it pulses and
/// opens the chest, spending the stars first. It is usable only with a full count and goes out of use
/// the moment it is pressed, so one full count opens one chest. Stars won since the count was last shown
/// (in this run of the game) fly in as stars and the count rises as they land.
/// </summary>
public sealed class ButtonStarChest : Component
{
    public NBUIButton? buttonChest;
    public Text? textProgress;
    public Image? imgProgress;
    public PopupContainer? popupContainer;

    public const string kStarSprite = "Sprites/UI/Icons/star";

    // The count this run of the game last showed, so that stars won meanwhile can be seen arriving.
    private static readonly AppLocal<int?> LastShown = new(() => null);

    private Tween? _pulse;
    private CountingNumber? _counter;

    private static int Max => GameConfiguration.Default.chestStarsMax;
    private static int Count => ServiceFactory.Reward?.ChestStarsCount ?? 0;
    public bool IsFull => Count >= Max;

    protected override void Start()
    {
        if (buttonChest != null)
        {
            buttonChest.onPointerClickCallBackStart.AddListener(buttonChest.DisableButton);
            buttonChest.onPointerClickCallBackCompleted.AddListener(OnChestPressed);
        }
        if (textProgress != null)
        {
            _counter = CountingNumber.Of(textProgress);
            _counter.format = "{0}/" + Max.ToString(System.Globalization.CultureInfo.InvariantCulture);
            _counter.piece ??= Entity.App.Resources.LoadSprite(kStarSprite);
            _counter.landing ??= buttonChest?.Transform as RectTransform;
            var seen = LastShown.Value;
            _counter.Jump(seen is { } before && before < Count ? before : Count);
        }
        ShowProgress();
        if (imgProgress != null)
        {
            imgProgress.FillAmount = 0f;
            imgProgress.FillTo(Max > 0 ? (float)Count / Max : 1f, 0.2f);
        }
        ShowUsable();
    }

    /// <summary>Usable exactly while the chest is full; otherwise still, at its own size.</summary>
    private void ShowUsable()
    {
        if (buttonChest == null) return;
        buttonChest.Interactable = IsFull;
        if (!IsFull) StopPulse();
    }

    /// <summary>Pulses the button while the chest is full.</summary>
    public void SetAnimation()
    {
        if (!IsFull || buttonChest == null) return;
        StopPulse();
        _pulse = buttonChest.Transform.ScaleTo(0.1f, 0.3f).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
    }

    [Button("button_reward", (int)SoundId.NoSound)]
    private void OnChestPressed()
        => ButtonHandler.Guarded(popupContainer?.Actions ?? ActionGuard.Of(this), this, OpenChest).Forget();

    /// <summary>Spends a full count of stars on one chest; below the full count nothing opens.</summary>
    private void OpenChest()
    {
        if (ServiceFactory.Reward is not { } reward || !IsFull)
        {
            ShowUsable();
            return;
        }
        reward.ChestStarsCount = 0;
        ShowProgress();
        if (imgProgress != null) imgProgress.FillAmount = 0f;
        ShowUsable();
        if (popupContainer != null) PopupHelper.ShowChestPopup(popupContainer, true);
    }

    /// <summary>"n/max": counted up with flying stars from the count shown before, at once when lower.</summary>
    private void ShowProgress()
    {
        var count = Count;
        LastShown.Value = count;
        if (_counter != null) _counter.Show(count);
        else if (textProgress != null) textProgress.Value = string.Format("{0}/{1}", count, Max);
    }

    private void StopPulse()
    {
        _pulse?.Kill();
        _pulse = null;
        if (buttonChest != null)
        {
            Tweens.Kill(buttonChest.Transform);
            buttonChest.Transform.LocalScale = System.Numerics.Vector3.One;
        }
    }

    protected override void OnDestroy() => _pulse?.Kill();
}
