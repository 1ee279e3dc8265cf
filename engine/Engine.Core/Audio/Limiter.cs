namespace Engine;

/// <summary>
/// A look-ahead peak limiter for the master mix: no output sample is louder than <see cref="Threshold"/>,
/// and a mix that stays below it passes unchanged (only delayed by the look-ahead). Each frame's
/// required gain (threshold ÷ its peak) goes through a sliding minimum over the look-ahead and a moving
/// average of the same length, so the gain is already down when a peak leaves the delay line and it
/// falls smoothly, without a click; it recovers over <see cref="ReleaseSeconds"/>. Works in place on
/// interleaved frames; allocates nothing once made.
/// </summary>
public sealed class Limiter
{
    private readonly int _channels;
    private readonly int _lookahead;
    private readonly float[] _delay;        // the last _lookahead frames of input, interleaved
    private readonly float[] _required;     // required gains of the window, a ring
    private readonly long[] _minQueue;      // frames whose gains may still be the window's minimum, gains increasing
    private readonly float _releaseStep;
    private int _head;
    private int _queueStart, _queueCount;
    private long _frame;
    private double _minSum;
    private readonly float[] _mins;         // the sliding minimum's last _lookahead + 1 values, a ring
    private float _gain = 1f;
    private long _quietFrames;

    /// <param name="threshold">The loudest sample allowed, 0 to 1 of full scale.</param>
    /// <param name="lookaheadSeconds">How far ahead peaks are seen (and how long the mix is delayed).</param>
    /// <param name="releaseSeconds">How long the gain takes to come back from a full cut to 1.</param>
    public Limiter(int sampleRate, int channels, float threshold = 0.891f, float lookaheadSeconds = 0.004f, float releaseSeconds = 0.25f)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        _channels = channels;
        Threshold = Math.Clamp(threshold, 0.01f, 1f);
        ReleaseSeconds = releaseSeconds;
        _lookahead = Math.Max(1, (int)MathF.Round(lookaheadSeconds * sampleRate));
        _delay = new float[_lookahead * channels];
        _required = new float[_lookahead + 1];
        _minQueue = new long[_lookahead + 1];
        _mins = new float[_lookahead + 1];
        Array.Fill(_mins, 1f);
        _minSum = _mins.Length;
        _releaseStep = 1f / Math.Max(1f, releaseSeconds * sampleRate);
    }

    public float Threshold { get; }
    public float ReleaseSeconds { get; }

    /// <summary>Frames the output lags the input.</summary>
    public int LatencyFrames => _lookahead;

    /// <summary>The gain applied to the last frame processed (1 when the mix is quiet enough).</summary>
    public float Gain => _gain;

    /// <summary>
    /// Silence has filled the look-ahead and the gain is back at 1: more silence would come out as silence
    /// and change nothing, so a caller with nothing to play may skip <see cref="Process"/>.
    /// </summary>
    public bool IsIdle => _quietFrames > _lookahead + 1 && _gain == 1f;

    /// <summary>Limits <paramref name="frames"/> in place: each output frame is the input from <see cref="LatencyFrames"/> before, scaled.</summary>
    public void Process(Span<float> frames)
    {
        var window = _lookahead + 1;
        for (var at = 0; at + _channels <= frames.Length; at += _channels)
        {
            var peak = 0f;
            for (var c = 0; c < _channels; c++) peak = MathF.Max(peak, MathF.Abs(frames[at + c]));
            var required = peak > Threshold ? Threshold / peak : 1f;
            _quietFrames = peak == 0f ? _quietFrames + 1 : 0;

            // Sliding minimum of the required gains over the last `window` frames (a monotonic queue of frames).
            var slot = (int)(_frame % window);
            _required[slot] = required;
            if (_queueCount > 0 && _minQueue[_queueStart] <= _frame - window)
            {
                _queueStart = (_queueStart + 1) % window;
                _queueCount--;
            }
            while (_queueCount > 0 && _required[(int)(_minQueue[(_queueStart + _queueCount - 1) % window] % window)] >= required) _queueCount--;
            _minQueue[(_queueStart + _queueCount) % window] = _frame;
            _queueCount++;
            var minimum = _required[(int)(_minQueue[_queueStart] % window)];

            // Moving average of the minimum over the same window: a smooth fall that is complete by the peak.
            _minSum += minimum - _mins[slot];
            _mins[slot] = minimum;
            var smooth = (float)(_minSum / window);
            _gain = MathF.Min(smooth, MathF.Min(1f, _gain + _releaseStep));

            for (var c = 0; c < _channels; c++)
            {
                var delayed = _delay[_head + c];
                _delay[_head + c] = frames[at + c];
                frames[at + c] = Math.Clamp(delayed * _gain, -1f, 1f);
            }
            _head = (_head + _channels) % _delay.Length;
            _frame++;
        }
    }
}
