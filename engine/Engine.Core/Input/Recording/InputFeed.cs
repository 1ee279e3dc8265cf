namespace Engine;

/// <summary>
/// The one way host input reaches an <see cref="Application"/>: the window host's live events and a
/// replayed recording are both pushed here, in arrival order, between frames. Each event is handed on to
/// the subsystem that owns it (pointer router, keyboard, text input, focus and pause notices, screen size)
/// and announced to <see cref="Pushed"/> with the frame that will see it, which is what a recorder keeps.
/// <para>
/// An event pushed while a frame runs (a component switching to full screen resizes the window) waits for
/// the start of the next frame, so that every event belongs to exactly one frame boundary and a replay
/// applies it at the same point.
/// </para>
/// </summary>
public sealed class InputFeed
{
    private readonly Application _app;
    private readonly List<InputEvent> _deferred = new();
    private bool _stepping;

    internal InputFeed(Application app) => _app = app;

    /// <summary>Raised for every event applied, with the number of the frame that sees it (<see cref="Clock.FrameCount"/> during that frame).</summary>
    public event Action<int, InputEvent>? Pushed;

    /// <summary>Raised at the start of every frame, before anything else, with its number and the real seconds it was given.</summary>
    public event Action<int, float>? FrameStarting;

    /// <summary>Raised at the very end of every frame, with its number: the state a recording checks.</summary>
    public event Action<int>? FrameEnded;

    /// <summary>The frame the next pushed event belongs to.</summary>
    public int NextFrame => _app.Clock.FrameCount + 1;

    public void Push(in InputEvent e)
    {
        if (_stepping)
        {
            _deferred.Add(e);
            return;
        }
        Apply(e);
    }

    /// <summary>Start of a frame (called by <see cref="Application.Step"/>): deferred events, then the frame's announcement.</summary>
    internal void BeginFrame(float realDeltaSeconds)
    {
        if (_deferred.Count > 0)
        {
            var deferred = _deferred.ToArray();
            _deferred.Clear();
            foreach (var e in deferred) Apply(e);
        }
        FrameStarting?.Invoke(NextFrame, realDeltaSeconds);
        _stepping = true;
    }

    internal void EndFrame()
    {
        _stepping = false;
        FrameEnded?.Invoke(_app.Clock.FrameCount);
    }

    private void Apply(in InputEvent e)
    {
        // An unchanged size is no event: hosts report their size every frame.
        if (e.Kind == InputEventKind.Resize && Math.Max(1, e.Width) == _app.ScreenWidth && Math.Max(1, e.Height) == _app.ScreenHeight) return;
        // Nor is a focus or pause state the application already has.
        if (e.Kind == InputEventKind.Focus && e.Flag == _app.HasFocus) return;
        if (e.Kind == InputEventKind.Pause && e.Flag == _app.IsPaused) return;
        Pushed?.Invoke(NextFrame, e);
        switch (e.Kind)
        {
            case InputEventKind.Pointer: _app.Pointer.Enqueue(e.Pointer); break;
            case InputEventKind.KeyDown: _app.Keyboard.Press(e.Key); break;
            case InputEventKind.KeyUp: _app.Keyboard.Release(e.Key); break;
            case InputEventKind.TextCommit: _app.TextInput.Commit(e.Text ?? ""); break;
            case InputEventKind.TextCompose: _app.TextInput.Compose(e.Text ?? "", e.Width); break;
            case InputEventKind.TextKey: _app.TextInput.Key(e.Key, e.Modifiers); break;
            case InputEventKind.Focus: _app.NotifyFocus(e.Flag); break;
            case InputEventKind.Pause: _app.NotifyPause(e.Flag, e.Flag || e.Seconds < 0 ? null : e.Seconds); break;
            case InputEventKind.Resize: _app.SetScreenSize(e.Width, e.Height); break;
        }
    }
}
