using Engine;

namespace Nubrio.UI.Popups;

/// <summary>
/// The multiplier of the claim button: a value runs from 0 to 1 in a second and back, without end,
/// and each band of it names a multiplier, highest in the middle. The value runs in real time, so
/// the offer moves even while the game's time scale is 0.
/// </summary>
public sealed partial class WinPopup
{
    /// <summary>Seconds of one run of the value from 0 to 1.</summary>
    public const float kMultiplierPeriod = 1f;

    private Tween? _randTween;
    private float _randValue;
    // The amount the claim button shows, and its text for each amount shown so far: the label changes
    // only when the amount does, and a running multiplier formats each of its few amounts once.
    private int _shownClaim = int.MinValue;
    private readonly Dictionary<int, string> _claimTexts = new();

    /// <summary>The multiplier of the value <paramref name="v"/>: 2, 3, 4, 5, 4, 3, 2 over bands whose upper bounds are excluded.</summary>
    public static int MultiplierOf(float v) => v switch
    {
        < 0.114f => 2,
        < 0.24f => 3,
        < 0.4f => 4,
        < 0.6f => 5,
        < 0.76f => 4,
        < 0.886f => 3,
        _ => 2,
    };

    public bool IsMultiplierRunning => _randTween is { IsActive: true };

    private void StartMultiplier()
    {
        StopMultiplier();
        _randValue = 0f;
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
    }

    private void SetRandValue(float v)
    {
        _randValue = v;
        _xReward = MultiplierOf(v);
        ShowMultiplied();
    }

    private void ShowMultiplied()
    {
        var amount = coinValue * _xReward;
        if (txtClaimXRewardCoin == null || amount == _shownClaim) return;
        _shownClaim = amount;
        if (!_claimTexts.TryGetValue(amount, out var text)) _claimTexts[amount] = text = string.Format("+{0}", amount);
        txtClaimXRewardCoin.Value = text;
    }
}
