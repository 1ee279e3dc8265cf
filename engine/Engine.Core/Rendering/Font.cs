namespace Engine;

/// <summary>A TrueType font loaded from the assets; the host renders it at any size.</summary>
public sealed class Font
{
    public string Name { get; }
    public byte[] Data { get; }

    /// <summary>The host's object (a glyph cache); created lazily by the rendering host.</summary>
    public object? Native { get; set; }

    public Font(string name, byte[] data)
    {
        Name = name;
        Data = data;
    }

    public override string ToString() => Name;
}
