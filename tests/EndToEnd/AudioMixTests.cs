namespace EndToEnd;

/// <summary>
/// The game's loudest sounds at once, recorded by OpenAL Soft's wave writer: the engine's master limiter
/// keeps every sample inside full scale (the sum of these sounds peaks above twice full scale), and the
/// audio library's own lines stay off the console.
/// </summary>
public sealed class AudioMixTests : IClassFixture<VirtualScreen>, IDisposable
{
    private const string Loudest = "clear,free_block,cash,coins_pop,level_up,confetti,win_star_pop,gold,block_click,block_move_finish";
    private readonly VirtualScreen _screen;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "nubrio-mix-" + Guid.NewGuid().ToString("N"));

    public AudioMixTests(VirtualScreen screen)
    {
        _screen = screen;
        Directory.CreateDirectory(_folder);
    }

    [SkippableFact]
    public void The_loudest_sounds_together_never_clip()
    {
        Skip.If(_screen.Unavailable != null, _screen.Unavailable);
        var recording = Path.Combine(_folder, "mix.wav");
        var config = Path.Combine(_folder, "alsoft.conf");
        File.WriteAllText(config, $"[general]\ndrivers=wave\nfrequency=44100\n[wave]\nfile={recording}\n");
        var info = Run("--play-sound", Loudest);
        info.Environment.Remove("ALSOFT_DRIVERS");
        info.Environment["ALSOFT_CONF"] = config;

        var (code, output, errors) = DesktopProgram.Run(info, TimeSpan.FromSeconds(60));

        Assert.True(code == 0, $"exit code {code}: {errors}");
        Assert.Equal(Loudest.Split(',').Length, output.Split('\n').Count(l => l.StartsWith("Played sound: ", StringComparison.Ordinal)));
        var heard = WaveFile.Read(recording);
        var peak = heard.Samples.Max(MathF.Abs);
        var clipped = heard.Samples.Count(s => MathF.Abs(s) >= 1f);
        Assert.True(clipped == 0, $"{clipped} samples clipped (peak {peak:0.000})");
        Assert.True(peak > 0.8f, $"the mix is too quiet to have been limited (peak {peak:0.000})");
    }

    [SkippableFact]
    public void The_audio_library_says_nothing_on_the_console_while_it_looks_for_a_device()
    {
        Skip.If(_screen.Unavailable != null, _screen.Unavailable);
        var info = Run();
        // The sound system's own library reports its missing card on standard error.
        info.Environment["ALSOFT_DRIVERS"] = "alsa";
        info.Environment["ALSOFT_CONF"] = Path.Combine(_folder, "absent.conf");

        var (code, output, errors) = DesktopProgram.Run(info, TimeSpan.FromSeconds(60));

        Assert.True(code == 0, $"exit code {code}: {errors}");
        Assert.DoesNotContain("ALSA", errors + output, StringComparison.Ordinal);
        Assert.DoesNotContain("ALSOFT", errors + output, StringComparison.Ordinal);
        // What it said is kept in the engine's log file.
        var log = File.ReadAllText(Path.Combine(_folder, "data", "engine.log"));
        Assert.Contains("[Info] Audio library: ALSA lib", log);
    }

    private System.Diagnostics.ProcessStartInfo Run(params string[] extra)
        => DesktopProgram.StartInfo(_screen.Display, [.. extra, "--size", "540x960", "--demo", "engine", "--data-dir", Path.Combine(_folder, "data"), "--quit-after", "3"]);

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}
