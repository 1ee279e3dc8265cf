/*
 * Exercises the resource store of a headless application against real files in a temporary assets
 * folder. The constructor builds the folder, the host and a log capture, then writes a few small
 * files; xUnit makes a new instance for each test, so caches and log lines start fresh. The tests
 * write further files where needed, load them by path without extension, and check both the result
 * and the log. A failed load is expected to return null and leave a log line, not to throw.
 */
using System.Numerics;
using Engine.Headless;

namespace Engine.Tests.Resources;

public sealed class ResourceStoreTests : IDisposable
{
    /// <summary>
    /// Owns the files on disk, including the host's data folder, so it must outlive the host.
    /// </summary>
    private readonly TempFolder _root = new();
    private readonly HeadlessHost _host;
    private readonly CapturedLog _log;
    private ResourceStore Resources => _host.App.Resources;
    private string Assets => Path.Combine(_root.Path, "Assets");

    public ResourceStoreTests()
    {
        Directory.CreateDirectory(Assets);
        _host = new HeadlessHost(new ApplicationOptions
        {
            DataDirectory = Path.Combine(_root.Path, "data"),
            AssetsDirectory = Assets,
            LogToConsole = false,
            LogToFile = false,
        });
        // Capturing starts once the host exists, so a test that expects an empty or single-line
        // log counts only what is logged from here on.
        _log = CapturedLog.Of(_host.App);
        Write("Configs/config.json", "{\"a\":1}");
        Write("Levels/Level1.json", "level one");
        Write("Notes/readme.txt", "notes");
        // Sits beside the assets folder, not in it. The paths that climb out with ".." point at a
        // file that exists, so a null result can't be explained by a missing file.
        File.WriteAllText(Path.Combine(_root.Path, "secret.json"), "outside");
    }

    /// <summary>
    /// The host goes first because its data folder lies inside the temporary folder, which is
    /// removed after it.
    /// </summary>
    public void Dispose()
    {
        _host.Dispose();
        _root.Dispose();
    }

    /// <summary>
    /// Takes a path relative to the assets folder and returns the full one. File.WriteAllText
    /// creates no folders, so the temporary folder's File method has to have made the parents.
    /// </summary>
    private string Write(string relative, string text)
    {
        var file = _root.File(Path.Combine("Assets", relative));
        File.WriteAllText(file, text);
        return file;
    }

    private string Write(string relative, byte[] bytes)
    {
        var file = _root.File(Path.Combine("Assets", relative));
        File.WriteAllBytes(file, bytes);
        return file;
    }

    /// <summary>
    /// A null expectation means the path stays inside the folder but matches nothing.
    /// "Configs/config.png" is such a case although config.json exists: an extension that is given
    /// is not exchanged for another. Dots within a path are fine as long as the result stays
    /// inside.
    /// </summary>
    public static TheoryData<string, string?> TextPaths => new()
    {
        { "Configs/config", "{\"a\":1}" },
        { "Configs/config.json", "{\"a\":1}" },
        { "Configs\\config", "{\"a\":1}" },
        { "Levels/Level1", "level one" },
        { "Notes/readme", "notes" },
        { "Configs/./../Levels/Level1", "level one" },
        { "Configs/missing", null },
        { "Configs/config.png", null },
    };

    [Theory]
    [MemberData(nameof(TextPaths))]
    public void Text_is_found_by_its_path_without_extension(string path, string? expected)
    {
        Assert.Equal(expected, Resources.LoadText(path));
        // A miss has to log exactly one line that names the path as the caller wrote it; a hit
        // logs nothing.
        if (expected == null)
        {
            var line = Assert.Single(_log.Lines);
            Assert.Contains("not found", line.Message);
            Assert.Contains(path, line.Message);
        }
        else Assert.Empty(_log.Lines);
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("Configs/../../secret")]
    [InlineData("..")]
    [InlineData("")]
    [InlineData("/etc/hostname")]
    [InlineData("C:/Windows/win.ini")]
    public void Paths_that_leave_the_assets_folder_are_refused(string path)
    {
        Assert.Null(Resources.LoadText(path));
        Assert.Null(Resources.LoadBytes(path));
        // Assert.All passes on an empty list, so the count below is what proves that each of the
        // two loads logged its own refusal.
        Assert.All(_log.Lines, l => Assert.Contains("refused", l.Message));
        Assert.Equal(2, _log.Lines.Count);
    }

