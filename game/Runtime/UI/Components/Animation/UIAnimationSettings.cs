namespace Nubrio.UI.Components.Animation;

/// <summary>
/// Settings shared by every player of the kit. Popups animate while the game is paused (time scale 0),
/// so by default the kit's tweens and waits count real (unscaled) time.
/// </summary>
public static class UIAnimationSettings
{
    public const bool DefaultIgnoreTimeScale = true;

    /// <summary>Whether the kit's tweens and the button and view waits ignore the time scale.</summary>
    public static bool IgnoreTimeScale { get; set; } = DefaultIgnoreTimeScale;

    /// <summary>Back to the defaults; for tests.</summary>
    public static void ResetForTests() => IgnoreTimeScale = DefaultIgnoreTimeScale;
}
