namespace Nubrio.Entities;

/// <summary>
/// Counts clears that follow each other closely: a clear within <see cref="kWindow"/> seconds of the
/// one before raises the count, a later one starts again at 1. Times are the level's game time, so a
/// paused game does not break a combo. It decides only what is seen and heard; nothing is paid by it.
/// </summary>
public sealed class ComboCounter
{
    /// <summary>Seconds from one clear within which the next one continues the combo (the bound included).</summary>
    public const float kWindow = 4f;

    private float _last = float.NegativeInfinity;

    /// <summary>1 for a clear that starts a combo, 2 for the second in a row, and so on.</summary>
    public int Count { get; private set; }

    /// <summary>A clear at <paramref name="time"/> seconds; returns the combo it makes.</summary>
    public int Clear(float time)
    {
        Count = time - _last <= kWindow ? Count + 1 : 1;
        _last = time;
        return Count;
    }

    /// <summary>The combo goes on at <paramref name="time"/> only if a clear comes by then.</summary>
    public bool IsRunning(float time) => Count > 0 && time - _last <= kWindow;
}
