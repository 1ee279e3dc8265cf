using System.Diagnostics;

namespace EndToEnd;

/// <summary>
/// The game's audio path from the audio service to the device. OpenAL Soft's wave writer stands in
/// for the sound card and records everything the program plays; the click played through the audio
/// service after start-up must be in that recording, once, and nothing else.
/// </summary>
public sealed class AudioOutputTests : IClassFixture<VirtualScreen>, IDisposable
{
    private readonly VirtualScreen _screen;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "nubrio-audio-" + Guid.NewGuid().ToString("N"));

    public AudioOutputTests(VirtualScreen screen)
    {
        _screen = screen;
        Directory.CreateDirectory(_folder);
    }

    [SkippableFact]
    public void The_click_played_through_the_audio_service_is_in_the_recording()
    {
        Skip.If(_screen.Unavailable != null, _screen.Unavailable);
        var reference = WaveFile.Read(Path.Combine(DesktopProgram.RepositoryRoot(), "game", "Assets", "Audio", "click.wav"));
        var recording = Path.Combine(_folder, "out.wav");
        var config = Path.Combine(_folder, "alsoft.conf");
        // The recording runs at the clip's own rate, so that the click comes out sample for sample.
        File.WriteAllText(config, $"[general]\ndrivers=wave\nfrequency={reference.SampleRate}\n[wave]\nfile={recording}\n");
        var info = SoundRun();
        info.Environment.Remove("ALSOFT_DRIVERS"); // it would override the configured driver
        info.Environment["ALSOFT_CONF"] = config;

        var (code, output, errors) = DesktopProgram.Run(info, TimeSpan.FromSeconds(60));

        Assert.True(code == 0, $"exit code {code}: {errors}");
        Assert.Contains("Played sound: click", output);
        Assert.DoesNotContain("No audio device", output);
        var heard = WaveFile.Read(recording);
        Assert.Equal(reference.SampleRate, heard.SampleRate);
        Assert.True(heard.Seconds > 1f, $"only {heard.Seconds:0.00} s were recorded");

        var onset = Array.FindIndex(heard.Samples, s => MathF.Abs(s) > 1e-3f);
        Assert.True(onset >= 0, "the recording is silent");
        var (lag, match) = BestMatch(heard.Samples, reference.Samples, onset);
        Assert.True(match > 0.9, $"the sound at {onset / (float)heard.SampleRate:0.000} s does not match the click (correlation {match:0.000})");

        // Nothing else sounded: the energy outside the click is a small part of the click's own (a
        // second click, or any other sound, would match it). Energy rather than a peak, so that a
        // glitch of the wave writer on a loaded machine does not count as a sound.
        var end = lag + reference.Samples.Length + heard.SampleRate / 50;
        double inside = 0, outside = 0;
        for (var i = 0; i < heard.Samples.Length; i++)
        {
            var e = (double)heard.Samples[i] * heard.Samples[i];
            if (i >= lag && i < end) inside += e; else outside += e;
        }
        Assert.True(outside < inside * 0.1, $"sound outside the click: energy {outside:0.000} against {inside:0.000}");
    }

    [SkippableTheory]
    [InlineData("none", true)]   // no such driver: no device at all
    [InlineData("null", false)]  // a device that plays to nowhere
    public void Without_a_sound_card_the_game_runs_silently(string driver, bool noDevice)
    {
        Skip.If(_screen.Unavailable != null, _screen.Unavailable);
        var info = SoundRun();
        info.Environment["ALSOFT_DRIVERS"] = driver;
        info.Environment["ALSOFT_CONF"] = Path.Combine(_folder, "absent.conf");

        var (code, output, errors) = DesktopProgram.Run(info, TimeSpan.FromSeconds(60));

        Assert.True(code == 0, $"exit code {code}: {errors}");
        Assert.Contains("Played sound: click", output);
        var lines = output.Split('\n').Count(l => l.Contains("No audio device", StringComparison.Ordinal));
        Assert.Equal(noDevice ? 1 : 0, lines);
        Assert.DoesNotContain("Exception", output + errors);
    }

    [Fact]
    public void An_unknown_sound_name_is_refused_with_one_line()
    {
        var (code, _, errors) = DesktopProgram.Run(
            DesktopProgram.StartInfo(display: null, "--play-sound", "nosuch", "--data-dir", Path.Combine(_folder, "data")), TimeSpan.FromSeconds(30));

        Assert.Equal(2, code);
        var line = Assert.Single(errors.Trim().Split('\n'));
        Assert.StartsWith("Nubrio: --play-sound wants one of the game's sound names (click, btn_02, ", line);
        Assert.EndsWith("), not 'nosuch'.", line);
    }

    private ProcessStartInfo SoundRun()
        => DesktopProgram.StartInfo(_screen.Display, "--size", "540x960", "--demo", "engine", "--data-dir", Path.Combine(_folder, "data"),
            "--play-sound", "click", "--quit-after", "2");

    /// <summary>The lag near <paramref name="onset"/> where the recording looks most like the clip, and the normalised correlation there.</summary>
    private static (int Lag, double Match) BestMatch(float[] heard, float[] clip, int onset)
    {
        var best = (Lag: onset, Match: double.MinValue);
        double clipNorm = 0;
        foreach (var s in clip) clipNorm += s * s;
        for (var lag = Math.Max(0, onset - 2000); lag <= onset + 2000 && lag + clip.Length <= heard.Length; lag++)
        {
            double dot = 0, norm = 0;
            for (var i = 0; i < clip.Length; i++)
            {
                dot += heard[lag + i] * clip[i];
                norm += heard[lag + i] * heard[lag + i];
            }
            var match = norm > 0 ? dot / Math.Sqrt(norm * clipNorm) : 0;
            if (match > best.Match) best = (lag, match);
        }
        return best;
    }

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}
