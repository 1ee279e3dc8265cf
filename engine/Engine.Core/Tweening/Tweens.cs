using System.Numerics;

namespace Engine;

/// <summary>
/// The tweening library's front door, on <see cref="Application.Current"/>.
///
/// <code>
/// // Tweens play by themselves from the next frame; settings chain.
/// tile.Transform.MoveTo(new Vector3(x, y, z), 0.3f).SetEase(Ease.OutQuad);
/// visuals.ScaleTo(1.1f, 0.1f);                        // default ease: out-quad
/// visuals.RotateTo(12f, 0.1f).SetDelay(0.5f);         // shortest way round
/// shadow.FadeTo(0f, 0.2f).OnComplete(() => shadowEntity.SetActive(false));
/// bar.FillTo(0.5f, 0.2f).SetEase(Ease.Linear);
/// light.RotateBy(90f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
/// Tweens.To(() => volume, v => volume = v, 1f, 0.5f).SetIgnoreTimeScale();
///
/// // Sequences: members at given times, callbacks at given times, loops, completion.
/// var seq = Tweens.Sequence()
///     .Insert(0f, visuals.ScaleTo(1.1f, 0.1f))
///     .Insert(0.1f, visuals.ScaleTo(1f, 0.2f).SetEase(Ease.InQuad))
///     .InsertCallback(0.1f, () => PlaySound())
///     .OnComplete(Landed);
/// await seq.AsTask();                                 // also ends on a kill
///
/// Tweens.Kill(tile.Transform);                         // its tweens, and sequences that move it
/// seq.Kill(complete: true);                            // jump to the end, OnComplete, OnKill
/// </code>
///
/// Tweens advance by scaled time (frozen by a time scale of 0) unless
/// <c>SetIgnoreTimeScale()</c> or <see cref="TweenEngine.DefaultIgnoreTimeScale"/> says otherwise.
/// A tween whose target transform, component or entity is destroyed stops quietly; a failing
/// callback is written to the engine log and the other tweens go on.
/// </summary>
public static class Tweens
{
    private static TweenEngine Engine => Application.Current.Tweens;

    /// <summary>A new, empty sequence.</summary>
    public static Sequence Sequence() => new(Engine);

    public static PropertyTween<float> To(Func<float> getter, Action<float> setter, float to, float duration)
        => new(Engine, getter, setter, to, duration, null);

    public static PropertyTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration)
        => new(Engine, getter, setter, to, duration, null);

    public static PropertyTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration)
        => new(Engine, getter, setter, to, duration, null);

    public static PropertyTween<Color> To(Func<Color> getter, Action<Color> setter, Color to, float duration)
        => new(Engine, getter, setter, to, duration, null);

    /// <inheritdoc cref="TweenEngine.Kill(object, bool)"/>
    public static int Kill(object target, bool complete = false) => Engine.Kill(target, complete);

    /// <inheritdoc cref="TweenEngine.IsTweening(object)"/>
    public static bool IsTweening(object target) => Engine.IsTweening(target);

    /// <inheritdoc cref="TweenEngine.KillAll(bool)"/>
    public static void KillAll(bool complete = false) => Engine.KillAll(complete);
}
