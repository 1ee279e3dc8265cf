using System.Numerics;
using Engine;
using Nubrio.UI.Components.Animation;

namespace Nubrio.UI.Components;

/// <summary>
/// The little "something new" dot: after a random pause it punches, then swells a few times, and starts
/// again, for ever. Timings are drawn from the engine's seeded random source.
/// </summary>
public sealed class IconNotification : Component
{
    private Image? _iconNotify;
    private Sequence? _sequence;

    public Image? IconImage => _iconNotify;

    protected override void Awake() => _iconNotify = GetComponent<Image>();

    protected override void Start() => ShowAnimation();

    public void ShowAnimation()
    {
        _sequence?.Kill();
        var random = Entity.App.Random;
        var start = random.Range(0.2f, 2.0f);
        var length = random.Range(1.0f, 1.5f);
        var swells = random.Range(3, 6);
        _sequence = Tweens.Sequence()
            .Insert(start, Transform.PunchScale(new Vector3(0.2f), length, 10, 2f))
            .Insert(start + length, Transform.ScaleTo(0.2f, 0.2f).SetRelative().SetEase(Ease.Linear).SetLoops(swells, LoopType.Yoyo))
            .SetLoops(-1, LoopType.Restart)
            .SetIgnoreTimeScale(UIAnimationSettings.IgnoreTimeScale);
    }

    protected override void OnDestroy() => _sequence?.Kill();
}
