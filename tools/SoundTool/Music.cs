using static SoundTool.Synth;

namespace SoundTool;

/// <summary>
/// The two music loops. Each is an exact number of bars; every voice's tail past the end is folded
/// back onto the start, so the clip loops without a seam.
/// </summary>
public static class Music
{
    public const int Rate = 32000;

    /// <summary>Calm: soft pads, a music-box arpeggio and a quiet bass, 84 beats a minute, 16 bars.</summary>
    public static Buffer Menu()
    {
        const float bpm = 84f;
        var beat = 60f / bpm;
        var bars = 16;
        var loop = bars * 4 * beat;
        var b = new Buffer(Rate, loop + 3f);
        int[][] chords =
        [
            [48, 55, 59, 64], [45, 52, 55, 60], [41, 48, 52, 57], [43, 50, 55, 59],
            [40, 47, 50, 55], [45, 52, 55, 60], [38, 45, 48, 53], [43, 50, 53, 59],
        ];
        for (var bar = 0; bar < bars; bar++)
        {
            var chord = chords[bar % chords.Length];
            var t0 = bar * 4 * beat;
            // Pad: the upper three chord tones, two slightly detuned sines each.
            foreach (var note in chord.Skip(1))
            {
                var f = Hz(note + 12);
                b.Mix(t0, 4 * beat + 1.5f, t => (Sine(f * t) + Sine(f * 1.003f * t)) * Adsr(t, 0.8f, 0.6f, 0.7f, 1.4f, 4 * beat), 0.07f);
            }
            // Bass: the root on beats one and three.
            var root = Hz(chord[0]);
            for (var k = 0; k < 2; k++)
                b.Mix(t0 + k * 2 * beat, 2 * beat + 0.4f, t => Sine(root * t) * Adsr(t, 0.02f, 0.3f, 0.6f, 0.4f, 1.7f * beat), 0.22f);
            // Music box: eighth notes walking the chord upwards and back, an octave and a half up.
            int[] pattern = [1, 2, 3, 2, 1, 3, 2, 3];
            var second = bar >= 8;
            for (var i = 0; i < 8; i++)
            {
                if (second && i == 7) continue; // a breath at the end of each bar in the second half
                var note = chord[pattern[i]] + 24 + (second && i % 4 == 2 ? 12 : 0);
                var f = Hz(note);
                b.Mix(t0 + i * beat / 2, 1.6f, t => Bell(t, f, 0.5f), 0.11f);
            }
        }
        b.LowPass(6000);
        b.Echo(beat * 0.75f, 0.35f, 0.5f);
        b.FoldToLoop(loop);
        b.Normalise(0.8f);
        return b;
    }

    /// <summary>Lively: bass, offbeat chords, a bright lead and light drums, 112 beats a minute, 16 bars.</summary>
    public static Buffer Play()
    {
        const float bpm = 112f;
        var beat = 60f / bpm;
        var bars = 16;
        var loop = bars * 4 * beat;
        var b = new Buffer(Rate, loop + 2f);
        int[][] chords =
        [
            [48, 60, 64, 67], [43, 59, 62, 67], [45, 60, 64, 69], [41, 60, 65, 69],
            [48, 60, 64, 67], [43, 59, 62, 67], [41, 60, 65, 69], [43, 59, 62, 65],
        ];
        // Lead phrases: (beat offset in the bar, length in beats, note); one phrase per bar.
        (float at, float len, int note)[][] phrases =
        [
            [(0, 1, 72), (1, 0.5f, 74), (1.5f, 0.5f, 76), (2, 1.5f, 79)],
            [(0.5f, 0.5f, 79), (1, 1, 77), (2, 0.5f, 76), (2.5f, 1.5f, 74)],
            [(0, 1, 76), (1, 0.5f, 72), (1.5f, 0.5f, 74), (2, 2, 76)],
            [(0.5f, 0.5f, 77), (1, 0.5f, 76), (1.5f, 0.5f, 74), (2, 2, 72)],
            [(0, 0.5f, 79), (0.5f, 0.5f, 81), (1, 1, 79), (2, 0.5f, 76), (2.5f, 1.5f, 79)],
            [(0, 1, 74), (1, 1, 79), (2, 0.5f, 77), (2.5f, 0.5f, 76), (3, 1, 74)],
            [(0, 1, 72), (1, 0.5f, 77), (1.5f, 0.5f, 76), (2, 1, 74), (3, 1, 72)],
            [(0, 2, 74), (2, 1, 71), (3, 1, 67)],
        ];
        var kickRnd = 0u;
        for (var bar = 0; bar < bars; bar++)
        {
            var chord = chords[bar % chords.Length];
            var t0 = bar * 4 * beat;
            // Bass: bouncing eighths on root and fifth.
            for (var i = 0; i < 8; i++)
            {
                var note = chord[0] - 12 + (i % 4 == 3 ? 7 : 0) + (i == 6 ? 12 : 0);
                var f = Hz(note);
                b.Mix(t0 + i * beat / 2, beat / 2 + 0.1f, t => (Triangle(f * t) * 0.8f + Sine(f * t) * 0.4f) * Adsr(t, 0.005f, 0.08f, 0.6f, 0.06f, beat * 0.4f), 0.28f);
            }
            // Chord stabs on the offbeats.
            for (var i = 0; i < 4; i++)
                foreach (var note in chord.Skip(1))
                {
                    var f = Hz(note);
                    b.Mix(t0 + (i + 0.5f) * beat, 0.35f, t => SoftSaw(f * t) * Perc(t, 0.004f, 0.07f), 0.05f);
                }
            // Lead: the phrases, an octave up in the last four bars.
            var lift = bar >= 12 ? 12 : 0;
            if (bar >= 4)
                foreach (var (at, len, note) in phrases[bar % phrases.Length])
                {
                    var f = Hz(note + lift);
                    var hold = len * beat * 0.85f;
                    b.Mix(t0 + at * beat, hold + 0.3f, t => (Triangle(f * t) * 0.7f + Sine(2 * f * t) * 0.2f) * (1f + 0.04f * Sine(5.5f * t)) * Adsr(t, 0.01f, 0.1f, 0.7f, 0.2f, hold), 0.16f);
                }
            // Drums: kick on one and three, snare on two and four, hats on every eighth.
            for (var k = 0; k < 4; k++)
            {
                var at = t0 + k * beat;
                if (k % 2 == 0)
                    b.Mix(at, 0.3f, t => Sine(SweepPhase(t, 140, 45, 0.12f)) * Perc(t, 0.002f, 0.09f), 0.5f);
                else
                {
                    var snare = FilteredNoise(300 + kickRnd++, Rate, _ => 2400f, 0.8f);
                    b.Mix(at, 0.2f, t => (snare(t) * 0.8f + 0.3f * Sine(190 * t)) * Perc(t, 0.001f, 0.05f), 0.2f);
                }
            }
            for (var i = 0; i < 8; i++)
            {
                var hat = FilteredNoise(900 + kickRnd++, Rate, _ => 7500f, 1.3f);
                b.Mix(t0 + i * beat / 2, 0.05f, t => hat(t) * Perc(t, 0.0005f, 0.012f), i % 2 == 0 ? 0.12f : 0.07f);
            }
        }
        b.LowPass(8000);
        b.Echo(beat * 0.75f, 0.25f, 0.25f);
        b.FoldToLoop(loop);
        b.Normalise(0.85f);
        return b;
    }
}
