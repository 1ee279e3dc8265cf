using Engine;
using Nubrio.UI.Components.Animation;

namespace Nubrio.UI.Components;

/// <summary>
/// Once its view has finished showing, pulses the icon (five linear swings to 1.1 over 2 s), then gives it
/// a turning and a scaling punch for 1 s; the whole plays for ever, alternately forwards and backwards.
/// </summary>
public sealed class IconButtonEffect : Component
{
    public NBUIView? view;
    public Entity? iconEffect;

    private Sequence? _sequence;

    protected override void Start() => view?.ShowBehavior.onCallbackCompleted.AddListener(OnShown);

    private void OnShown()
    {
        if (iconEffect is not { IsAlive: true } icon) return;
        _sequence?.Kill();
        var t = icon.Transform;
        // The engine's punches take an elasticity of at most 1 (swings as far back as forth).
        _sequence = Tweens.Sequence()
            .Insert(0f, t.ScaleTo(1.1f, 0.4f).SetEase(Ease.Linear).SetLoops(5, LoopType.Yoyo))
            .Insert(2f, t.PunchRotation(20f, 1f, 6, 2f).SetEase(Ease.OutQuart))
            .Insert(2f, t.PunchScale(new System.Numerics.Vector3(0.1f), 1f, 2, 1f).SetEase(Ease.OutQuart))
            .SetLoops(-1, LoopType.Yoyo)
            .SetIgnoreTimeScale(UIAnimationSettings.IgnoreTimeScale);
    }

    protected override void OnDestroy()
    {
        _sequence?.Kill();
        view?.ShowBehavior.onCallbackCompleted.RemoveAllListeners();
    }
}
