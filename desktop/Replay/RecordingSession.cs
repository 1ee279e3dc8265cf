using System.Globalization;
using Engine;

namespace Nubrio.Desktop.Replay;

/// <summary>
/// Records a run from its first frame: the feed's events and frame lengths (<see cref="InputRecorder"/>),
/// the state hash at every <see cref="CheckpointEvery"/>th frame where it changed, and, when asked, the
/// whole as a <see cref="RecordingFile"/> ending at the end of the current frame. Attach it before the
/// application's first frame, once the run's settings are fixed.
/// </summary>
public sealed class RecordingSession : IDisposable
{
    private readonly Application _app;
    private readonly RecordingFile _header;
    private readonly InputRecorder _recorder;
    private readonly List<string> _checkpoints = new();
    private readonly List<(string Path, Action<string?>? Done)> _pendingSaves = new();
    private string? _lastHash;
    private List<string>? _lastLines;
    private int _lastFrame;

    /// <param name="header">The run's settings and starting save; events, steps, checkpoints and digest are filled in here.</param>
    /// <param name="checkpointEvery">Frames between state hashes: 1 for a recording made to be checked, more for the always-on one.</param>
    public RecordingSession(Application app, RecordingFile header, int checkpointEvery)
    {
        _app = app;
        _header = header;
        CheckpointEvery = Math.Max(1, checkpointEvery);
        _recorder = new InputRecorder(app);
        app.Feed.FrameEnded += OnFrameEnded;
    }

    public int CheckpointEvery { get; }

    /// <summary>Frames recorded so far.</summary>
    public int Frames => _recorder.Frames;

    /// <summary>Whether frame <paramref name="frame"/> is one whose state hash a recording keeps (or compares).</summary>
    public static bool IsCheckpoint(int frame, int every) => frame == 1 || frame % every == 0;

    /// <summary>Writes the recording to <paramref name="path"/> at the end of the current frame (at once between frames).</summary>
    public void SaveAtFrameEnd(string path, Action<string?>? done = null) => _pendingSaves.Add((path, done));

    /// <summary>The recording up to the last frame that ran.</summary>
    public RecordingFile Snapshot()
    {
        var lines = CheckpointEvery == 1 && _lastLines != null ? _lastLines : StateDigest.Lines(_app);
        var checkpoints = new List<string>(_checkpoints);
        var hash = StateDigest.Hash(lines);
        // The last frame's state is always checked, whatever the interval.
        if (_lastFrame > 0 && hash != _lastHash) checkpoints.Add(Checkpoint(_lastFrame, hash));
        var file = new RecordingFile
        {
            GameVersion = _header.GameVersion,
            Seed = _header.Seed,
            Width = _header.Width,
            Height = _header.Height,
            Platform = _header.Platform,
            Ads = _header.Ads,
            Level = _header.Level,
            StartUtc = _header.StartUtc,
            UtcOffsetMinutes = _header.UtcOffsetMinutes,
            StartSave = _header.StartSave,
            CheckpointEvery = CheckpointEvery,
            Checkpoints = checkpoints,
            Digest = lines,
        };
        file.SetSteps(_recorder.Steps);
        // Input that arrived after the last frame (the focus lost as the window closes) was seen by no frame.
        foreach (var e in _recorder.Events)
            if (e.Frame <= _lastFrame) file.Events.Add(InputEventText.Format(e.Frame, e.Event));
        return file;
    }

    private void OnFrameEnded(int frame)
    {
        _lastFrame = frame;
        if (IsCheckpoint(frame, CheckpointEvery) || _pendingSaves.Count > 0)
        {
            var lines = StateDigest.Lines(_app);
            var hash = StateDigest.Hash(lines);
            if (IsCheckpoint(frame, CheckpointEvery) && hash != _lastHash)
            {
                _checkpoints.Add(Checkpoint(frame, hash));
                _lastHash = hash;
            }
            _lastLines = lines;
        }
        if (_pendingSaves.Count == 0) return;
        var saves = _pendingSaves.ToArray();
        _pendingSaves.Clear();
        var file = Snapshot();
        foreach (var (path, done) in saves)
        {
            string? fault = null;
            try { file.Write(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                fault = e.Message;
                _app.Log.Error($"Cannot write the recording {path}: {e.Message}");
            }
            done?.Invoke(fault);
        }
    }

    private static string Checkpoint(int frame, string hash) => frame.ToString(CultureInfo.InvariantCulture) + " " + hash;

    public void Dispose()
    {
        _app.Feed.FrameEnded -= OnFrameEnded;
        _recorder.Dispose();
    }
}
