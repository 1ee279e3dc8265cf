namespace Engine;

/// <summary>
/// One clip playing in a <see cref="Mixer"/>. Its state is shared with the thread that renders the mix,
/// so every read and write goes through the mixer's lock.
/// </summary>
internal sealed class MixerVoice : IAudioVoice
{
    private readonly Mixer _mixer;
    internal readonly short[] Samples;
    internal readonly int Channels;
    internal readonly int Frames;
    /// <summary>Clip frames per output frame.</summary>
    internal readonly double Step;
    internal readonly int ClipRate;

    internal double Position;     // in clip frames
    internal float Gain;          // applied now, ramped towards Target over a block
    internal float Target;
    internal bool Looping;
    internal bool Paused;
    internal bool Done;

    internal MixerVoice(Mixer mixer, AudioClip clip, bool loop, float volume)
    {
        _mixer = mixer;
        Samples = clip.Samples;
        Channels = Math.Max(1, clip.Channels);
        Frames = Samples.Length / Channels;
        ClipRate = Math.Max(1, clip.SampleRate);
        Step = (double)ClipRate / mixer.SampleRate;
        Looping = loop;
        Gain = Target = Clamp(volume);
        Done = Frames == 0;
    }

    public bool IsPlaying { get { lock (_mixer.Gate) return !Done; } }

    public float Time { get { lock (_mixer.Gate) return (float)(Position / ClipRate); } }

    public float Volume
    {
        get { lock (_mixer.Gate) return Target; }
        set { lock (_mixer.Gate) Target = Clamp(value); }
    }

    public bool Loop
    {
        get { lock (_mixer.Gate) return Looping; }
        set { lock (_mixer.Gate) Looping = value; }
    }

    public void Stop() { lock (_mixer.Gate) Done = true; }
    public void Pause() { lock (_mixer.Gate) Paused = true; }
    public void Resume() { lock (_mixer.Gate) Paused = false; }

    private static float Clamp(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
}
