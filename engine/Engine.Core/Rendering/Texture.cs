namespace Engine;

/// <summary>
/// A picture known to the engine: its size and, when loaded from a file, its RGBA pixels (straight alpha,
/// rows top to bottom). A host attaches its own GPU object in <see cref="Native"/> on first use.
/// </summary>
public sealed class Texture
{
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>RGBA8 pixels, or null for a texture made by the host (a font atlas, a render target).</summary>
    public byte[]? Pixels { get; private set; }

    /// <summary>
    /// A block of opaque white pixels on this texture (an atlas page has one), or null. A host may draw a
    /// plain-colour quad from it instead of from <see cref="White"/>, and so keep the batch on this texture.
    /// </summary>
    public RectF? SolidRegion { get; internal set; }

    /// <summary>The host's object (a GPU texture); created lazily by the rendering host.</summary>
    public object? Native { get; set; }

    public Texture(string name, int width, int height, byte[]? pixels)
    {
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    /// <summary>A 1×1 opaque white texture, used for solid rectangles.</summary>
    public static readonly Texture White = new("white", 1, 1, new byte[] { 255, 255, 255, 255 });

    /// <summary>Lets the host drop the CPU copy once it has uploaded the pixels.</summary>
    public void ReleasePixels() => Pixels = null;

    public override string ToString() => $"{Name} ({Width}×{Height})";
}
