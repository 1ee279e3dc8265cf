using System.Numerics;
using Engine;

namespace Nubrio.UI.Components.Animation;

/// <summary>
/// Plays the kit's animations on the engine's tweens. Every tween targets the element's transform (or
/// its alpha target, for fades), so it stops quietly when the element is destroyed; it is tracked on the
/// element under the animation's type; it counts real time unless <see cref="UIAnimationSettings"/> says
/// otherwise. Values are relative to the element's remembered start values.
/// </summary>
public static class UIAnimationPlayer
{
    /// <summary>Plays every enabled channel of a show or hide animation, from its "from" to its "to" values.</summary>
    public static void Play(UIComponentBase target, UIAnimation animation)
    {
        var type = animation.AnimationType;
        if (animation.Move.Enabled) Move(target, animation.Move, type);
        if (animation.Rotate.Enabled) Rotate(target, animation.Rotate, type);
        if (animation.Scale.Enabled) Scale(target, animation.Scale, type);
        if (animation.Fade.Enabled) Fade(target, animation.Fade, type);
    }

    public static Tween Move(UIComponentBase target, MoveAnimation m, UIAnimationType type)
    {
        var start = target.StartPosition;
        return MoveBetween(target, m, start + m.From + EdgeOffset(target, m.FromEdge), start + m.To + EdgeOffset(target, m.ToEdge), type);
    }

    public static Tween Rotate(UIComponentBase target, RotateAnimation r, UIAnimationType type)
    {
        var start = target.StartRotation;
        return RotateBetween(target, r, start + r.From, start + r.To, type);
    }

    public static Tween Scale(UIComponentBase target, ScaleAnimation s, UIAnimationType type)
    {
        var start = target.StartScale;
        return ScaleBetween(target, s, start * s.From, start * s.To, type);
    }

    public static Tween Fade(UIComponentBase target, FadeAnimation f, UIAnimationType type)
    {
        var start = target.StartAlpha;
        return FadeBetween(target, f, start * f.From, start * f.To, type);
    }

    /// <summary>Plays every enabled channel of a state animation to its "to" values, from wherever the element is
    /// when each channel begins (after its delay).</summary>
    public static void PlayState(UIComponentBase target, UIAnimation animation)
    {
        const UIAnimationType type = UIAnimationType.State;
        if (animation.Move.Enabled)
            MoveBetween(target, animation.Move, null, target.StartPosition + animation.Move.To + EdgeOffset(target, animation.Move.ToEdge), type);
        if (animation.Rotate.Enabled)
            RotateBetween(target, animation.Rotate, null, target.StartRotation + animation.Rotate.To, type);
        if (animation.Scale.Enabled)
            ScaleBetween(target, animation.Scale, null, target.StartScale * animation.Scale.To, type);
        if (animation.Fade.Enabled)
            FadeBetween(target, animation.Fade, null, target.StartAlpha * animation.Fade.To, type);
    }

    /// <summary>Plays the enabled punches around the current values (callers reset them to the start first).</summary>
    public static void PlayPunch(UIComponentBase target, UIAnimation animation)
    {
        const UIAnimationType type = UIAnimationType.Punch;
        var t = target.Transform;
        if (animation.PunchMove is { Enabled: true } pm)
            target.Track(type, Setup(t.PunchPosition(pm.Punch, pm.Duration, pm.Vibrato, pm.Elasticity), pm.StartDelay, Ease.OutQuad));
        if (animation.PunchRotate is { Enabled: true } pr)
            target.Track(type, Setup(t.PunchRotation(pr.Punch, pr.Duration, pr.Vibrato, pr.Elasticity), pr.StartDelay, Ease.OutQuad));
        if (animation.PunchScale is { Enabled: true } ps)
            target.Track(type, Setup(t.PunchScale(ps.Punch, ps.Duration, ps.Vibrato, ps.Elasticity), ps.StartDelay, Ease.OutQuad));
    }

    private static Tween MoveBetween(UIComponentBase target, MoveAnimation m, Vector3? from, Vector3 to, UIAnimationType type)
    {
        var tween = Tweens.To(() => target.Position, v => target.Position = v, to, m.Duration).SetTarget(target.Transform);
        if (from is { } f) tween.From(f);
        target.Track(type, Setup(tween, m.StartDelay, m.Ease));
        return tween;
    }

    private static Tween RotateBetween(UIComponentBase target, RotateAnimation r, float? from, float to, UIAnimationType type)
    {
        var tween = Tweens.To(() => target.Rotation, v => target.Rotation = v, to, r.Duration).SetTarget(target.Transform);
        if (from is { } f) tween.From(f);
        target.Track(type, Setup(tween, r.StartDelay, r.Ease));
        return tween;
    }

    private static Tween ScaleBetween(UIComponentBase target, ScaleAnimation s, Vector3? from, Vector3 to, UIAnimationType type)
    {
        var tween = Tweens.To(() => target.Scale, v => target.Scale = v, to, s.Duration).SetTarget(target.Transform);
        if (from is { } f) tween.From(f);
        target.Track(type, Setup(tween, s.StartDelay, s.Ease));
        return tween;
    }

    private static Tween FadeBetween(UIComponentBase target, FadeAnimation f, float? from, float to, UIAnimationType type)
    {
        var tween = Tweens.To(() => target.Alpha, v => target.Alpha = v, to, f.Duration)
            .SetTarget(target.AlphaTarget as object ?? target.Transform);
        if (from is { } v) tween.From(v);
        target.Track(type, Setup(tween, f.StartDelay, f.Ease));
        return tween;
    }

    private static T Setup<T>(T tween, float delay, Ease ease) where T : PropertyTween
        => tween.SetEase(ease).SetDelay(delay).SetIgnoreTimeScale(UIAnimationSettings.IgnoreTimeScale);

    /// <summary>
    /// The offset that takes an element lying inside its root canvas wholly outside it across
    /// <paramref name="edge"/> (the canvas's width or height); for a world object, the camera's view.
    /// </summary>
    public static Vector3 EdgeOffset(UIComponentBase target, MoveEdge edge)
    {
        if (edge == MoveEdge.None) return Vector3.Zero;
        Vector2 size;
        if (target.Transform is RectTransform rt && rt.Canvas?.RootCanvas is { } canvas)
            size = canvas.RectTransform.Rect.Size;
        else if (Camera.Main is { } cam)
            size = new Vector2(cam.OrthographicSize * 2f * cam.Aspect, cam.OrthographicSize * 2f);
        else
            size = Vector2.Zero;
        return edge switch
        {
            MoveEdge.Left => new Vector3(-size.X, 0f, 0f),
            MoveEdge.Right => new Vector3(size.X, 0f, 0f),
            MoveEdge.Top => new Vector3(0f, size.Y, 0f),
            MoveEdge.Bottom => new Vector3(0f, -size.Y, 0f),
            _ => Vector3.Zero,
        };
    }
}
