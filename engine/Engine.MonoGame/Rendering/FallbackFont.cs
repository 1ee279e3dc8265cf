namespace Engine.MonoGame.Rendering;

/// <summary>
/// A font the program always has, built into the host (Quicksand Bold, under the SIL Open Font
/// Licence, beside it in FallbackFont/): text falls back to it when no font was given or the given
/// one cannot be used, so a missing or broken font file never leaves the screen without text.
/// </summary>
internal static class FallbackFont
{
    private const string ResourceName = "Engine.MonoGame.FallbackFont.ttf";

    private static Font? _font;

    public static Font Font => _font ??= Load();

    private static Font Load()
    {
        using var stream = typeof(FallbackFont).Assembly.GetManifestResourceStream(ResourceName)
                           ?? throw new InvalidOperationException($"The host was built without its fallback font ({ResourceName}).");
        using var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        return new Font("FallbackFont", bytes.ToArray());
    }
}
