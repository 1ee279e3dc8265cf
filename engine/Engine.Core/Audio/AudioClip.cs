namespace Engine;

/// <summary>Decoded sound: 16-bit PCM samples, interleaved by channel.</summary>
public sealed class AudioClip
{
    public string Name { get; }
    public short[] Samples { get; }
    public int Channels { get; }
    public int SampleRate { get; }

    /// <summary>The host's object (a sound buffer); created lazily by the audio backend.</summary>
    public object? Native { get; set; }

    public AudioClip(string name, short[] samples, int channels, int sampleRate)
    {
        Name = name;
        Samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
    }

    /// <summary>Length in seconds.</summary>
    public float Length => Channels == 0 || SampleRate == 0 ? 0 : (float)Samples.Length / Channels / SampleRate;

    public override string ToString() => Name;
}
