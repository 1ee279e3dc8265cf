namespace Engine.MonoGame.Rendering;

/// <summary>
/// A font the program always has, built into the host (Quicksand Bold, under the SIL Open Font
/// Licence, beside it in FallbackFont/): text falls back to it when no font was given or the given
/// one cannot be used, so a missing or broken font file never leaves the screen without text.
/// </summary>
internal static class FallbackFont
{
    private const string ResourceName = "Engine.MonoGame.FallbackFont.ttf";

    private static byte[]? _data;

    /// <summary>
    /// A new font object over the built-in data. Each renderer takes its own, since a font carries the
    /// glyph cache of the renderer that first draws it.
    /// </summary>
    public static Font Create() => new("FallbackFont", _data ??= Load());

    private static byte[] Load()
    {
        using var stream = typeof(FallbackFont).Assembly.GetManifestResourceStream(ResourceName)
                           ?? throw new InvalidOperationException($"The host was built without its fallback font ({ResourceName}).");
        using var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        return bytes.ToArray();
    }
}
