namespace Engine;

/// <summary>
/// Shape of a tween's progress over one loop. Back overshoots by the classic 1.70158; Elastic and
/// Bounce follow the usual closed forms. A tween without a named ease takes
/// <see cref="TweenEngine.DefaultEase"/> (out-quad unless changed).
/// </summary>
public enum Ease
{
    Linear,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InSine, OutSine, InOutSine,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
    InBounce, OutBounce, InOutBounce,
}
