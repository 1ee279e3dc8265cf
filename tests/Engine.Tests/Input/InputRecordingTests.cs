/*
 * Checks that input can be recorded from one application and played back into another with the
 * same result. Events are pushed into an application's feed, an InputRecorder notes the frame that
 * applies each one along with the frame lengths, and InputEventText turns the events into lines
 * and back. InputPlayback then feeds a fresh host, whose Witness must write the same lines as the
 * first. Further tests pin down the parts this relies on: when an event takes effect, which ones
 * are dropped, and that the text form loses nothing and refuses malformed lines.
 */
using System.Globalization;
using System.Numerics;
using Engine.Headless;

namespace Engine.Tests.Input;

/// <summary>
/// The input path a recording listens to and a replay feeds: every host event through the application's
/// feed, the frame that sees it, the frames' lengths, and the text form the events are kept in.
/// </summary>
public sealed class InputRecordingTests
{
    /// <summary>Writes down, every frame, what components can see of the input.</summary>
    private sealed class Witness : Component
    {
        /// <summary>
        /// One line per frame. Comparing two of these lists compares the frame count as well as
        /// each frame's content.
        /// </summary>
        public List<string> Seen = new();

        protected internal override void Update()
        {
            var app = Entity.App;
            var keys = string.Join(",", Enum.GetValues<Key>().Where(app.Keyboard.WasPressed));
            // The time is written in round-trip form and the culture is invariant, so even a
            // last-digit difference in the clock shows and the machine's locale does not.
            Seen.Add(string.Create(CultureInfo.InvariantCulture,
                $"{app.Clock.FrameCount} t={app.Clock.Time:R} keys={keys} touch={app.Pointer.TouchCount} at={app.Pointer.Position} "
                + $"focus={app.HasFocus} paused={app.IsPaused} size={app.ScreenWidth}x{app.ScreenHeight}"));
        }
    }

    /// <summary>Pushes a resize from inside a frame, as a component switching to full screen does.</summary>
    private sealed class ResizeInFrame : Component
    {
        public int atFrame;

        protected internal override void Update()
        {
            if (Entity.App.Clock.FrameCount == atFrame) Entity.App.Feed.Push(InputEvent.Resized(800, 600));
        }
    }

    /// <summary>
    /// Events by the frame that should see them; they are pushed just before that frame is stepped.
    /// Frames 10 and 11 run minimized with no event of their own, and frame 12 gets Escape pressed
    /// and released before a single step.
    /// </summary>
    private static readonly Dictionary<int, InputEvent[]> Script = new()
    {
        [2] = [InputEvent.Of(new PointerEvent(PointerEventKind.Move, new Vector2(10.25f, 20.5f))),
               InputEvent.Of(new PointerEvent(PointerEventKind.Down, new Vector2(10.25f, 20.5f)))],
        [3] = [InputEvent.Of(new PointerEvent(PointerEventKind.Up, new Vector2(11f, 21f))), InputEvent.KeyPressed(Key.Space)],
        [5] = [InputEvent.KeyReleased(Key.Space), InputEvent.FocusChanged(false)],
        [7] = [InputEvent.FocusChanged(true), InputEvent.Resized(960, 960)],
        [9] = [InputEvent.Minimized()],
        [12] = [InputEvent.Restored(2.5), InputEvent.KeyPressed(Key.Escape), InputEvent.KeyReleased(Key.Escape)],
    };

    /// <summary>
    /// Uneven on purpose for the step runs: a zero-length first frame, a long sixth one and 1/60 s
    /// otherwise.
    /// </summary>
    private static float FrameLength(int frame) => frame switch { 1 => 0f, 6 => 0.05f, _ => 1f / 60f };

    /// <summary>
    /// Both the recorded and the replaying application are built here, because equal frames can
    /// only be expected from equal components added in the same order.
    /// </summary>
    private static HeadlessHost NewHost(out Witness witness)
    {
        var host = new HeadlessHost();
        witness = new Entity(host.App, "witness").AddComponent<Witness>();
        new Entity(host.App, "resizer").AddComponent(new ResizeInFrame { atFrame = 14 });
        return host;
    }

    [Fact]
    public void A_played_back_recording_gives_a_second_application_every_frame_the_first_one_saw()
    {
        List<string> lines;
        List<StepRun> steps;
        List<string> first;
        using (var host = NewHost(out var witness))
        {
            using var recorder = new InputRecorder(host.App);
            for (var frame = 1; frame <= 20; frame++)
            {
                foreach (var e in Script.GetValueOrDefault(frame, [])) host.App.Feed.Push(e);
                host.Step(FrameLength(frame));
            }
            // Kept as text, as a recording file keeps them.
            lines = recorder.Events.Select(r => InputEventText.Format(r.Frame, r.Event)).ToList();
            steps = recorder.Steps.ToList();
            first = witness.Seen;
        }
        // The resizer pushed this during frame 14, so it belongs to frame 15, the first that sees
        // it.
        Assert.Contains("15 resize 800 600", lines);
        // Equal neighbouring lengths are joined into runs: frame 1, frames 2 to 5, frame 6, and
        // frames 7 to 20, which makes 1 + 4 + 1 + 14 = 20.
        Assert.Equal([new StepRun(1, 0f), new StepRun(4, 1f / 60f), new StepRun(1, 0.05f), new StepRun(14, 1f / 60f)], steps);

        // This host has the resizer too, so in frame 14 it pushes the resize that the recording
        // also holds for frame 15. The frames must match all the same.
        using var replay = NewHost(out var again);
        var events = lines.Select(l => InputEventText.TryParse(l, out var f, out var e, out _) ? new RecordedInput(f, e) : throw new FormatException(l)).ToList();
        // PrepareFrame has to come before each step: it readies the frame's recorded input and
        // returns the length to step by.
        var playback = new InputPlayback(replay.App, events, steps);
        while (!playback.IsDone) replay.Step(playback.PrepareFrame());
        Assert.Equal(first, again.Seen);
    }

