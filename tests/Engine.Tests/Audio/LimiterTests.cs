/*
 * Checks the limiter's delay, output level and gain curve against synthetic signals. Stereo builds
 * interleaved samples with both channels alike, and Limit pushes them through the limiter block by
 * block for the level tests. The gain test calls Process one frame at a time instead, so that it
 * can read Gain after each. Every test makes its own limiter, because delay and gain carry over
 * from call to call.
 */
namespace Engine.Tests.Audio;

/// <summary>The master limiter on stereo frames at 44.1 kHz: 4 ms of look-ahead (176 frames), threshold −1 dBFS.</summary>
public sealed class LimiterTests
{
    private const int Rate = 44100;

    private static float[] Stereo(int frames, Func<int, float> signal)
    {
        var data = new float[frames * 2];
        for (var i = 0; i < frames; i++) data[2 * i] = data[2 * i + 1] = signal(i);
        return data;
    }

    private static float Sine(int i, float hz, float amplitude) => amplitude * MathF.Sin(2 * MathF.PI * hz * i / Rate);

    /// <summary>Processes in blocks of 512 frames, as the stream does, and returns the output.</summary>
    private static float[] Limit(Limiter limiter, float[] input)
    {
        var output = (float[])input.Clone();
        // Positions count floats, so 1024 is 512 stereo frames; the last block may be shorter, as
        // 8000 frames give 15 full blocks and one of 320 frames.
        for (var at = 0; at < output.Length; at += 1024) limiter.Process(output.AsSpan(at, Math.Min(1024, output.Length - at)));
        return output;
    }

    [Fact]
    public void A_mix_below_the_threshold_comes_out_unchanged_only_delayed()
    {
        var limiter = new Limiter(Rate, 2);
        // The two peaks add up to at most 0.89, just under the threshold of about 0.891, so the
        // gain must not move.
        var input = Stereo(8000, i => Sine(i, 440, 0.8f) + Sine(i, 1250, 0.09f));

        var output = Limit(limiter, input);

        var lag = limiter.LatencyFrames * 2;
        for (var i = lag; i < output.Length; i++) Assert.Equal(input[i - lag], output[i]);
        Assert.Equal(1f, limiter.Gain);
    }

    public static TheoryData<string, Func<int, float>> LoudMixes => new()
    {
        { "a full-scale square wave", i => (i / 50) % 2 == 0 ? 1f : -1f },
        { "five tones at 0.8 each", i => Sine(i, 262, 0.8f) + Sine(i, 330, 0.8f) + Sine(i, 392, 0.8f) + Sine(i, 523, 0.8f) + Sine(i, 659, 0.8f) },
        { "a lone spike four times full scale", i => i == 3000 ? 4f : Sine(i, 440, 0.3f) },
        { "silence, then a sudden blast", i => i < 4000 ? 0f : Sine(i, 880, 3f) },
        { "noise three times full scale", i => 3f * (((i * 1103515245 + 12345) >> 8) % 2001 - 1000) / 1000f },
    };

    [Theory]
    [MemberData(nameof(LoudMixes))]
    public void No_sample_of_a_loud_mix_goes_past_the_threshold(string mix, Func<int, float> signal)
    {
        var limiter = new Limiter(Rate, 2);

        var output = Limit(limiter, Stereo(20000, signal));

        var peak = output.Max(MathF.Abs);
        Assert.True(peak <= limiter.Threshold + 1e-5f, $"{mix}: peak {peak}");
        // The lower bound keeps a limiter that merely mutes the mix from passing.
        Assert.True(peak > limiter.Threshold * 0.5f, $"{mix}: limited far more than needed ({peak})");
    }

    [Fact]
    public void The_gain_falls_smoothly_before_a_peak_and_comes_back_over_the_release()
    {
        var limiter = new Limiter(Rate, 2, releaseSeconds: 0.25f);
        var window = limiter.LatencyFrames + 1;
        var gains = new List<float>();
        var frame = new float[2];
        for (var i = 0; i < Rate; i++)
        {
            frame[0] = frame[1] = i is >= 1000 and < 1500 ? 2f : 0.2f;
            limiter.Process(frame);
            gains.Add(limiter.Gain);
        }

        // Down to threshold ÷ 2 in steps no larger than a window's share: no click.
        Assert.Equal(limiter.Threshold / 2, gains.Min(), 4);
        // Each pair is a gain and its successor, so a positive difference is a fall.
        var steepestFall = gains.Zip(gains.Skip(1), (a, b) => a - b).Max();
        // With 177 frames in the window the limit is about (1 − 0.446) ÷ 177 ≈ 0.0031 per frame.
        Assert.True(steepestFall <= (1 - limiter.Threshold / 2) / window + 1e-6f, $"the gain fell {steepestFall} in one frame");
        // Back up at the release rate (a quarter second from 0 to 1): 0.4 higher a tenth of a second on.
        Assert.Equal(limiter.Threshold / 2 + 0.4f, gains[1500 + window + Rate / 10], 2);
        Assert.Equal(1f, gains[^1]);
    }
}
