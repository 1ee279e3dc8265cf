/*
 * Tests how an AudioSource keeps time and controls its voices, with no sound device. The headless
 * host moves the clock frame by frame, so positions and endings can be checked exactly. Where a
 * test needs the volume or state of a voice, it first installs a RecordingBackend, which passes
 * calls to the silent backend and keeps the voices it returns.
 */
using Engine.Headless;

namespace Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the host and clips are fresh, and releasing a
    /// clip's samples in one test can't affect another.
    /// </summary>
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// 8000 samples, one channel, at 8000 a second: one second.
    /// </summary>
    private readonly AudioClip _oneSecond = new("tone", new short[8000], 1, 8000);
    /// <summary>
    /// 2000 samples for each of two channels at 8000 a second: a quarter of a second.
    /// </summary>
    private readonly AudioClip _quarter = new("blip", new short[2 * 2000], 2, 8000);

    public void Dispose() => _host.Dispose();

    private AudioSource NewSource(AudioClip? clip = null)
    {
        var source = new Entity("speaker").AddComponent<AudioSource>();
        source.Clip = clip ?? _oneSecond;
        return source;
    }

    /// <summary>The silent backend, keeping the voices it hands out so that their volume can be checked.</summary>
    private sealed class RecordingBackend : IAudioBackend
    {
        private readonly SilentAudioBackend _inner;
        public readonly List<IAudioVoice> Voices = new();
        /// <summary>
        /// Voices are timed by the application's clock, so they move on only as the host steps.
        /// </summary>
        public RecordingBackend(Application app) => _inner = new SilentAudioBackend(() => app.Clock.RealtimeSinceStartup);
        /// <summary>
        /// Claims a device, so that the change to the silent backend can be seen in HasDevice.
        /// </summary>
        public bool HasDevice => true;
        public IAudioVoice Play(AudioClip clip, bool loop, float volume)
        {
            var voice = _inner.Play(clip, loop, volume);
            // Kept in the order they were started, which lets tests pick a voice by index.
            Voices.Add(voice);
            return voice;
        }
        public void Update(float unscaledDeltaTime) => _inner.Update(unscaledDeltaTime);
        public void Dispose() => _inner.Dispose();
    }

    [Fact]
    public void A_clip_plays_for_its_length_and_ends_on_the_first_frame_at_or_after_it()
    {
        var source = NewSource();
        Assert.False(source.PlayOnAwake);
        Assert.False(source.IsPlaying);

        source.Play();
        Assert.True(source.IsPlaying);
        _host.RunSeconds(0.5f);
        Assert.Equal(0.5f, source.Time, 3);

        // Half a second is 30 frames here: after 29 more the clip still plays, and the 30th ends
        // it.
        _host.StepFrames(29);
        Assert.True(source.IsPlaying);
        _host.Step();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void A_clip_whose_samples_a_backend_let_go_keeps_its_length_and_plays_for_it()
    {
        // The length must survive without the sample array, as playing time depends on it.
        _oneSecond.ReleaseSamples();
        Assert.False(_oneSecond.HasSamples);
        Assert.Empty(_oneSecond.Samples);
        Assert.Equal(1f, _oneSecond.Length);

        var source = NewSource();
        source.Play();
        _host.RunSeconds(0.5f);
        Assert.True(source.IsPlaying);
        _host.RunSeconds(0.5f);
        Assert.False(source.IsPlaying);
    }

    private sealed class PlaysInUpdate : Component
    {
        public AudioSource? Source;
        protected internal override void Update()
        {
            // Starts the clip from inside a frame's update; the check keeps it from restarting a
            // clip that is already playing or paused part way.
            if (Source is { IsPlaying: false, Time: 0 }) Source.Play();
        }
    }

    [Fact]
    public void A_clip_started_during_a_frame_counts_from_that_frame()
    {
        var source = NewSource();
        source.Entity.AddComponent<PlaysInUpdate>().Source = source;
        // The update of this frame starts the clip, so its position is still 0 at the end of the
        // frame and one frame's time after the next.
        _host.Step();
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        _host.Step();
        Assert.Equal(_host.FrameTime, source.Time, 5);
    }

    [Fact]
    public void A_looping_clip_wraps_and_stop_resets_it()
    {
        var source = NewSource();
        source.Loop = true;
        source.Play();
        // 2.25 seconds is two full rounds of the one-second clip plus 0.25.
        _host.RunSeconds(2.25f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.25f, source.Time, 3);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        _host.RunSeconds(0.5f);
        Assert.False(source.IsPlaying);

        // Playing after a stop starts again from 0, not from where the loop was.
        source.Play();
        _host.RunSeconds(0.1f);
        Assert.Equal(0.1f, source.Time, 3);
    }

    [Fact]
    public void Mute_silences_without_stopping_and_pause_holds_the_position()
    {
        var backend = new RecordingBackend(_host.App);
        // Has to be set before Play, or the voice would come from the earlier backend and not be
        // recorded.
        _host.App.Audio.Backend = backend;
        var source = NewSource();
        source.Volume = 0.8f;
        source.Play();
        source.Mute = true;
        Assert.Equal(0f, backend.Voices[0].Volume);

        _host.RunSeconds(0.3f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.3f, source.Time, 3);

        source.Pause();
        Assert.False(source.IsPlaying);
        // Longer than the 0.7 seconds left, so a clip that ran on while paused would have ended.
        _host.RunSeconds(1f);
        Assert.Equal(0.3f, source.Time, 3);

        source.UnPause();
        source.Mute = false;
        // Still the first voice: the source's own volume of 0.8 was kept while muted and comes
        // back to it.
        Assert.Equal(0.8f, backend.Voices[0].Volume);
        _host.RunSeconds(0.2f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.Time, 3);

        // Volume is limited to 1 at the top.
        source.Volume = 3f;
        Assert.Equal(1f, source.Volume);
    }

    [Fact]
    public void One_shots_overlap_scale_the_volume_and_end_by_themselves()
    {
        var backend = new RecordingBackend(_host.App);
        _host.App.Audio.Backend = backend;
        var source = NewSource();
        source.Volume = 0.8f;
        source.PlayOneShot(_quarter, 0.5f);
        source.PlayOneShot(_quarter);
        // The source's volume times the shot's scale: 0.8 * 0.5 = 0.4, and 0.8 when no scale is
        // given.
        Assert.Equal(0.4f, backend.Voices[0].Volume, 5);
        Assert.Equal(0.8f, backend.Voices[1].Volume, 5);
        // One-shots don't count as the source playing; only the clip started by Play does.
        Assert.False(source.IsPlaying);

        _host.RunSeconds(0.2f);
        Assert.All(backend.Voices, v => Assert.True(v.IsPlaying));
        // Brings the total to 0.25 seconds, the length of the clip.
        _host.RunSeconds(0.05f);
        Assert.All(backend.Voices, v => Assert.False(v.IsPlaying));

        source.PlayOneShot(_quarter);
        // Stop also ends one-shots still sounding.
        source.Stop();
        Assert.False(backend.Voices[2].IsPlaying);
    }

    [Fact]
    public void Disabling_or_destroying_the_entity_stops_the_clip()
    {
        var disabled = NewSource();
        var destroyed = NewSource();
        disabled.Play();
        destroyed.Play();

        // Disabling stops the clip at once, while the destroyed entity is checked after a step.
        disabled.Entity.SetActive(false);
        Assert.False(disabled.IsPlaying);

        Entity.Destroy(destroyed.Entity);
        _host.Step();
        Assert.False(destroyed.IsPlaying);
    }

    [Fact]
    public void No_device_is_reported_once_and_swapping_backends_stops_old_voices()
    {
        var log = CapturedLog.Of(_host.App);
        var backend = new RecordingBackend(_host.App);
        _host.App.Audio.Backend = backend;
        var source = NewSource();
        source.Play();

        // The same reason is given twice on purpose: only one log line may come of it.
        _host.App.Audio.UseSilentBackend("no output device found");
        _host.App.Audio.UseSilentBackend("no output device found");
        Assert.False(_host.App.Audio.HasDevice);
        Assert.False(backend.Voices[0].IsPlaying);
        Assert.False(source.IsPlaying);
        var line = Assert.Single(log.Lines);
        Assert.Contains("no output device found", line.Message);

        // The source stays usable after the swap and keeps time on the silent backend.
        source.Play();
        _host.RunSeconds(0.5f);
        Assert.Equal(0.5f, source.Time, 3);
    }

    [Fact]
    public void Clips_are_found_by_name()
    {
        var log = CapturedLog.Of(_host.App);
        _host.App.Audio.RegisterClip(_quarter);
        Assert.Same(_quarter, _host.App.Audio.GetClip("blip"));
        Assert.Null(_host.App.Audio.GetClip("nothing"));
        // The single line also shows that the successful lookup logged nothing.
        Assert.Contains("Audio/nothing", Assert.Single(log.Lines).Message);
    }
}