    [Fact]
    public void An_event_pushed_while_a_frame_runs_is_applied_and_recorded_at_the_start_of_the_next()
    {
        using var host = new HeadlessHost();
        new Entity(host.App, "resizer").AddComponent(new ResizeInFrame { atFrame = 3 });
        using var recorder = new InputRecorder(host.App);
        host.StepFrames(3);
        // The push happened inside frame 3, yet that frame ends at the old width; the size changes
        // with the fourth step.
        Assert.Equal(540, host.App.ScreenWidth);
        host.Step();
        Assert.Equal((800, 600), (host.App.ScreenWidth, host.App.ScreenHeight));
        Assert.Equal([new RecordedInput(4, InputEvent.Resized(800, 600))], recorder.Events);
    }

    /// <summary>
    /// A new host already has this size, has focus and is not minimized, so the three pushes change
    /// nothing and leave no event. The step is still recorded, as playback needs its length.
    /// </summary>
    [Fact]
    public void A_state_the_application_already_has_is_no_event()
    {
        using var host = new HeadlessHost();
        using var recorder = new InputRecorder(host.App);
        host.App.Feed.Push(InputEvent.Resized(host.App.ScreenWidth, host.App.ScreenHeight));
        host.App.Feed.Push(InputEvent.FocusChanged(true));
        host.App.Feed.Push(InputEvent.Restored(1));
        host.Step();
        Assert.Empty(recorder.Events);
        Assert.Equal([new StepRun(1, 1f / 60f)], recorder.Steps);
    }

    /// <summary>
    /// Values that a careless text form would damage: fractions such as 1/3 and 0.1 + 0.2 that need
    /// all their digits, spaces inside text, characters outside ASCII, and an empty composition.
    /// 16777217 has no exact float and is already 16777216 when the event is made, so that is the
    /// number that must come back.
    /// </summary>
    public static TheoryData<InputEvent> Events => new()
    {
        InputEvent.Of(new PointerEvent(PointerEventKind.Down, new Vector2(0.1f, 1e-7f), 2)),
        InputEvent.Of(new PointerEvent(PointerEventKind.Up, new Vector2(-3.5f, 16777217f))),
        InputEvent.Of(new PointerEvent(PointerEventKind.Move, new Vector2(1f / 3f, 2f / 3f))),
        InputEvent.Of(new PointerEvent(PointerEventKind.Wheel, new Vector2(5, 6), 0, -1.25f)),
        InputEvent.KeyPressed(Key.F8),
        InputEvent.KeyReleased(Key.D0),
        InputEvent.Committed("two words, ünïcödé 👍"),
        InputEvent.Composing("に ほ", 1),
        InputEvent.Composing("", 0),
        InputEvent.EditingKey(Key.Backspace, KeyModifiers.Control | KeyModifiers.Shift),
        InputEvent.FocusChanged(false),
        InputEvent.Minimized(),
        InputEvent.Restored(0.1 + 0.2),
        InputEvent.Resized(1280, 720),
    };

    /// <summary>
    /// The comparison is exact, with no tolerance, since a rounded position or time could make a
    /// replay drift from its recording.
    /// </summary>
    [Theory]
    [MemberData(nameof(Events))]
    public void An_event_reads_back_from_its_text_form_bit_for_bit(InputEvent e)
    {
        var line = InputEventText.Format(42, e);
        Assert.True(InputEventText.TryParse(line, out var frame, out var back, out var fault), fault);
        Assert.Equal((42, e), (frame, back));
    }

    /// <summary>
    /// In order: nothing at all, no frame number, frame 0 although frames count from 1, a missing
    /// number, a position that is no number, an unknown key, a key given by number instead of name,
    /// a focus value that is not accepted, a missing height, and an unknown event kind.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("down 1 2 0")]
    [InlineData("0 down 1 2 0")]
    [InlineData("3 down 1 2")]
    [InlineData("3 down 1 NaN 0")]
    [InlineData("3 key-down NoSuchKey")]
    [InlineData("3 key-down 7")]
    [InlineData("3 focus yes")]
    [InlineData("3 resize 10")]
    [InlineData("3 teleport 1 2")]
    public void A_line_this_form_does_not_write_is_refused_with_a_reason(string line)
    {
        Assert.False(InputEventText.TryParse(line, out _, out _, out var fault));
        Assert.False(string.IsNullOrEmpty(fault));
    }
}
