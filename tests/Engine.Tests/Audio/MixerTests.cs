/*
 * Checks the path from clips through voices and the limiter to the rendered stereo output. Clip
 * makes test sounds from a formula, Play starts them as voices, and Render pulls the mix in
 * blocks, which is what moves the voices on. What comes out lags by the limiter's LatencyFrames,
 * so tests that compare samples shift or skip by that much. Voice and limiter state last between
 * Render calls, and several tests depend on that.
 */
namespace Engine.Tests.Audio;

/// <summary>The engine's mix at 8 kHz stereo, rendered in blocks as the host's stream renders it.</summary>
public sealed class MixerTests
{
    private const int Rate = 8000;

    /// <summary>
    /// The formula receives the index into the interleaved samples, which equals the frame number
    /// only for a mono clip.
    /// </summary>
    private static AudioClip Clip(int rate, int frames, Func<int, short> sample, int channels = 1, string name = "clip")
    {
        var samples = new short[frames * channels];
        for (var i = 0; i < samples.Length; i++) samples[i] = sample(i);
        return new AudioClip(name, samples, channels, rate);
    }

    /// <summary>
    /// Block is in frames and is doubled for two channels; a change made to a voice between two
    /// calls takes effect from the first block of the second.
    /// </summary>
    private static float[] Render(Mixer mixer, int frames, int block = 256)
    {
        var output = new float[frames * Mixer.kChannels];
        for (var at = 0; at < output.Length; at += block * 2) mixer.Render(output.AsSpan(at, Math.Min(block * 2, output.Length - at)));
        return output;
    }

    [Fact]
    public void A_clip_at_the_mix_rate_comes_out_sample_for_sample_on_both_channels_at_its_volume()
    {
        var mixer = new Mixer(Rate);
        // Samples run from −10000 to 9980, at most about 0.15 after the volume, so the limiter
        // leaves them alone.
        var clip = Clip(Rate, 1000, i => (short)(i * 20 - 10000));
        mixer.Play(clip, loop: false, volume: 0.5f);

        // The 200 frames beyond the clip leave room for the limiter's delay to run out.
        var output = Render(mixer, 1200);

        var lag = mixer.Limiter.LatencyFrames;
        for (var i = 0; i < 1000; i++)
        {
            var expected = clip.Samples[i] / 32768f * 0.5f;
            Assert.Equal(expected, output[2 * (i + lag)], 6);
            Assert.Equal(expected, output[2 * (i + lag) + 1], 6);
        }
        Assert.Equal(0f, output[2 * (1000 + lag)]);
        Assert.Equal(0, mixer.VoiceCount);
    }

    [Fact]
    public void A_clip_at_another_rate_is_resampled_to_the_same_pitch_and_length()
    {
        var mixer = new Mixer(Rate);
        // 200 Hz at 4 kHz for half a second.
        var clip = Clip(4000, 2000, i => (short)(16000 * MathF.Sin(2 * MathF.PI * 200 * i / 4000f)));
        var voice = mixer.Play(clip, loop: false, volume: 1f);

        var output = Render(mixer, Rate);

        var left = Enumerable.Range(0, Rate).Select(i => output[2 * i]).ToArray();
        // A sine rises through zero once per cycle, so 200 Hz over half a second gives about 100;
        // one either way allows for the edges.
        var crossings = left.Zip(left.Skip(1), (a, b) => a < 0 && b >= 0).Count(x => x);
        Assert.InRange(crossings, 99, 101); // 200 Hz for 0.5 s
        // The last audible frame less the delay is the length played; it may fall a few frames
        // short of 4000 because the sine can end close to zero.
        var sounding = Array.FindLastIndex(left, s => MathF.Abs(s) > 1e-3f) - mixer.Limiter.LatencyFrames;
        Assert.InRange(sounding, Rate / 2 - 10, Rate / 2);
        Assert.False(voice.IsPlaying);
        Assert.Equal(0.5f, voice.Time, 2);
    }

