using System.Numerics;
using System.Text;
using StbImageSharp;

namespace Engine;

// Typed data assets. Textures, clips and fonts are cached by path; text and bytes are read each time.
public sealed partial class ResourceStore
{
    private static readonly string[] TextExtensions = { ".json", ".txt", ".tmj", ".xml", ".csv" };
    private static readonly string[] TextureExtensions = { ".png", ".jpg", ".jpeg" };
    private static readonly string[] AudioExtensions = { ".wav", ".ogg" };
    private static readonly string[] FontExtensions = { ".ttf", ".otf" };

    private readonly Dictionary<string, Texture> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Font> _fonts = new(StringComparer.Ordinal);

    /// <summary>A text asset (UTF-8, a byte-order mark skipped).</summary>
    public string? LoadText(string path)
    {
        if (FindFile(path, TextExtensions, out _) is not { } file || ReadFile(path, file) is not { } bytes) return null;
        try
        {
            return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes.AsSpan().StartsWith("\uFEFF"u8) ? bytes.AsSpan(3) : bytes);
        }
        catch (DecoderFallbackException e)
        {
            ReportBadFile(path, file, "not UTF-8 text: " + e.Message);
            return null;
        }
    }

    /// <summary>The bytes of the asset at <paramref name="path"/>, whatever its extension.</summary>
    public byte[]? LoadBytes(string path)
        => FindFile(path, AnyExtension, out _) is { } file ? ReadFile(path, file) : null;

    /// <summary>
    /// A PNG (or JPEG) decoded to RGBA pixels. A picture of an atlas comes back as a texture of its own,
    /// cut from its page: draw it through <see cref="LoadSprite"/> instead, which shares the page.
    /// </summary>
    public Texture? LoadTexture(string path)
    {
        if (AtlasRegionOf(path) is { } atlased) return CutRegion(atlased.Key, atlased.Region);
        if (FindFile(path, TextureExtensions, out var key) is not { } file) return null;
        if (_textures.TryGetValue(key, out var cached)) return cached;
        if (_decoding.TryGetValue(key, out var decoding)) return Adopt(path, key, file, decoding);
        if (ReadFile(path, file) is not { } bytes) return null;
        if (Decode(key, bytes, out var fault) is not { } texture)
        {
            ReportBadFile(path, file, fault!);
            return null;
        }
        _textures[key] = texture;
        return texture;
    }

    /// <summary>The picture in <paramref name="bytes"/>, or null with the fault; safe off the main loop.</summary>
    private static Texture? Decode(string key, byte[] bytes, out string? fault)
    {
        try
        {
            var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            fault = null;
            return new Texture(key, image.Width, image.Height, image.Data);
        }
        catch (Exception e) // the decoder throws many kinds of exception on damaged data
        {
            fault = "not a readable image: " + e.Message;
            return null;
        }
    }

    /// <summary>
    /// A sprite of the picture at <paramref name="path"/>: its region when an atlas lists it, else the whole
    /// texture of that file. Pivot 0..1 from bottom-left; border in pixels (left, bottom, right, top); what
    /// is not given comes from the atlas (pixels per unit 100, centred and unsliced for a single file).
    /// </summary>
    public Sprite? LoadSprite(string path, float? pixelsPerUnit = null, Vector2? pivot = null, Vector4? border = null)
    {
        if (AtlasRegionOf(path) is { } atlased) return AtlasSprite(atlased.Key, atlased.Region, pixelsPerUnit, pivot, border);
        return LoadTexture(path) is { } texture
            ? new Sprite(texture, pivot: pivot, pixelsPerUnit: pixelsPerUnit ?? 100f, border: border ?? Vector4.Zero, name: texture.Name)
            : null;
    }

    /// <summary>A sound: WAV (PCM, 8 or 16 bits, mono or stereo) or Ogg Vorbis.</summary>
    public AudioClip? LoadAudioClip(string path)
    {
        if (FindFile(path, AudioExtensions, out var key) is not { } file) return null;
        if (_clips.TryGetValue(key, out var cached)) return cached;
        var name = key[(key.LastIndexOf('/') + 1)..];
        if (LoadWavLayout(path, file, name) is { } later)
        {
            _clips[key] = later;
            return later;
        }
        if (ReadFile(path, file) is not { } bytes) return null;
        try
        {
            var clip = Path.GetExtension(file).Equals(".ogg", StringComparison.OrdinalIgnoreCase)
                ? OggDecoder.Decode(name, bytes)
                : WavDecoder.Decode(name, bytes);
            _clips[key] = clip;
            return clip;
        }
        catch (Exception e)
        {
            ReportBadFile(path, file, e.Message);
            return null;
        }
    }

    // Enough of a WAVE file's head for its format and the start of its data, as audio tools write them.
    private const int WavHeadBytes = 4096;

    /// <summary>
    /// A WAVE clip that reads its samples on first use, from the file's head alone; null (nothing logged)
    /// when the head does not show a playable file, which the whole file's decode then reports.
    /// </summary>
    private AudioClip? LoadWavLayout(string path, string file, string name)
    {
        if (!Path.GetExtension(file).Equals(".wav", StringComparison.OrdinalIgnoreCase)) return null;
        WavDecoder.Layout layout;
        try
        {
            using var stream = File.OpenRead(file);
            var head = new byte[(int)Math.Min(WavHeadBytes, stream.Length)];
            stream.ReadExactly(head);
            layout = WavDecoder.ReadLayout(head, stream.Length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            return null;
        }
        return new AudioClip(name, layout.SampleCount, layout.Channels, layout.SampleRate, () => ReadWavSamples(path, file, layout));
    }

    /// <summary>The samples of a clip loaded by its layout; none, with one line, when the file cannot be read any more.</summary>
    private short[] ReadWavSamples(string path, string file, WavDecoder.Layout layout)
    {
        if (ReadFile(path, file) is not { } bytes) return Array.Empty<short>();
        try
        {
            var now = WavDecoder.ReadLayout(bytes, bytes.Length);
            if (now != layout) ReportBadFile(path, file, "the file changed after it was loaded");
            return now == layout ? WavDecoder.Samples(layout, bytes) : Array.Empty<short>();
        }
        catch (FormatException e)
        {
            ReportBadFile(path, file, e.Message);
            return Array.Empty<short>();
        }
    }

    /// <summary>A TrueType or OpenType font's bytes, checked for a font signature.</summary>
    public Font? LoadFont(string path)
    {
        if (FindFile(path, FontExtensions, out var key) is not { } file) return null;
        if (_fonts.TryGetValue(key, out var cached)) return cached;
        if (ReadFile(path, file) is not { } bytes) return null;
        if (!HasFontSignature(bytes))
        {
            ReportBadFile(path, file, "not a TrueType or OpenType font");
            return null;
        }
        var font = new Font(key, bytes);
        _fonts[key] = font;
        return font;
    }

    private static bool HasFontSignature(ReadOnlySpan<byte> b)
        => b.Length >= 12 && (b.StartsWith(new byte[] { 0, 1, 0, 0 }) || b.StartsWith("true"u8) || b.StartsWith("OTTO"u8) || b.StartsWith("ttcf"u8));
}
