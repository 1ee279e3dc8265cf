using Engine;

namespace Nubrio.Desktop.Demo;

/// <summary>Sounds made in code for the demo.</summary>
internal static class DemoSounds
{
    /// <summary>A short soft "pop": a falling sine with a quick decay, mono 16-bit at 22 050 Hz.</summary>
    public static AudioClip Pop()
    {
        const int rate = 22050;
        var samples = new short[rate / 8];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / rate;
            var frequency = 880f - 2400f * t;
            var envelope = MathF.Exp(-t * 30f);
            samples[i] = (short)(short.MaxValue * 0.5f * envelope * MathF.Sin(MathF.Tau * frequency * t));
        }
        return new AudioClip("pop", samples, 1, rate);
    }
}