    [Fact]
    public void Bytes_come_from_any_extension()
    {
        var bytes = new byte[] { 1, 2, 3, 250 };
        Write("Sprite/LoPoly/1.png", bytes);
        Assert.Equal(bytes, Resources.LoadBytes("Sprite/LoPoly/1"));
        Assert.Null(Resources.LoadBytes("Sprite/LoPoly/2"));
    }

    [Fact]
    public void Png_decodes_to_rgba_rows_top_first_and_is_cached()
    {
        // Four pixels with four different alpha values, one of them zero: a decoder that
        // premultiplied colour by alpha, flipped the rows or swapped channels would fail the
        // comparison.
        var rgba = new byte[]
        {
            255, 0, 0, 255,   0, 255, 0, 128,
            0, 0, 255, 0,     10, 20, 30, 40,
        };
        Write("Sprite/LoPoly/1.png", TestMedia.Png(2, 2, rgba));

        var texture = Resources.LoadTexture("Sprite/LoPoly/1");
        Assert.NotNull(texture);
        Assert.Equal((2, 2), (texture.Width, texture.Height));
        Assert.Equal(rgba, texture.Pixels);
        // The same instance, not an equal copy; the sprite below must share it as well.
        Assert.Same(texture, Resources.LoadTexture("Sprite/LoPoly/1"));

        var sprite = Resources.LoadSprite("Sprite/LoPoly/1", 50f, new Vector2(0, 1), new Vector4(1, 0, 1, 0));
        Assert.NotNull(sprite);
        Assert.Same(texture, sprite.Texture);
        // Two pixels at 50 pixels per unit make 2 / 50 = 0.04 units a side.
        Assert.Equal(new Vector2(0.04f, 0.04f), sprite.WorldSize);
        Assert.Equal(new Vector2(0, 1), sprite.Pivot);
        Assert.True(sprite.HasBorder);
    }

