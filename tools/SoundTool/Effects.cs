using static SoundTool.Synth;

namespace SoundTool;

/// <summary>The game's sound effects, each a short recipe. All are mono at 44.1 kHz.</summary>
public static class Effects
{
    public const int Rate = 44100;

    public static readonly IReadOnlyDictionary<string, Func<Buffer>> All = new Dictionary<string, Func<Buffer>>
    {
        // Soft button click: a short rounded tick, only a breath of dull noise under it, kept below the
        // other sounds (a click is heard the most often of all).
        ["click"] = () => Make(0.07f, b =>
        {
            var n = FilteredNoise(11, Rate, _ => 1600f, 0.8f);
            b.Mix(0, 0.07f, t => (Sine(SweepPhase(t, 1300, 950, 0.03f)) + 0.08f * n(t)) * Perc(t, 0.0025f, 0.013f));
            b.LowPass(3200);
        }, peak: 0.55f),
        // A rounder pop for secondary buttons.
        ["btn_02"] = () => Make(0.12f, b =>
            b.Mix(0, 0.12f, t => Sine(SweepPhase(t, 420, 900, 0.05f)) * Perc(t, 0.002f, 0.035f))),
        // A wooden click.
        ["click3"] = () => Make(0.08f, b =>
        {
            var n = FilteredNoise(12, Rate, _ => 2200f, 0.9f);
            b.Mix(0, 0.08f, t => (Triangle(1250 * t) * 0.7f + 0.4f * n(t)) * Perc(t, 0.001f, 0.015f));
        }),
        // Picking a tile: a soft wooden "tock", rounded at its start and without a burst of noise, and
        // quieter than the effects it leads into (every tap plays it).
        ["block_click"] = () => Make(0.1f, b =>
        {
            var n = FilteredNoise(13, Rate, _ => 900f, 0.8f);
            b.Mix(0, 0.1f, t => (Sine(SweepPhase(t, 640, 420, 0.05f)) + 0.15f * Sine(SweepPhase(t, 1280, 840, 0.05f))
                                 + 0.06f * n(t)) * Perc(t, 0.003f, 0.032f));
            b.LowPass(2400);
        }, peak: 0.6f),
        // A tile settling in the tray: a soft low thud.
        ["block_move_finish"] = () => Make(0.14f, b =>
        {
            var n = FilteredNoise(14, Rate, _ => 600f, 1f);
            b.Mix(0, 0.14f, t => (Sine(SweepPhase(t, 320, 170, 0.08f)) + 0.35f * n(t)) * Perc(t, 0.002f, 0.04f));
        }),
        // Coins into a till: two bright metallic clinks.
        ["cash"] = () => Make(0.6f, b =>
        {
            b.Mix(0.00f, 0.5f, t => Metal(t, 2350, 0.09f), 0.8f);
            b.Mix(0.07f, 0.5f, t => Metal(t, 2900, 0.1f), 0.7f);
            b.Mix(0.14f, 0.45f, t => Metal(t, 3400, 0.12f), 0.55f);
        }),
        // The board is cleared: a rising sparkle of a major arpeggio.
        ["clear"] = () => Make(1.1f, b =>
        {
            int[] notes = [72, 76, 79, 84, 88];
            for (var i = 0; i < notes.Length; i++)
            {
                var f = Hz(notes[i]);
                b.Mix(i * 0.07f, 0.8f, t => Bell(t, f, 0.25f), 0.6f);
            }
        }),
        // Praise after a good move: a bright swoop up ending on a chime.
        ["shoot_comp"] = () => Make(0.7f, b =>
        {
            var n = FilteredNoise(15, Rate, t => 800 + 5000 * t / 0.25f, 0.6f);
            b.Mix(0, 0.25f, t => n(t) * Adsr(t, 0.05f, 0.1f, 0.6f, 0.1f, 0.15f), 0.5f);
            b.Mix(0.18f, 0.5f, t => Bell(t, Hz(84), 0.18f) + 0.6f * Bell(t, Hz(91), 0.15f), 0.6f);
        }),
        // A triple leaves the tray: a quick two-note chime with a sparkle.
        ["free_block"] = () => Clear(0),
        // Clears in a row: the same chime a step higher up the major scale each time, with a third note.
        ["free_block_2"] = () => Clear(2),
        ["free_block_3"] = () => Clear(4),
        ["free_block_4"] = () => Clear(5),
        ["free_block_5"] = () => Clear(7),
        // A tap on a covered tile: a muffled low double knock, well below every other sound.
        ["refuse"] = () => Make(0.2f, b =>
        {
            var n = FilteredNoise(23, Rate, _ => 500f, 0.8f);
            b.Mix(0, 0.09f, t => (Sine(SweepPhase(t, 230, 170, 0.05f)) + 0.1f * n(t)) * Perc(t, 0.004f, 0.025f));
            b.Mix(0.085f, 0.1f, t => (Sine(SweepPhase(t, 200, 150, 0.05f)) + 0.1f * n(t)) * Perc(t, 0.004f, 0.03f), 0.8f);
            b.LowPass(1200);
        }, peak: kRefusePeak),
        // Level lost: a slow falling minor line.
        ["game_over02"] = () => Make(1.5f, b =>
        {
            int[] notes = [67, 63, 60, 55];
            for (var i = 0; i < notes.Length; i++)
            {
                var f = Hz(notes[i]);
                b.Mix(i * 0.28f, 0.6f, t => (Triangle(f * t) * 0.8f + 0.2f * Sine(2 * f * t)) * Adsr(t, 0.01f, 0.1f, 0.6f, 0.2f, 0.3f), 0.7f);
            }
        }),
        // A single gold coin: a bright ring.
        ["gold"] = () => Make(0.5f, b =>
        {
            b.Mix(0, 0.5f, t => Metal(t, 2637, 0.16f), 0.7f);
            b.Mix(0.05f, 0.45f, t => Metal(t, 3520, 0.14f), 0.5f);
        }),
        // The tray is full: two low buzzing tones falling.
        ["no_more_move"] = () => Make(0.65f, b =>
        {
            b.Mix(0, 0.28f, t => SoftSquare(Hz(52) * t) * Adsr(t, 0.01f, 0.05f, 0.7f, 0.06f, 0.2f), 0.6f);
            b.Mix(0.3f, 0.32f, t => SoftSquare(Hz(47) * t) * Adsr(t, 0.01f, 0.05f, 0.7f, 0.1f, 0.2f), 0.6f);
            b.LowPass(2500);
        }),
        // Confetti: a popper and a crackle of paper.
        ["confetti"] = () => Make(0.9f, b =>
        {
            var pop = FilteredNoise(16, Rate, t => 1200 - 800 * MathF.Min(1, t / 0.05f), 0.5f);
            b.Mix(0, 0.12f, t => pop(t) * Perc(t, 0.001f, 0.03f), 1f);
            var rnd = new Noise(99);
            for (var i = 0; i < 28; i++)
            {
                var at = 0.05f + (rnd.Next() + 1f) * 0.35f;
                var crack = FilteredNoise((uint)(200 + i), Rate, _ => 3000 + 2000 * (i % 3), 1.4f);
                b.Mix(at, 0.03f, t => crack(t) * Perc(t, 0.0005f, 0.006f), 0.35f);
            }
        }),
        // A popup opens: a bubbly pop upwards.
        ["popup"] = () => Make(0.16f, b =>
            b.Mix(0, 0.16f, t => Sine(SweepPhase(t, 300, 1250, 0.09f)) * Perc(t, 0.003f, 0.04f))),
        // A tile flies: a short airy whoosh.
        ["sfx_wind"] = () => Make(0.3f, b =>
        {
            var n = FilteredNoise(17, Rate, t => 500 + 2600 * MathF.Sin(MathF.PI * t / 0.3f), 0.45f);
            b.Mix(0, 0.3f, t => n(t) * MathF.Sin(MathF.PI * t / 0.3f));
        }),
        // A floor slides in: a soft swell with a low tone under it.
        ["show_board"] = () => Make(0.45f, b =>
        {
            var n = FilteredNoise(18, Rate, t => 300 + 1500 * t / 0.45f, 0.5f);
            b.Mix(0, 0.45f, t => n(t) * MathF.Sin(MathF.PI * t / 0.45f), 0.8f);
            b.Mix(0, 0.4f, t => Sine(SweepPhase(t, 160, 240, 0.4f)) * MathF.Sin(MathF.PI * t / 0.4f), 0.3f);
        }),
        // Level won: a bright major arpeggio resolving into a held chord.
        ["level_up"] = () => Make(1.6f, b =>
        {
            int[] run = [60, 64, 67, 72];
            for (var i = 0; i < run.Length; i++)
            {
                var f = Hz(run[i]);
                b.Mix(i * 0.09f, 0.5f, t => (Triangle(f * t) * 0.6f + Sine(f * t) * 0.4f) * Perc(t, 0.005f, 0.15f), 0.5f);
            }
            foreach (var note in new[] { 72, 76, 79, 84 })
            {
                var f = Hz(note);
                b.Mix(0.38f, 1.2f, t => (Sine(f * t) + 0.3f * Sine(2 * f * t)) * Adsr(t, 0.01f, 0.3f, 0.5f, 0.5f, 0.6f), 0.3f);
            }
            b.Mix(0.38f, 1f, t => Metal(t, 4186, 0.2f), 0.12f);
        }),
        // A panel slides in: a rising swish.
        ["show_view"] = () => Make(0.22f, b =>
        {
            var n = FilteredNoise(19, Rate, t => 600 + 3500 * t / 0.22f, 0.5f);
            b.Mix(0, 0.22f, t => n(t) * MathF.Sin(MathF.PI * t / 0.22f));
        }),
        // A panel slides out: a falling swish.
        ["hide_view"] = () => Make(0.22f, b =>
        {
            var n = FilteredNoise(20, Rate, t => 4100 - 3500 * t / 0.22f, 0.5f);
            b.Mix(0, 0.22f, t => n(t) * MathF.Sin(MathF.PI * t / 0.22f));
        }),
        // A star lands on the win panel: a pop and a sparkle.
        ["win_star_pop"] = () => Make(0.6f, b =>
        {
            b.Mix(0, 0.12f, t => Sine(SweepPhase(t, 500, 1500, 0.06f)) * Perc(t, 0.002f, 0.03f), 0.7f);
            b.Mix(0.04f, 0.5f, t => Bell(t, Hz(96), 0.12f), 0.45f);
            b.Mix(0.08f, 0.45f, t => Metal(t, 6000, 0.06f), 0.12f);
        }),
        // A notice appears: a friendly two-tone blip.
        ["notification_pop3"] = () => Make(0.35f, b =>
        {
            b.Mix(0, 0.2f, t => Sine(Hz(81) * t) * Perc(t, 0.003f, 0.05f), 0.7f);
            b.Mix(0.09f, 0.25f, t => Sine(Hz(88) * t) * Perc(t, 0.003f, 0.07f), 0.7f);
        }),
        // A gift appears: a magical shimmer of quick bells.
        ["gift_start"] = () => Make(1.1f, b =>
        {
            int[] notes = [84, 88, 91, 96, 91, 96, 100];
            for (var i = 0; i < notes.Length; i++)
            {
                var f = Hz(notes[i]);
                b.Mix(i * 0.06f, 0.6f, t => Bell(t, f, 0.16f), 0.4f);
            }
        }),
        // The wheel's pointer knocks on a peg: a light wooden hit.
        ["balsa_hit"] = () => Make(0.09f, b =>
        {
            var n = FilteredNoise(21, Rate, _ => 1500f, 1.1f);
            b.Mix(0, 0.09f, t => (Triangle(SweepPhase(t, 900, 700, 0.02f)) * 0.6f + 0.5f * n(t)) * Perc(t, 0.0008f, 0.014f));
        }),
        // Coins spill out: a quick run of clinks.
        ["coins_pop"] = () => Make(0.9f, b =>
        {
            var rnd = new Noise(7);
            for (var i = 0; i < 9; i++)
            {
                var f = 2300 + 900 * (rnd.Next() + 1f) / 2f;
                b.Mix(i * 0.055f, 0.4f, t => Metal(t, f, 0.07f), 0.45f);
            }
        }),
        // A gift opens: a soft burst and a rising chime.
        ["gift_open"] = () => Make(1f, b =>
        {
            var n = FilteredNoise(22, Rate, t => 900 + 3000 * MathF.Min(1, t / 0.2f), 0.5f);
            b.Mix(0, 0.3f, t => n(t) * Perc(t, 0.005f, 0.08f), 0.7f);
            int[] notes = [76, 79, 84, 88];
            for (var i = 0; i < notes.Length; i++)
            {
                var f = Hz(notes[i]);
                b.Mix(0.08f + i * 0.08f, 0.6f, t => Bell(t, f, 0.2f), 0.45f);
            }
        }),
    };

