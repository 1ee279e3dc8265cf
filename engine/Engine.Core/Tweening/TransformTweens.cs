using System.Numerics;

namespace Engine;

/// <summary>Tweens of a transform's local position, rotation and scale. Their target is the transform.</summary>
public static class TransformTweens
{
    private static TweenEngine EngineOf(Transform t) => t.Entity?.App.Tweens ?? Application.Current.Tweens;

    public static PropertyTween<Vector3> MoveTo(this Transform t, Vector3 to, float duration)
        => new(EngineOf(t), () => t.LocalPosition, v => t.LocalPosition = v, to, duration, t);

    public static PropertyTween<float> MoveXTo(this Transform t, float to, float duration)
        => new(EngineOf(t), () => t.LocalPosition.X, v => t.LocalPosition = t.LocalPosition with { X = v }, to, duration, t);

    public static PropertyTween<float> MoveYTo(this Transform t, float to, float duration)
        => new(EngineOf(t), () => t.LocalPosition.Y, v => t.LocalPosition = t.LocalPosition with { Y = v }, to, duration, t);

    public static PropertyTween<float> MoveZTo(this Transform t, float to, float duration)
        => new(EngineOf(t), () => t.LocalPosition.Z, v => t.LocalPosition = t.LocalPosition with { Z = v }, to, duration, t);

    /// <summary>Turns about the view axis to <paramref name="degrees"/> the shortest way round
    /// (with <c>SetRelative()</c>, by that many degrees, the long way if asked).</summary>
    public static PropertyTween<float> RotateTo(this Transform t, float degrees, float duration)
        => new(EngineOf(t), () => t.LocalRotation, v => t.LocalRotation = v, degrees, duration, t, TweenShape.Angle);

    /// <summary>Turns about the view axis by <paramref name="degrees"/> (more than a full turn if asked).</summary>
    public static PropertyTween<float> RotateBy(this Transform t, float degrees, float duration)
        => t.RotateTo(degrees, duration).SetRelative();

    public static PropertyTween<Vector3> ScaleTo(this Transform t, Vector3 to, float duration)
        => new(EngineOf(t), () => t.LocalScale, v => t.LocalScale = v, to, duration, t);

    /// <summary>Scales uniformly to <paramref name="to"/> on every axis (with <c>SetRelative()</c>, grows every axis by it).</summary>
    public static PropertyTween<Vector3> ScaleTo(this Transform t, float to, float duration)
        => t.ScaleTo(new Vector3(to), duration);

    /// <summary>Shakes the local position around its start by up to <paramref name="punch"/>, ending exactly at the start.</summary>
    /// <param name="vibrato">Number of swings over the duration.</param>
    /// <param name="elasticity">0..1: how far the swings opposite to the punch go (1 as far as the punch).</param>
    public static PropertyTween<Vector3> PunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => new(EngineOf(t), () => t.LocalPosition, v => t.LocalPosition = v, punch, duration, t, TweenShape.Punch, vibrato, elasticity);

    /// <summary>Shakes the rotation around its start by up to <paramref name="degrees"/>, ending exactly at the start.</summary>
    public static PropertyTween<float> PunchRotation(this Transform t, float degrees, float duration, int vibrato = 10, float elasticity = 1f)
        => new(EngineOf(t), () => t.LocalRotation, v => t.LocalRotation = v, degrees, duration, t, TweenShape.Punch, vibrato, elasticity);

    /// <summary>Shakes the scale around its start by up to <paramref name="punch"/>, ending exactly at the start.</summary>
    public static PropertyTween<Vector3> PunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => new(EngineOf(t), () => t.LocalScale, v => t.LocalScale = v, punch, duration, t, TweenShape.Punch, vibrato, elasticity);

    /// <summary>Kills every tween of this transform (see <see cref="TweenEngine.Kill(object, bool)"/>).</summary>
    public static int KillTweens(this Transform t, bool complete = false) => EngineOf(t).Kill(t, complete);
}
