namespace Engine;

/// <summary>
/// Frame time of an <see cref="Application"/>. The host advances it once per frame with the real
/// elapsed seconds; scaled time follows <see cref="TimeScale"/> (0 freezes it), unscaled time does not.
/// </summary>
public sealed class Clock
{
    private float _timeScale = 1f;

    /// <summary>Longest frame step, so that a hitch (a debugger pause, a slow load) does not jump the game.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float Time { get; private set; }
    public float UnscaledTime { get; private set; }
    public double RealtimeSinceStartup { get; private set; }
    public int FrameCount { get; private set; }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 ? 0 : value;
    }

    internal void Advance(float realDelta)
    {
        if (realDelta < 0) realDelta = 0;
        RealtimeSinceStartup += realDelta;
        var step = Math.Min(realDelta, MaximumDeltaTime);
        UnscaledDeltaTime = step;
        DeltaTime = step * _timeScale;
        UnscaledTime += step;
        Time += DeltaTime;
        FrameCount++;
    }
}
