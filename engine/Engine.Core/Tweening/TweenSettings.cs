namespace Engine;

/// <summary>Chainable settings of tweens and sequences; each returns the tween it was called on.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : PropertyTween
    {
        tween.Ease = ease;
        return tween;
    }

    /// <summary>Takes the given end value as a change added to the start value.</summary>
    public static T SetRelative<T>(this T tween, bool relative = true) where T : PropertyTween
    {
        tween.IsRelative = relative;
        return tween;
    }

    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.Delay = Math.Max(0f, seconds);
        return tween;
    }

    /// <param name="loops">Number of loops; -1 loops forever.</param>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        tween.Loops = loops < 0 ? -1 : loops;
        tween.LoopType = loopType;
        return tween;
    }

    /// <summary>Advances by unscaled time (true) or scaled time (false).</summary>
    public static T SetIgnoreTimeScale<T>(this T tween, bool ignore = true) where T : Tween
    {
        tween.IgnoreTimeScale = ignore;
        return tween;
    }

    /// <summary>The object that <see cref="TweenEngine.Kill(object, bool)"/> finds this tween by.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>Sets the callback run when the tween reaches its end (replacing an earlier one).</summary>
    public static T OnComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.CompleteCallback = callback;
        return tween;
    }

    /// <summary>Sets the callback run when the tween ends for any reason, after OnComplete (replacing an earlier one).</summary>
    public static T OnKill<T>(this T tween, Action callback) where T : Tween
    {
        tween.KillCallback = callback;
        return tween;
    }

    /// <summary>Pauses at once (chainable form of <see cref="Tween.Pause"/>).</summary>
    public static T Paused<T>(this T tween) where T : Tween
    {
        tween.Pause();
        return tween;
    }
}