    /// <summary>
    /// The files fail at different depths: some start with a valid signature and break off after
    /// it, the font has none, and float.wav is well formed but holds 32-bit samples in format 3,
    /// floating point, which the loader does not accept.
    /// </summary>
    public static TheoryData<string, byte[]> CorruptFiles => new()
    {
        { "Sprite/bad.png", new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3 } },
        { "Audio/bad.wav", "RIFF\0\0\0\0WAVEjunk"u8.ToArray() },
        { "Audio/float.wav", TestMedia.Wav(1, 8000, 32, new byte[8], format: 3) },
        { "Audio/bad.ogg", "OggS but not really"u8.ToArray() },
        { "Fonts/bad.ttf", "this is no font at all"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(CorruptFiles))]
    public void A_corrupt_file_logs_its_fault_and_yields_null(string file, byte[] bytes)
    {
        Write(file, bytes);
        // The store is asked without extension, so "Audio/bad.ogg" is loaded, and expected in the
        // log, as "Audio/bad".
        var path = Path.ChangeExtension(file, null).Replace('\\', '/');
        object? loaded = Path.GetExtension(file) switch
        {
            ".png" => Resources.LoadTexture(path),
            ".ttf" => Resources.LoadFont(path),
            _ => Resources.LoadAudioClip(path),
        };
        Assert.Null(loaded);
        var line = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(path, line.Message);
    }

    [Fact]
    public void Wav_pcm_of_8_and_16_bits_decodes_to_16_bit_samples()
    {
        // Eight-bit WAV samples are unsigned around 128, so each becomes (value - 128) × 256: 0
        // gives -32768, 128 gives 0 and 255 gives 32512.
        Write("Audio/mono8.wav", TestMedia.Wav(1, 8000, 8, new byte[] { 0, 128, 255 }));
        // Little-endian pairs: 00 80 is -32768, FF 7F is 32767, 01 00 is 1 and FF FF is -1.
        var stereo = new byte[] { 0x00, 0x80, 0xFF, 0x7F, 0x01, 0x00, 0xFF, 0xFF };
        Write("Audio/stereo16.wav", TestMedia.Wav(2, 4, 16, stereo));

        var mono = Resources.LoadAudioClip("Audio/mono8");
        Assert.NotNull(mono);
        Assert.Equal(new short[] { -32768, 0, 32512 }, mono.Samples);
        Assert.Equal((1, 8000), (mono.Channels, mono.SampleRate));
        Assert.Equal("mono8", mono.Name);

        var clip = Resources.LoadAudioClip("Audio/stereo16");
        Assert.NotNull(clip);
        Assert.Equal(new short[] { short.MinValue, short.MaxValue, 1, -1 }, clip.Samples);
        // Eight bytes are four 16-bit samples, or two per channel; at 4 samples a second that
        // lasts 0.5 seconds.
        Assert.Equal(0.5f, clip.Length);
        Assert.Same(clip, Resources.LoadAudioClip("Audio/stereo16"));
    }

    [Fact]
    public void A_wav_clip_reads_its_samples_when_first_asked_for_and_says_so_when_the_file_is_gone_by_then()
    {
        // A chunk of its own before the data, as some tools write one.
        var wav = TestMedia.Wav(2, 4, 16, new byte[] { 0x00, 0x80, 0xFF, 0x7F, 0x01, 0x00, 0xFF, 0xFF });
        // The first 36 bytes are the RIFF header (12) and the format chunk (8 + 16), so the new
        // chunk lands just before the data. Its size is 3 but four bytes follow, since RIFF pads
        // odd chunks to an even length; a reader that skips only 3 would lose its place.
        var withList = wav[..36].Concat("LIST"u8.ToArray()).Concat(new byte[] { 3, 0, 0, 0, 1, 2, 3, 0 }).Concat(wav[36..]).ToArray();
        Write("Audio/later.wav", withList);
        Write("Audio/gone.wav", wav);

        var clip = Resources.LoadAudioClip("Audio/later");
        var gone = Resources.LoadAudioClip("Audio/gone");
        Assert.NotNull(clip);
        Assert.NotNull(gone);
        Assert.False(clip.IsDecoded);
        // Channels, rate and length are known before any sample is decoded; reading Samples on the
        // next line is what decodes the clip.
        Assert.Equal((2, 4, 0.5f), (clip.Channels, clip.SampleRate, clip.Length));
        Assert.Equal(new short[] { short.MinValue, short.MaxValue, 1, -1 }, clip.Samples);
        Assert.True(clip.IsDecoded);
        Assert.Empty(_log.Lines);

        // Deleted after the clip was loaded but before its samples were read. The clip then yields
        // no samples and logs one error, while its length, learned at load time, stays.
        File.Delete(Path.Combine(Resources.AssetsDirectory, "Audio", "gone.wav"));
        Assert.Empty(gone.Samples);
        Assert.Equal(0.5f, gone.Length);
        var line = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("Audio/gone", line.Message);
    }

    [Fact]
    public void Fonts_load_by_signature()
    {
        // The file begins with the TrueType signature 0, 1, 0, 0, and the font has to keep all the
        // bytes unchanged.
        var bytes = new byte[] { 0, 1, 0, 0, 0, 10, 0, 128, 0, 3, 0, 32, 9, 9 };
        Write("Fonts/Face.ttf", bytes);
        var font = Resources.LoadFont("Fonts/Face");
        Assert.NotNull(font);
        Assert.Equal(bytes, font.Data);
        Assert.Same(font, Resources.LoadFont("Fonts/Face"));
    }

    [Fact]
    public void Templates_build_under_the_parent_and_failures_yield_null()
    {
        var parent = new Entity("parent");
        Resources.RegisterTemplate("Popups/Win", p => new Entity("win", p));
        // This factory ignores the parent it is handed, so the store itself has to attach the
        // result. Without a parent the entity stays at the root.
        Resources.RegisterTemplate("Popups/Loose", _ => new Entity("loose"));
        Resources.RegisterTemplate("Popups/Broken", _ => throw new InvalidOperationException("boom"));

        Assert.True(Resources.HasTemplate("Popups/Win"));
        Assert.Same(parent.Transform, Resources.Instantiate("Popups/Win", parent.Transform)!.Transform.Parent);
        Assert.Same(parent.Transform, Resources.Instantiate("Popups/Loose", parent.Transform)!.Transform.Parent);
        Assert.Null(Resources.Instantiate("Popups/Loose")!.Transform.Parent);
        Assert.Empty(_log.Lines);

        Assert.Null(Resources.Instantiate("Popups/Missing"));
        // Earlier lines stay in the log, so each failure is checked on the last one. An exception
        // thrown by a factory is caught and its message logged.
        Assert.Contains("not found", _log.Lines[^1].Message);
        Assert.Contains("Popups/Missing", _log.Lines[^1].Message);

        Assert.Null(Resources.Instantiate("Popups/Broken"));
        Assert.Contains("Popups/Broken", _log.Lines[^1].Message);
        Assert.Contains("boom", _log.Lines[^1].Message);
    }
}
