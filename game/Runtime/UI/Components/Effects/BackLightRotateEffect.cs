/*
 * Listens for the view's show-completed event from start; each completion restarts the endless
 * turn of a living back light, and destruction kills it.
 */
using Engine;
using Nubrio.UI.Components.Animation;

namespace Nubrio.UI.Components;

/// <summary>Once its view has finished showing, turns the back light +90 degrees a second, for ever.</summary>
public sealed class BackLightRotateEffect : Component
{
    public NBUIView? view;
    public Entity? objBackLight;

    protected override void Start() => view?.ShowBehavior.onCallbackCompleted.AddListener(OnShown);

    private void OnShown()
    {
        if (objBackLight is not { IsAlive: true } light) return;
        // Showing the view again raises the event again; without this kill a second endless
        // rotation would join the first.
        Tweens.Kill(light.Transform);
        // Each incremental loop starts where the last ended, so the angle runs 90, 180, 270
        // without snapping back.
        light.Transform.RotateBy(90f, 1f)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Incremental)
            .SetIgnoreTimeScale(UIAnimationSettings.IgnoreTimeScale);
    }

    protected override void OnDestroy()
    {
        Tweens.Kill(Transform);
        if (objBackLight != null) Tweens.Kill(objBackLight.Transform);
        view?.ShowBehavior.onCallbackCompleted.RemoveAllListeners();
    }
}
