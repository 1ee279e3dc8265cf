namespace SoundTool;

/// <summary>A mono signal in floats (−1 … 1 when finished), at a fixed sample rate.</summary>
public sealed class Buffer
{
    public float[] Samples { get; private set; }
    public int Rate { get; }

    public Buffer(int rate, float seconds)
    {
        Rate = rate;
        Samples = new float[(int)Math.Ceiling(rate * seconds)];
    }

    public int Length => Samples.Length;
    public float Seconds => (float)Samples.Length / Rate;

    /// <summary>Adds a signal starting at <paramref name="at"/> seconds; the buffer grows if needed.</summary>
    public void Mix(float at, float seconds, Func<float, float> signal, float gain = 1f)
    {
        var start = (int)(at * Rate);
        var n = (int)(seconds * Rate);
        if (start + n > Samples.Length)
        {
            var s = Samples;
            Array.Resize(ref s, start + n);
            Samples = s;
        }
        for (var i = 0; i < n; i++) Samples[start + i] += gain * signal((float)i / Rate);
    }

    /// <summary>Scales the peak to <paramref name="peak"/> (0.89 ≈ −1 dBFS).</summary>
    public void Normalise(float peak = 0.89f)
    {
        var max = 0f;
        foreach (var s in Samples) max = Math.Max(max, Math.Abs(s));
        if (max <= 0) return;
        var g = peak / max;
        for (var i = 0; i < Samples.Length; i++) Samples[i] *= g;
    }

    /// <summary>Short raised-cosine ramps at both ends so the sound starts and stops without a click.</summary>
    public void FadeEnds(float seconds = 0.004f)
    {
        var n = Math.Min((int)(seconds * Rate), Samples.Length / 2);
        for (var i = 0; i < n; i++)
        {
            var g = 0.5f - 0.5f * MathF.Cos(MathF.PI * i / n);
            Samples[i] *= g;
            Samples[^(i + 1)] *= g;
        }
    }

    /// <summary>Folds everything after <paramref name="loopSeconds"/> back onto the start, so a loop of
    /// exactly that length plays seamlessly (release tails ring on into the next pass).</summary>
    public void FoldToLoop(float loopSeconds)
    {
        var n = (int)Math.Round(loopSeconds * Rate);
        var folded = new float[n];
        for (var i = 0; i < Samples.Length; i++) folded[i % n] += Samples[i];
        Samples = folded;
    }

    /// <summary>A simple feedback echo, for space around dry synth voices.</summary>
    public void Echo(float delaySeconds, float feedback, float mix)
    {
        var d = (int)(delaySeconds * Rate);
        var wet = new float[Samples.Length];
        for (var i = d; i < Samples.Length; i++) wet[i] = (Samples[i - d] + wet[i - d]) * feedback;
        for (var i = 0; i < Samples.Length; i++) Samples[i] += wet[i] * mix;
    }

    public void LowPass(float cutoff)
    {
        var a = 1f - MathF.Exp(-2f * MathF.PI * cutoff / Rate);
        var y = 0f;
        for (var i = 0; i < Samples.Length; i++) { y += a * (Samples[i] - y); Samples[i] = y; }
    }
}
