using System.Runtime.InteropServices;

namespace Engine;

// Whether two lists paint the same picture: what lets a host skip drawing a frame that would look like
// the last one it presented.
public sealed partial class DrawList
{
    /// <summary>
    /// Copies what this list paints into <paramref name="target"/>, reusing its buffers (they only grow).
    /// Textures, fonts and strings are shared, not copied: they do not change once drawn.
    /// </summary>
    public void CopyTo(DrawList target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target._commands.Length < Count) target._commands = new DrawCommand[_commands.Length];
        if (target._vertices.Length < VertexCount) target._vertices = new DrawVertex[_vertices.Length];
        Array.Clear(target._commands, Count, Math.Max(0, target.Count - Count));
        Commands.CopyTo(target._commands);
        Vertices.CopyTo(target._vertices);
        target.Count = Count;
        target.VertexCount = VertexCount;
        target.ScreenWidth = ScreenWidth;
        target.ScreenHeight = ScreenHeight;
        target.ClearColor = ClearColor;
    }

    /// <summary>
    /// Whether drawing this list paints exactly what drawing <paramref name="other"/> paints: the same
    /// screen size and clear colour, and command for command the same kind, texture, source, corners,
    /// colour, blending, clip, text and layout, and vertices. Which renderer emitted a command (its owner, layer and
    /// order) does not count, nor does a fully transparent command: neither changes a pixel. A mesh
    /// compares its own vertices, wherever in the buffer they lie.
    /// </summary>
    public bool DrawsSameAs(DrawList other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (ScreenWidth != other.ScreenWidth || ScreenHeight != other.ScreenHeight || ClearColor != other.ClearColor) return false;
        var mine = Commands;
        var theirs = other.Commands;
        int i = 0, j = 0;
        while (true)
        {
            // A fully transparent command paints nothing, wherever it moves (a layout box fading, say).
            while (i < mine.Length && mine[i].Color.A <= 0f) i++;
            while (j < theirs.Length && theirs[j].Color.A <= 0f) j++;
            if (i == mine.Length || j == theirs.Length) return i == mine.Length && j == theirs.Length;
            if (!PaintsSame(mine[i], Vertices, theirs[j], other.Vertices)) return false;
            i++;
            j++;
        }
    }

    private static bool PaintsSame(in DrawCommand a, ReadOnlySpan<DrawVertex> aVertices, in DrawCommand b, ReadOnlySpan<DrawVertex> bVertices)
    {
        if (!SameFields(a, b)) return false;
        if (a.Kind != DrawKind.Mesh) return true;
        if (a.VertexCount != b.VertexCount) return false;
        return a.VertexCount == 0 || MemoryMarshal.AsBytes(Slice(aVertices, a)).SequenceEqual(MemoryMarshal.AsBytes(Slice(bVertices, b)));
    }

    private static ReadOnlySpan<DrawVertex> Slice(ReadOnlySpan<DrawVertex> vertices, in DrawCommand c)
        => c.VertexStart >= 0 && c.VertexStart + c.VertexCount <= vertices.Length ? vertices.Slice(c.VertexStart, c.VertexCount) : default;

    private static bool SameFields(in DrawCommand a, in DrawCommand b)
    {
        if (a.Kind != b.Kind || !ReferenceEquals(a.Texture, b.Texture) || a.Color != b.Color || a.Additive != b.Additive || a.HasClip != b.HasClip) return false;
        if (a.HasClip && a.Clip != b.Clip) return false;
        if (a.TopLeft != b.TopLeft || a.TopRight != b.TopRight || a.BottomRight != b.BottomRight || a.BottomLeft != b.BottomLeft) return false;
        return a.Kind switch
        {
            DrawKind.Quad => a.Source == b.Source,
            DrawKind.Text => string.Equals(a.Text, b.Text, StringComparison.Ordinal) && ReferenceEquals(a.Font, b.Font) && a.FontSize == b.FontSize
                             && a.Align == b.Align && a.Overflow == b.Overflow && a.Wrap == b.Wrap && a.TextBox == b.TextBox,
            _ => a.Source == b.Source,
        };
    }
}
