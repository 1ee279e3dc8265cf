namespace Engine;

/// <summary>
/// Decoded sound: 16-bit PCM samples, interleaved by channel. A clip loaded from a file may hold only its
/// layout until its samples are first asked for (the first time it plays), so that sounds never played
/// take no memory.
/// </summary>
public sealed class AudioClip
{
    private readonly int _sampleCount;
    private short[]? _samples;
    private Func<short[]>? _decode;
    private bool _released;

    public string Name { get; }

    public int Channels { get; }
    public int SampleRate { get; }

    /// <summary>The host's object (a sound buffer); created lazily by the audio backend.</summary>
    public object? Native { get; set; }

    public AudioClip(string name, short[] samples, int channels, int sampleRate)
    {
        Name = name;
        _samples = samples;
        _sampleCount = samples.Length;
        Channels = channels;
        SampleRate = sampleRate;
    }

    /// <summary>A clip of <paramref name="sampleCount"/> samples that <paramref name="decode"/> gives on first use (on the main loop).</summary>
    public AudioClip(string name, int sampleCount, int channels, int sampleRate, Func<short[]> decode)
    {
        Name = name;
        _sampleCount = sampleCount;
        _decode = decode;
        Channels = channels;
        SampleRate = sampleRate;
    }

    /// <summary>
    /// The samples, decoded now if they were not yet; empty once an audio backend has taken its own copy
    /// and let these go (<see cref="ReleaseSamples"/>), or when the file could no longer be read.
    /// </summary>
    public short[] Samples => _samples ??= Decode();

    /// <summary>False until the samples of a clip decoded on first use have been asked for.</summary>
    public bool IsDecoded => _samples != null;

    /// <summary>Length in seconds (known before the samples are decoded, and kept when they are let go).</summary>
    public float Length => Channels == 0 || SampleRate == 0 ? 0 : (float)_sampleCount / Channels / SampleRate;

    /// <summary>False once the samples have been let go; the clip then plays only where its host object lives.</summary>
    public bool HasSamples => !_released;

    /// <summary>
    /// Lets the engine's copy of the samples go once an audio backend holds its own in <see cref="Native"/>:
    /// a music track decoded whole was kept twice, in the engine and in the audio library.
    /// </summary>
    public void ReleaseSamples()
    {
        _released = true;
        _decode = null;
        _samples = Array.Empty<short>();
    }

    private short[] Decode()
    {
        var decode = _decode;
        _decode = null;
        return decode?.Invoke() ?? Array.Empty<short>();
    }

    public override string ToString() => Name;
}
