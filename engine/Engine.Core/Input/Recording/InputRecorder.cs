namespace Engine;

/// <summary>
/// Keeps what an application was fed, from the moment it is attached: every event with the frame that saw
/// it, and the real seconds each frame was given (runs of equal lengths, so a fixed step costs one entry).
/// With the application's seed and starting data this is the whole run.
/// </summary>
public sealed class InputRecorder : IDisposable
{
    private readonly InputFeed _feed;
    private readonly List<RecordedInput> _events = new();
    private readonly List<StepRun> _steps = new();

    public InputRecorder(Application app)
    {
        _feed = app.Feed;
        FirstFrame = _feed.NextFrame;
        _feed.Pushed += OnPushed;
        _feed.FrameStarting += OnFrame;
    }

    /// <summary>The first frame recorded (1 when attached before the application ran a frame).</summary>
    public int FirstFrame { get; }

    /// <summary>Frames recorded so far.</summary>
    public int Frames { get; private set; }

    public IReadOnlyList<RecordedInput> Events => _events;

    /// <summary>The frames' lengths in order, as runs.</summary>
    public IReadOnlyList<StepRun> Steps => _steps;

    private void OnPushed(int frame, InputEvent e) => _events.Add(new RecordedInput(frame, e));

    private void OnFrame(int frame, float seconds)
    {
        Frames++;
        if (_steps.Count > 0 && BitConverter.SingleToInt32Bits(_steps[^1].Seconds) == BitConverter.SingleToInt32Bits(seconds))
            _steps[^1] = _steps[^1] with { Count = _steps[^1].Count + 1 };
        else _steps.Add(new StepRun(1, seconds));
    }

    public void Dispose()
    {
        _feed.Pushed -= OnPushed;
        _feed.FrameStarting -= OnFrame;
    }
}

/// <summary>An event as recorded: the frame that saw it, counted from the application's first frame.</summary>
public readonly record struct RecordedInput(int Frame, InputEvent Event);

/// <summary><see cref="Count"/> frames in a row, each given <see cref="Seconds"/> of real time.</summary>
public readonly record struct StepRun(int Count, float Seconds);
