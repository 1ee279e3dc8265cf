namespace Engine;

/// <summary>
/// The engine's own mix: every playing clip summed into one stereo stream at the device's rate, resampled
/// where a clip's rate differs (four-point cubic interpolation), each voice's volume ramped over a block so
/// a change never clicks, and the sum through a master <see cref="Limiter"/> so that no mix of sounds clips.
/// A host streams <see cref="Render"/> to its device from its audio thread; voices are started and changed
/// from the main loop. Rendering allocates nothing.
/// </summary>
public sealed class Mixer
{
    public const int kChannels = 2;

    private readonly List<MixerVoice> _voices = new();
    private readonly Limiter _limiter;

    internal readonly object Gate = new();

    public Mixer(int sampleRate, float threshold = 0.891f)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 8000);
        SampleRate = sampleRate;
        _limiter = new Limiter(sampleRate, kChannels, threshold);
    }

    public int SampleRate { get; }

    public Limiter Limiter => _limiter;

    /// <summary>Voices not yet finished.</summary>
    public int VoiceCount { get { lock (Gate) return _voices.Count; } }

    /// <summary>Starts a clip (from its first sample) at <paramref name="volume"/>, 0 to 1.</summary>
    public IAudioVoice Play(AudioClip clip, bool loop, float volume)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var voice = new MixerVoice(this, clip, loop, volume);
        lock (Gate) if (!voice.Done) _voices.Add(voice);
        return voice;
    }

    /// <summary>Stops every voice.</summary>
    public void StopAll()
    {
        lock (Gate)
        {
            foreach (var v in _voices) v.Done = true;
            _voices.Clear();
        }
    }

    /// <summary>Fills <paramref name="output"/> (interleaved stereo, −1 … 1) with the next frames of the mix.</summary>
    public void Render(Span<float> output)
    {
        output.Clear();
        var frames = output.Length / kChannels;
        lock (Gate)
        {
            // Nothing plays and the limiter holds only silence: the mix is silence (most of the time).
            if (_voices.Count == 0 && _limiter.IsIdle) return;
            for (var i = _voices.Count - 1; i >= 0; i--)
            {
                var v = _voices[i];
                if (!v.Done && !v.Paused) MixVoice(v, output, frames);
                if (v.Done) _voices.RemoveAt(i);
            }
        }
        _limiter.Process(output[..(frames * kChannels)]);
    }

    private static void MixVoice(MixerVoice v, Span<float> output, int frames)
    {
        var gain = v.Gain;
        var gainStep = (v.Target - gain) / frames;
        var samples = v.Samples;
        var channels = v.Channels;
        var pos = v.Position;
        var exact = v.Step == 1.0;
        for (var f = 0; f < frames; f++)
        {
            if (pos >= v.Frames)
            {
                if (!v.Looping || v.Frames == 0) { v.Done = true; break; }
                pos -= v.Frames;
            }
            gain += gainStep;
            var index = (int)pos;
            float left, right;
            if (exact)
            {
                left = samples[index * channels] * (1f / 32768f);
                right = channels > 1 ? samples[index * channels + 1] * (1f / 32768f) : left;
            }
            else
            {
                var t = (float)(pos - index);
                left = Cubic(v, index, 0, t);
                right = channels > 1 ? Cubic(v, index, 1, t) : left;
            }
            output[2 * f] += left * gain;
            output[2 * f + 1] += right * gain;
            pos += v.Step;
        }
        v.Position = pos;
        v.Gain = v.Target;
    }

    /// <summary>Catmull-Rom between frames <paramref name="i"/> and i + 1 of one channel; past the ends, the loop's other end or silence.</summary>
    private static float Cubic(MixerVoice v, int i, int channel, float t)
    {
        var p0 = Sample(v, i - 1, channel);
        var p1 = Sample(v, i, channel);
        var p2 = Sample(v, i + 1, channel);
        var p3 = Sample(v, i + 2, channel);
        return p1 + 0.5f * t * (p2 - p0 + t * (2f * p0 - 5f * p1 + 4f * p2 - p3 + t * (3f * (p1 - p2) + p3 - p0)));
    }

    private static float Sample(MixerVoice v, int frame, int channel)
    {
        if ((uint)frame >= (uint)v.Frames)
        {
            if (!v.Looping) return 0f;
            frame = ((frame % v.Frames) + v.Frames) % v.Frames;
        }
        return v.Samples[frame * v.Channels + channel] * (1f / 32768f);
    }
}