    /// <summary>Peak of the refusal knock: about −10.5 dBFS, far under the limiter's −1 dBFS.</summary>
    public const float kRefusePeak = 0.3f;

    /// <summary>The clear's chime raised by <paramref name="semitones"/>; a raised one adds the octave's sparkle of a combo.</summary>
    private static Buffer Clear(int semitones) => Make(0.55f, b =>
    {
        b.Mix(0, 0.45f, t => Bell(t, Hz(79 + semitones), 0.14f), 0.7f);
        b.Mix(0.06f, 0.45f, t => Bell(t, Hz(86 + semitones), 0.14f), 0.6f);
        if (semitones > 0) b.Mix(0.12f, 0.4f, t => Bell(t, Hz(91 + semitones), 0.12f), 0.45f);
        b.Mix(0.02f, 0.3f, t => Metal(t, 5200 + 150 * semitones, 0.05f), 0.15f);
    });

    /// <param name="peak">The peak it is normalised to (0.89 ≈ −1 dBFS; the taps heard on every move sit lower).</param>
    private static Buffer Make(float seconds, Action<Buffer> draw, float peak = 0.89f)
    {
        var b = new Buffer(Rate, seconds);
        draw(b);
        b.FadeEnds();
        b.Normalise(peak);
        return b;
    }
}
