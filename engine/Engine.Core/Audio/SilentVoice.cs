namespace Engine;

/// <summary>A voice of the <see cref="SilentAudioBackend"/>: a playback position moved on by real time.</summary>
internal sealed class SilentVoice : IAudioVoice
{
    // Frame steps are floats summed over many frames; a clip counts as ended within this much of its end.
    private const double EndTolerance = 1e-5;

    private readonly SilentAudioBackend _backend;
    private readonly double _length;
    private double _time;
    private double _lastSeen;
    private bool _paused;
    private bool _ended;

    public SilentVoice(SilentAudioBackend backend, float length, bool loop, float volume)
    {
        _backend = backend;
        _length = length;
        Loop = loop;
        Volume = volume;
        _lastSeen = backend.Now;
    }

    public bool IsPlaying => !_ended;
    public float Time => (float)_time;
    public float Volume { get; set; }
    public bool Loop { get; set; }

    public void Stop() => _ended = true;

    public void Pause()
    {
        if (_paused || _ended) return;
        AdvanceTo(_backend.Now);
        _paused = true;
    }

    public void Resume()
    {
        if (!_paused) return;
        _paused = false;
        _lastSeen = _backend.Now;
    }

    internal void AdvanceTo(double now)
    {
        var step = now - _lastSeen;
        _lastSeen = now;
        if (_ended || _paused || step <= 0) return;
        _time += step;
        if (_time < _length - EndTolerance) return;
        if (Loop && _length > 0)
        {
            _time %= _length;
            if (_length - _time <= EndTolerance) _time = 0;
        }
        else
        {
            _time = _length;
            _ended = true;
        }
    }
}
