namespace Engine;

/// <summary>Fades of anything with an alpha and fills of anything with a fill amount. Their target is the object itself.</summary>
public static class ValueTweens
{
    private static TweenEngine EngineOf(object o) => (o as Component)?.Entity?.App.Tweens ?? Application.Current.Tweens;

    public static PropertyTween<float> FadeTo(this IHasAlpha target, float alpha, float duration)
        => new(EngineOf(target), () => target.Alpha, v => target.Alpha = v, alpha, duration, target);

    public static PropertyTween<float> FillTo(this IHasFillAmount target, float fillAmount, float duration)
        => new(EngineOf(target), () => target.FillAmount, v => target.FillAmount = v, fillAmount, duration, target);
}
