using Engine;
using Nubrio.Constants;
using Nubrio.Helpers;
using Oakrill.Core.Helpers;

namespace Nubrio.UI.Popups;

public sealed partial class SpinPopup
{
    /// <summary>Positions on the wheel, and the degrees between two of them.</summary>
    public const int kPositions = 8;
    public const float kSectorAngle = 45f;

    /// <summary>Seconds of one spin, and the whole turns it makes before it settles.</summary>
    public const float kSpinDuration = 5f;
    public const int kSpinTurns = 5;

    private TaskCompletionSource? _spinEnded;

    /// <summary>
    /// Draws the winning position, turns the wheel onto it and, when it stops, credits its good through
    /// the reward popup. A spin also restarts the free spin's wait, however it was paid. The task ends
    /// once the good has been credited.
    /// </summary>
    private Task Spin()
    {
        var ended = new TaskCompletionSource();
        _spinEnded = ended;
        _indexResult = DrawPosition(listPercents, Entity.App.Random);
        LoggerHelper.Log(string.Format("Spin result: {0}", _indexResult));
        lockGroup?.SetActive(true);
        _isSpin = true;
        if (objSpin == null)
        {
            OnSpinEnded();
            return ended.Task;
        }
        var wheel = objSpin.Transform;
        _rotateSoundIndex = SectorOf(wheel.LocalRotation);
        Tweens.Kill(wheel);
        wheel.RotateBy(SpinTurn(wheel.LocalRotation, _indexResult), kSpinDuration)
            .SetEase(Ease.InOutExpo)
            .OnComplete(OnSpinEnded);
        return ended.Task;
    }

    /// <summary>
    /// The turn, in degrees (negative: clockwise), that brings <paramref name="position"/> under the pointer
    /// at the top after at least <see cref="kSpinTurns"/> whole turns: the wheel ends at 45·position − 1800
    /// degrees, modulo whole turns. The turn is taken the long way on purpose; the shortest way to that
    /// angle would be less than half a turn.
    /// </summary>
    public static float SpinTurn(float fromAngle, int position)
    {
        var target = kSectorAngle * position;
        var extra = ((fromAngle - target) % 360f + 360f) % 360f;
        return -(360f * kSpinTurns + extra);
    }

    /// <summary>The sector the pointer is over for a wheel angle: a new one whenever a multiple of 45° is passed.</summary>
    public static int SectorOf(float angle) => (int)MathF.Floor(angle / kSectorAngle);

    protected override void Update()
    {
        if (!_isSpin || objSpin == null) return;
        var sector = SectorOf(objSpin.Transform.LocalRotation);
        if (sector == _rotateSoundIndex) return;
        _rotateSoundIndex = sector;
        Sounds.Play(SoundId.Spin);
    }

    /// <summary>The wheel stopped: the wait restarts, the good is credited (shown when the reward popup can be) and the free spin is asked again.</summary>
    private void OnSpinEnded()
    {
        if (!_isSpin) return;
        _isSpin = false;
        lockGroup?.SetActive(false);
        var good = _indexResult < listSpinData.Count ? listSpinData[_indexResult] : null;
        if (good != null) LoggerHelper.Log(string.Format("Spin reward: {0} x{1}", good.shopItemType, good.countItem));
        if (ServiceFactory.Reward is { } reward) reward.SpinLastTime = Clock.SecondsFromEpochUtc;
        if (good != null) PopupHelper.ShowReward(Container, [good]);
        RefreshFreeSpin();
        var ended = _spinEnded;
        _spinEnded = null;
        ended?.TrySetResult();
    }

    /// <summary>
    /// The winning position for the weights: a draw over the weights' sum gives k + 1 for weight k
    /// (0 when none is met), and a result equal to the number of positions wraps to position 0, so weight k
    /// belongs to position (k + 1) mod 8. With a single weight w, position 0 when a draw in 0..100 is at most w.
    /// </summary>
    public static int DrawPosition(IReadOnlyList<int> weights, RandomSource random)
        => RandomIndexByWeights(weights, random) % kPositions;

    /// <summary>The weighted draw before the wheel's wrap: 0..weights.Count.</summary>
    public static int RandomIndexByWeights(IReadOnlyList<int> weights, RandomSource random)
    {
        if (weights.Count == 0) return 0;
        if (weights.Count == 1) return random.Range(0f, 100f) <= weights[0] ? 0 : 1;
        float sum = 0;
        foreach (var w in weights) sum += w;
        var x = random.Range(0f, sum);
        float running = 0;
        for (var k = 0; k < weights.Count; k++)
        {
            running += weights[k];
            if (x <= running) return k + 1;
        }
        return 0;
    }
}
