using Engine;

namespace Nubrio.Desktop.Replay;

/// <summary>
/// Follows a replay frame by frame: at every frame the recording checked, the replayed state's hash against
/// the recorded one; it keeps the first frame where they part. At the end, the replayed summary against the
/// recorded one.
/// </summary>
public sealed class ReplayCheck : IDisposable
{
    private readonly Application _app;
    private readonly RecordingFile _file;
    private readonly SortedList<int, string> _expected;
    private readonly int _lastFrame;
    private int _next;
    private string? _current;

    public ReplayCheck(Application app, RecordingFile file)
    {
        _app = app;
        _file = file;
        _expected = file.ReadCheckpoints();
        _lastFrame = file.TotalFrames;
        app.Feed.FrameEnded += OnFrameEnded;
    }

    /// <summary>The first frame whose state differed from the recording's, or null while none has.</summary>
    public int? FirstDivergentFrame { get; private set; }

    /// <summary>The summary at the end of the last frame that ran.</summary>
    public List<string> Lines { get; private set; } = new();

    private void OnFrameEnded(int frame)
    {
        var checkpoint = RecordingSession.IsCheckpoint(frame, _file.CheckpointEvery) || frame == _lastFrame;
        if (frame == _lastFrame || (checkpoint && FirstDivergentFrame == null && _expected.Count > 0))
        {
            var lines = StateDigest.Lines(_app);
            if (frame == _lastFrame) Lines = lines;
            if (checkpoint && FirstDivergentFrame == null && Expected(frame) is { } expected && expected != StateDigest.Hash(lines))
                FirstDivergentFrame = frame;
        }
    }

    /// <summary>The recorded hash in force at <paramref name="frame"/>: the last one recorded at or before it (frames only grow).</summary>
    private string? Expected(int frame)
    {
        while (_next < _expected.Count && _expected.Keys[_next] <= frame) _current = _expected.Values[_next++];
        return _current;
    }

    /// <summary>Prints the summary and the verdict; 0 when the replay ended as the recording did, 1 otherwise.</summary>
    public int Report(TextWriter output, int framesRun)
    {
        foreach (var line in Lines) output.WriteLine(line);
        output.WriteLine("digest: " + StateDigest.Hash(Lines));
        if (framesRun < _lastFrame)
        {
            output.WriteLine($"replay: stopped at frame {framesRun} of {_lastFrame}");
            return 1;
        }
        var difference = StateDigest.FirstDifference(_file.Digest, Lines);
        if (difference == null && FirstDivergentFrame == null)
        {
            output.WriteLine($"replay: the digest matches the recording ({_lastFrame} frames)");
            return 0;
        }
        var at = FirstDivergentFrame is { } frame ? $"; first divergent frame {frame}" : "";
        output.WriteLine($"replay: differs from the recording: {difference ?? "the final state agrees, but an earlier one did not"}{at}");
        return 1;
    }

    public void Dispose() => _app.Feed.FrameEnded -= OnFrameEnded;
}
