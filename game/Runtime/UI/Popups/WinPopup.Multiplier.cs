using Engine;
using Nubrio.UI.Components;

namespace Nubrio.UI.Popups;

/// <summary>
/// The multiplier of the claim button: a value runs from 0 to 1 in a second and back, without end,
/// and each band of it names a multiplier, highest in the middle; the gauge's needle shows the value
/// over the bands. The value runs in real time, so the offer moves even while the game's time scale is 0.
/// The needle holds still from the moment the claim button is pressed down, so the amount paid is the
/// amount on the button when the finger touched it, not a later one reached while the press lasted.
/// </summary>
public sealed partial class WinPopup
{
    /// <summary>Seconds of one run of the value from 0 to 1.</summary>
    public const float kMultiplierPeriod = 1f;

    /// <summary>The bands of the value, left to right: each ends (excluded) at its bound and names its multiplier.</summary>
    public static readonly IReadOnlyList<(float End, int Multiplier)> MultiplierBands =
    [
        (0.114f, 2), (0.24f, 3), (0.4f, 4), (0.6f, 5), (0.76f, 4), (0.886f, 3), (1f, 2),
    ];

    private Tween? _randTween;
    private float _randValue;
    // A press of the claim button holds the needle; a release that did not become a click lets it run on.
    private bool _held;
    private bool _resumeAfterRelease;
    // The amount the claim button shows, and its text for each amount shown so far: the label changes
    // only when the amount does, and a running multiplier formats each of its few amounts once.
    private int _shownClaim = int.MinValue;
    private readonly Dictionary<int, string> _claimTexts = new();

    /// <summary>The gauge under the claim button: the bands and the needle (none in a template without it).</summary>
    public MultiplierGauge? gauge;

    /// <summary>The multiplier of the value <paramref name="v"/>: 2, 3, 4, 5, 4, 3, 2 over bands whose upper bounds are excluded.</summary>
    public static int MultiplierOf(float v)
    {
        foreach (var (end, multiplier) in MultiplierBands)
            if (v < end) return multiplier;
        return MultiplierBands[^1].Multiplier;
    }

    public bool IsMultiplierRunning => _randTween is { IsActive: true };

    /// <summary>The coins the claim button shows now: what a watched video pays.</summary>
    public int ShownClaim => coinValue * _xReward;

    /// <summary>Where the needle stands, 0 … 1.</summary>
    public float MultiplierValue => _randValue;

    private void StartMultiplier()
    {
        StopMultiplier();
        _randValue = 0f;
        SetRandValue(0f);
        _randTween = Tweens.To(() => _randValue, SetRandValue, 1f, kMultiplierPeriod)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Yoyo)
            .SetIgnoreTimeScale()
            .SetTarget(this);
    }

    private void StopMultiplier()
    {
        _randTween?.Kill();
        _randTween = null;
        _held = false;
        _resumeAfterRelease = false;
    }

    /// <summary>The claim button is pressed down: the needle stops where it is, the amount with it.</summary>
    private void HoldMultiplier()
    {
        if (_randTween is not { IsActive: true } tween) return;
        tween.Pause();
        _held = true;
        _resumeAfterRelease = false;
    }

    /// <summary>The press ends; a click, if it becomes one, is heard in the same step and freezes the needle for good.</summary>
    private void ReleaseMultiplier()
    {
        if (_held) _resumeAfterRelease = true;
    }

    // Runs after the pointer step of the frame: a release that no click followed lets the needle run on.
    protected override void Update()
    {
        if (!_resumeAfterRelease) return;
        _resumeAfterRelease = false;
        _held = false;
        _randTween?.Play();
    }

    private void SetRandValue(float v)
    {
        _randValue = v;
        _xReward = MultiplierOf(v);
        gauge?.Show(v, _xReward);
        ShowMultiplied();
    }

    private void ShowMultiplied()
    {
        var amount = ShownClaim;
        if (txtClaimXRewardCoin == null || amount == _shownClaim) return;
        _shownClaim = amount;
        if (!_claimTexts.TryGetValue(amount, out var text)) _claimTexts[amount] = text = string.Format("+{0}", amount);
        txtClaimXRewardCoin.Value = text;
    }
}
