using Engine;

namespace Nubrio.UI.Components.Animation;

/// <summary>
/// Settings shared by every player of the kit in one application. Popups animate while the game is
/// paused (time scale 0), so by default the kit's tweens and waits count real (unscaled) time.
/// </summary>
public static class UIAnimationSettings
{
    public const bool DefaultIgnoreTimeScale = true;

    private static readonly AppLocal<bool> Ignore = new(() => DefaultIgnoreTimeScale);

    /// <summary>Whether the kit's tweens and the button and view waits ignore the time scale.</summary>
    public static bool IgnoreTimeScale
    {
        get => Ignore.Value;
        set => Ignore.Value = value;
    }
}
