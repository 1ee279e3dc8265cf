namespace Engine;

/// <summary>
/// Feeds a recorded run back into an application: before each frame, the events recorded for it, through
/// the same <see cref="InputFeed"/> as live input, and the frame's recorded length. The host asks
/// <see cref="PrepareFrame"/> for each frame until <see cref="IsDone"/>.
/// </summary>
public sealed class InputPlayback
{
    private readonly Application _app;
    private readonly IReadOnlyList<RecordedInput> _events;
    private readonly IReadOnlyList<StepRun> _steps;
    private int _nextEvent;
    private int _run;
    private int _usedOfRun;

    /// <param name="events">In frame order (the order they were recorded).</param>
    public InputPlayback(Application app, IReadOnlyList<RecordedInput> events, IReadOnlyList<StepRun> steps)
    {
        _app = app;
        _events = events;
        _steps = steps;
        TotalFrames = steps.Sum(s => s.Count);
    }

    public int TotalFrames { get; }

    /// <summary>Frames played so far.</summary>
    public int Played { get; private set; }

    public bool IsDone => Played >= TotalFrames;

    /// <summary>Pushes the next frame's events and returns its length; call just before stepping that frame.</summary>
    public float PrepareFrame()
    {
        if (IsDone) throw new InvalidOperationException("The recording has no more frames.");
        var frame = _app.Feed.NextFrame;
        // Events of frames before this one (a recording that started later than this application) go now.
        while (_nextEvent < _events.Count && _events[_nextEvent].Frame <= frame)
            _app.Feed.Push(_events[_nextEvent++].Event);
        var seconds = _steps[_run].Seconds;
        if (++_usedOfRun >= _steps[_run].Count)
        {
            _run++;
            _usedOfRun = 0;
        }
        Played++;
        return seconds;
    }
}
