namespace Engine;

/// <summary>Runs every live tween. (Filled in by the tweening work.)</summary>
public sealed partial class TweenEngine
{
    private readonly Application _app;
    internal TweenEngine(Application app) => _app = app;

    /// <summary>Advances scaled tweens by <paramref name="deltaTime"/>, then unscaled ones by <paramref name="unscaledDeltaTime"/>.</summary>
    internal void Update(float deltaTime, float unscaledDeltaTime) { }
}
