namespace Engine;

/// <summary>Decoded sound: 16-bit PCM samples, interleaved by channel.</summary>
public sealed class AudioClip
{
    public string Name { get; }

    /// <summary>The samples; empty once an audio backend has taken its own copy and let these go (<see cref="ReleaseSamples"/>).</summary>
    public short[] Samples { get; private set; }

    public int Channels { get; }
    public int SampleRate { get; }

    /// <summary>The host's object (a sound buffer); created lazily by the audio backend.</summary>
    public object? Native { get; set; }

    public AudioClip(string name, short[] samples, int channels, int sampleRate)
    {
        Name = name;
        Samples = samples;
        _sampleCount = samples.Length;
        Channels = channels;
        SampleRate = sampleRate;
    }

    private readonly int _sampleCount;

    /// <summary>Length in seconds (kept when the samples are let go).</summary>
    public float Length => Channels == 0 || SampleRate == 0 ? 0 : (float)_sampleCount / Channels / SampleRate;

    /// <summary>False once the samples have been let go; the clip then plays only where its host object lives.</summary>
    public bool HasSamples => Samples.Length == _sampleCount;

    /// <summary>
    /// Lets the engine's copy of the samples go once an audio backend holds its own in <see cref="Native"/>:
    /// a music track decoded whole was kept twice, in the engine and in the audio library.
    /// </summary>
    public void ReleaseSamples() => Samples = Array.Empty<short>();

    public override string ToString() => Name;
}
