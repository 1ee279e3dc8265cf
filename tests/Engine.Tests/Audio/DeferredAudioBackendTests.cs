/*
 * Drives a DeferredAudioBackend through the ways an opening can end: a device arrives, the opening
 * fails, or the backend is disposed first. Most tests hold the opening pending in a
 * TaskCompletionSource and complete it at a chosen moment, while a hand-moved clock decides how
 * far silent sounds have played. The outcome takes effect at an update, so a test completes the
 * opening, steps, and only then asserts. The last test goes through a whole headless engine
 * instead, with an opener that throws.
 */
namespace Engine.Tests.Audio;

/// <summary>
/// The device opening off the main loop: sounds asked for meanwhile keep time silently and move to the
/// device when it opens; without a device everything stays silent and the reason is told once.
/// </summary>
public sealed class DeferredAudioBackendTests
{
    private const int Rate = 8000;
    private readonly TaskCompletionSource<IAudioBackend> _opening = new();
    private readonly List<string> _noDevice = new();
    private double _now;

    private DeferredAudioBackend NewBackend() => new(_opening.Task, _noDevice.Add, () => _now);

    /// <summary>A second of a steady tone at the mix rate.</summary>
    private static AudioClip Tone(string name = "tone")
        => new(name, Enumerable.Range(0, Rate).Select(i => (short)(i % 2 == 0 ? 8000 : -8000)).ToArray(), 1, Rate);

    /// <summary>
    /// Moves the clock the backend reads and the delta it is given by the same amount. Changing
    /// only one would let the two disagree about how long a silent sound has played.
    /// </summary>
    private void Step(DeferredAudioBackend backend, double seconds)
    {
        _now += seconds;
        backend.Update((float)seconds);
    }

    /// <summary>
    /// Peak level of the next 512 frames. The tone swings between 8000 and -8000 on every sample,
    /// so a voice playing it alone peaks near its volume × 8000 / 32768.
    /// </summary>
    private static float Loudness(Mixer mixer)
    {
        var output = new float[512 * Mixer.kChannels];
        mixer.Render(output);
        return output.Max(MathF.Abs);
    }

    [Fact]
    public void Sounds_asked_for_while_the_device_opens_start_on_it_as_they_stand_and_later_ones_go_straight_there()
    {
        using var backend = NewBackend();
        var music = backend.Play(Tone("music"), loop: true, volume: 0.5f);
        var paused = backend.Play(Tone("paused"), loop: true, volume: 1f);
        var stopped = backend.Play(Tone("stopped"), loop: false, volume: 1f);
        // 800 samples at 8000 a second last 0.1 s, so this one ends by itself within the 0.25 s
        // step.
        var over = backend.Play(new AudioClip("short", new short[Rate / 10], 1, Rate), loop: false, volume: 1f);
        paused.Pause();
        stopped.Stop();
        Step(backend, 0.25);

        // Silent meanwhile, keeping time.
        Assert.False(backend.HasDevice);
        Assert.True(music.IsPlaying);
        Assert.Equal(0.25f, music.Time, 3);
        Assert.False(over.IsPlaying);

        var mixer = new Mixer(Rate);
        // Changed while the sound is still silent, so the device has to start it at 0.25 and not
        // at the 0.5 it was asked for with.
        music.Volume = 0.25f;
        _opening.SetResult(new MixerBackend(mixer));
        Assert.Equal(0, mixer.VoiceCount); // the main loop takes the device at its next update
        Step(backend, 1.0 / 60);

        Assert.True(backend.HasDevice);
        Assert.Equal(2, mixer.VoiceCount); // the music and the paused one; the stopped and the ended stay so
        Assert.Equal(0.25f, music.Volume);
        Assert.True(music.Loop);
        Assert.True(music.IsPlaying);
        Assert.Equal(0f, music.Time); // from the start of its clip, on the device
        // 0.25 × 8000 / 32768 is about 0.061. The paused tone at full volume would reach 0.244, so
        // the range also shows that it is still held.
        Assert.InRange(Loudness(mixer), 0.25f * 8000 / 32768f * 0.9f, 0.25f * 8000 / 32768f * 1.01f);
        Assert.False(stopped.IsPlaying);

        music.Stop();
        paused.Resume();
        // The lower bound lies above the music's 0.061 and below the resumed tone's 0.244, so only
        // the resumed tone can satisfy it.
        Assert.InRange(Loudness(mixer), 0.1f, 1f); // the paused one sounds once resumed, on the device
        backend.Play(Tone(), loop: false, volume: 1f);
        Assert.Equal(2, mixer.VoiceCount);
    }

    [Fact]
    public void Without_a_device_every_sound_stays_silent_keeps_time_and_the_reason_is_told_once()
    {
        using var backend = NewBackend();
        var early = backend.Play(Tone(), loop: false, volume: 1f);
        _opening.SetException(new InvalidOperationException("the audio library could open no sound device"));
        // Two updates follow the failure, so a reason told at each update would be in the list
        // twice.
        Step(backend, 0.5);
        Step(backend, 0.25);
        var late = backend.Play(Tone(), loop: true, volume: 1f);
        Step(backend, 1.5);

        Assert.Equal(new[] { "the audio library could open no sound device" }, _noDevice);
        Assert.False(backend.HasDevice);
        Assert.True(backend.IsSettled);
        Assert.False(early.IsPlaying); // a one-second clip, 2.25 s later
        Assert.True(late.IsPlaying);
        // Started after the failure, it has run 1.5 s of a one-second loop: one full pass and 0.5
        // s of the next.
        Assert.Equal(0.5f, late.Time, 3); // looped once
    }

    [Fact]
    public void A_device_that_opens_after_the_backend_is_disposed_is_closed()
    {
        var device = new ClosingDevice();
        var backend = NewBackend();
        backend.Play(Tone(), loop: true, volume: 1f);
        // Disposed by hand and not by a using, because the device must arrive after this point.
        backend.Dispose();

        _opening.SetResult(device);

        // The late device may be closed on another thread, hence the wait of up to five seconds.
        Assert.True(SpinWait.SpinUntil(() => device.Closed, TimeSpan.FromSeconds(5)));
        Assert.Equal(0, device.Plays);
    }

    [Fact]
    public void The_engine_opens_the_device_in_the_background_and_reports_a_missing_one_as_the_silent_backend_does()
    {
        using var host = new Engine.Headless.HeadlessHost();
        var log = CapturedLog.Of(host.App);
        var backend = host.App.Audio.OpenDeviceInBackground(() => throw new InvalidOperationException("no sound card here"));
        Assert.Same(backend, host.App.Audio.Backend);

        // Each poll steps the host, since the background opener's outcome is taken up by the
        // engine's updates.
        Assert.True(SpinWait.SpinUntil(() =>
        {
            host.Step();
            return backend.IsSettled;
        }, TimeSpan.FromSeconds(5)));

        Assert.Single(log.Lines, l => l.Message.Contains("No audio device (no sound card here); the game runs without sound.", StringComparison.Ordinal));
        Assert.False(host.App.Audio.HasDevice);
    }

    private sealed class ClosingDevice : IAudioBackend
    {
        /// <summary>
        /// Volatile because the test's thread polls it while another thread may set it.
        /// </summary>
        public volatile bool Closed;
        public int Plays;
        public bool HasDevice => true;
        public IAudioVoice Play(AudioClip clip, bool loop, float volume)
        {
            Plays++;
            return new SilentAudioBackend().Play(clip, loop, volume);
        }
        public void Update(float unscaledDeltaTime) { }
        public void Dispose() => Closed = true;
    }
}
