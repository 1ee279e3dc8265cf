namespace Game.Tests.Assets;

/// <summary>The shipped sound files: present for every clip the game names, and clean to play.</summary>
public sealed class SoundAssetTests
{
    private static readonly string AudioDir = Path.Combine(AppContext.BaseDirectory, "Assets", "Audio");

    public static readonly TheoryData<string> Effects = new()
    {
        "click", "btn_02", "click3", "block_click", "block_move_finish", "cash", "clear", "shoot_comp",
        "free_block", "game_over02", "gold", "no_more_move", "confetti", "popup", "sfx_wind", "show_board",
        "level_up", "show_view", "hide_view", "win_star_pop", "notification_pop3", "gift_start",
        "balsa_hit", "coins_pop", "gift_open", "free_block_2", "free_block_3", "free_block_4", "free_block_5",
        "refuse",
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effect_is_short_normalised_and_silent_at_both_ends(string name)
    {
        var (samples, rate) = Read(name);
        var seconds = (float)samples.Length / rate;
        Assert.InRange(seconds, 0.03f, 2f);
        var peak = samples.Max(s => Math.Abs((int)s)) / 32768f;
        // The taps heard on almost every move are made quieter than the rest, and the refusal of a
        // covered tile is softer still (well under the limiter).
        if (name == "refuse") Assert.InRange(peak, 0.2f, 0.35f);
        else Assert.InRange(peak, name is "click" or "block_click" ? 0.5f : 0.8f, 0.95f);
        // A click at an end is a jump from or to a loud sample.
        Assert.True(Math.Abs((int)samples[0]) < 200, $"first sample {samples[0]}");
        Assert.True(Math.Abs((int)samples[^1]) < 200, $"last sample {samples[^1]}");
    }

    [Theory]
    [InlineData("bgm_menu")]
    [InlineData("bgm_play")]
    public void Music_is_a_seamless_loop_of_at_least_thirty_seconds(string name)
    {
        var (samples, rate) = Read(name);
        Assert.True(samples.Length >= rate * 30, "shorter than 30 s");
        // Across the loop point the wave moves no more than it does between neighbours anywhere else.
        var typical = 0;
        // Short subtraction is done in int, so even a step from -32768 to 32767 is measured as
        // 65535 without wrapping.
        for (var i = 1; i < samples.Length; i++) typical = Math.Max(typical, Math.Abs(samples[i] - samples[i - 1]));
        var seam = Math.Abs(samples[0] - samples[^1]);
        Assert.True(seam <= typical, $"seam jump {seam} exceeds the largest step inside the clip {typical}");
        Assert.True(samples.Max(s => Math.Abs((int)s)) > 16000, "too quiet");
    }

    private static (short[] samples, int rate) Read(string name)
    {
        var path = Path.Combine(AudioDir, name + ".wav");
        Assert.True(File.Exists(path), $"missing {path}");
        using var r = new BinaryReader(File.OpenRead(path));
        // Skips the RIFF tag, file size and WAVE tag, leaving the reader at the first chunk.
        r.ReadBytes(12);
        int rate = 0;
        short channels = 0, bits = 0;
        while (r.BaseStream.Position < r.BaseStream.Length)
        {
            var id = new string(r.ReadChars(4));
            var size = r.ReadInt32();
            if (id == "fmt ")
            {
                r.ReadInt16();
                channels = r.ReadInt16();
                rate = r.ReadInt32();
                r.ReadBytes(6);
                bits = r.ReadInt16();
                // The fields read above take 16 bytes; a longer format chunk, say 18, has its last
                // 2 skipped here to reach the next chunk.
                r.ReadBytes(size - 16);
            }
            else if (id == "data")
            {
                // The format chunk has to come before the data, or channels and bits are still 0
                // and these checks fail.
                Assert.Equal(1, channels);
                Assert.Equal(16, bits);
                var samples = new short[size / 2];
                for (var i = 0; i < samples.Length; i++) samples[i] = r.ReadInt16();
                return (samples, rate);
            }
            else r.ReadBytes(size);
        }
        throw new InvalidDataException($"{name}: no data chunk");
    }
}