    [Fact]
    public void Voices_loop_pause_stop_and_report_their_time()
    {
        var mixer = new Mixer(Rate);
        var clip = Clip(Rate, 800, _ => 1000);
        var looping = mixer.Play(clip, loop: true, volume: 1f);
        var once = mixer.Play(clip, loop: false, volume: 1f);

        Render(mixer, 1000);
        Assert.True(looping.IsPlaying);
        Assert.False(once.IsPlaying);
        // 1000 frames through an 800-frame loop wrap once and stop at frame 200, or 0.025 s.
        Assert.Equal(200 / (float)Rate, looping.Time, 4);

        looping.Pause();
        Render(mixer, 1000);
        // A paused voice still counts as playing; only its time stands still.
        Assert.True(looping.IsPlaying);
        Assert.Equal(200 / (float)Rate, looping.Time, 4);

        looping.Resume();
        Render(mixer, 100);
        Assert.Equal(300 / (float)Rate, looping.Time, 4);
        looping.Stop();
        Render(mixer, 10);
        Assert.False(looping.IsPlaying);
        Assert.Equal(0, mixer.VoiceCount);
    }

    [Fact]
    public void Eight_full_scale_sounds_at_once_never_clip()
    {
        var mixer = new Mixer(Rate);
        for (var v = 0; v < 8; v++)
        {
            // The tones run from 150 to 640 Hz, and at full scale their sum could reach nearly
            // eight times the range.
            var hz = 150 + 70 * v;
            mixer.Play(Clip(Rate, Rate, i => (short)(32000 * MathF.Sin(2 * MathF.PI * hz * i / Rate))), loop: false, volume: 1f);
        }

        var output = Render(mixer, Rate);

        Assert.True(output.Max(MathF.Abs) <= mixer.Limiter.Threshold + 1e-5f);
    }

    [Fact]
    public void A_volume_change_is_ramped_over_one_block_not_jumped()
    {
        var mixer = new Mixer(Rate);
        var voice = mixer.Play(Clip(Rate, Rate, _ => 16384), loop: false, volume: 1f);
        // Gets the voice sounding steadily at 0.5 (16384 ÷ 32768) before the change.
        Render(mixer, 512);

        voice.Volume = 0f;
        var block = Render(mixer, 256);

        // The first LatencyFrames of this block still carry sound mixed before the change, so they
        // are left out.
        var left = Enumerable.Range(0, 256).Select(i => block[2 * i]).Skip(mixer.Limiter.LatencyFrames).ToArray();
        var steepest = left.Zip(left.Skip(1), (a, b) => MathF.Abs(a - b)).Max();
        // Falling from 0.5 to 0 over 256 frames is about 0.00195 per frame, with one percent to
        // spare for rounding.
        Assert.True(steepest <= 0.5f / 256 * 1.01f, $"a step of {steepest}");
        // The tail of the ramp is still inside the limiter's delay and comes out first; after it
        // there must be exact silence.
        Assert.Equal(0f, Render(mixer, 512).Skip(2 * mixer.Limiter.LatencyFrames).Max(MathF.Abs));
    }

    [Fact]
    public void Silence_after_a_sound_leaves_the_limiter_idle_and_the_next_sound_comes_out_exactly()
    {
        var mixer = new Mixer(Rate);
        mixer.Play(Clip(Rate, 400, _ => 32000), loop: false, volume: 1f); // loud: the limiter cuts it
        // A full second leaves 7600 frames of silence after the sound, in which the gain can
        // recover and the delay empty.
        Render(mixer, Rate);
        Assert.True(mixer.Limiter.IsIdle);

        var clip = Clip(Rate, 300, i => (short)(i * 50));
        mixer.Play(clip, loop: false, volume: 1f);
        var output = Render(mixer, 600);

        var lag = mixer.Limiter.LatencyFrames;
        // The clip peaks at 14950 ÷ 32768 ≈ 0.46, so any difference would come from gain left over
        // from the loud sound.
        for (var i = 0; i < 300; i++) Assert.Equal(clip.Samples[i] / 32768f, output[2 * (i + lag)], 6);
    }
}
