using System.Numerics;
using Engine;
using Nubrio.Configs;
using Nubrio.Helpers;
using Nubrio.Managers;
using Nubrio.UI.Popups;
using Oakrill.Core.Services;

namespace Nubrio.UI.Items;

/// <summary>
/// The menu's spin button: always usable; it wiggles for attention while a free spin is due and otherwise
/// counts down to the next one.
/// </summary>
public sealed class SpinButton : Component
{
    private readonly ObserverHandler _handler = new();
    private Button? _buttonSpin;
    private Sequence? _sequenceSpinButton;
    public Image? icon;
    public CountDownTimeGroup? countDownTimeGroup;

    public bool IsAttentionPlaying => _sequenceSpinButton is { IsActive: true };

    protected override void Awake() => _buttonSpin = GetComponent<Button>();

    protected override void Start()
    {
        countDownTimeGroup?.InitCallBack(_ => ShowSpinButton());
        ShowSpinButton();
        if (ServiceFactory.Reward is IEventDispatcher<RewardObserver> rewards)
            _handler.Bind(rewards).AddObserver(new RewardObserver { onSpinLastTimeChanged = ShowSpinButton });
    }

    public void ShowSpinButton()
    {
        if (!IsAlive) return;
        if (icon != null) icon.Color = Color.White;
        countDownTimeGroup?.Entity.SetActive(false);
        if (_buttonSpin != null) _buttonSpin.Interactable = true;
        var now = SpinPopup.Clock.SecondsFromEpochUtc;
        var due = (ServiceFactory.Reward?.SpinLastTime ?? 0) + GameConfiguration.Default.spinInterval;
        if (now >= due)
        {
            StartAttention();
            return;
        }
        StopAttention();
        if (countDownTimeGroup == null) return;
        countDownTimeGroup.Entity.SetActive(true);
        countDownTimeGroup.InitCountDownTimeGroup(due - now);
        countDownTimeGroup.StartCountDownTime();
    }

    private void StartAttention()
    {
        if (IsAttentionPlaying) return;
        var random = Entity.App.Random;
        var t = Transform;
        // The punch starts from the local position it reads now; before the first layout that is the
        // origin, and the button would settle there instead of at its place.
        if (t is RectTransform rect) rect.EnsureLayout();
        var sequence = Tweens.Sequence().SetTarget(this);
        sequence.Insert(0f, t.PunchPosition(new Vector3(5f, 5f, 0.1f), random.Range(1f, 2f)));
        sequence.Insert(0f, t.PunchRotation(10f, random.Range(1f, 2f)));
        sequence.Insert(0f, t.PunchScale(new Vector3(0.1f), random.Range(1f, 2f)));
        sequence.Insert(2f, t.ScaleTo(1.1f, random.Range(0.5f, 1f)).SetLoops(2 * random.Range(2, 4), LoopType.Yoyo));
        _sequenceSpinButton = sequence.SetLoops(-1, LoopType.Yoyo);
    }

    private void StopAttention()
    {
        _sequenceSpinButton?.Kill();
        _sequenceSpinButton = null;
        Transform.LocalScale = Vector3.One;
        Transform.LocalRotation = 0f;
    }

    protected override void OnDestroy()
    {
        _sequenceSpinButton?.Kill();
        _handler.Clear();
    }
}
