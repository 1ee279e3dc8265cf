/*
 * Looks up the current application on every access and keeps no state, so a value read here always
 * comes from that application's clock.
 */
namespace Engine;

/// <summary>Shortcuts to the clock of <see cref="Application.Current"/>.</summary>
public static class Time
{
    public static float DeltaTime => Application.Current.Clock.DeltaTime;
    public static float UnscaledDeltaTime => Application.Current.Clock.UnscaledDeltaTime;
    /// <summary>
    /// Sums capped, scaled frame steps, so it stands still at scale 0.
    /// </summary>
    public static float TimeSinceStart => Application.Current.Clock.Time;
    public static float UnscaledTime => Application.Current.Clock.UnscaledTime;
    public static double RealtimeSinceStartup => Application.Current.Clock.RealtimeSinceStartup;
    public static int FrameCount => Application.Current.Clock.FrameCount;

    public static float TimeScale
    {
        get => Application.Current.Clock.TimeScale;
        // The clock stores a negative scale as 0; DeltaTime keeps its value until the next
        // Advance.
        set => Application.Current.Clock.TimeScale = value;
    }
}
