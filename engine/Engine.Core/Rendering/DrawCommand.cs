using System.Numerics;

namespace Engine;

public enum DrawKind : byte
{
    /// <summary>A textured quad: <see cref="DrawCommand.Source"/> of the texture onto the four corners.</summary>
    Quad,
    /// <summary>A string laid out in <see cref="DrawCommand.TextBox"/> by the host's text renderer.</summary>
    Text,
    /// <summary>Triangles from <see cref="DrawList.Vertices"/> (radial fills and other shapes).</summary>
    Mesh,
}

public enum TextAlign : byte
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

public enum TextOverflow : byte
{
    /// <summary>Text beyond the box is still drawn.</summary>
    Overflow,
    /// <summary>Lines beyond the box are dropped.</summary>
    Truncate,
    /// <summary>The size shrinks until the text fits the box.</summary>
    Shrink,
}

/// <summary>
/// One item of the draw list, in screen pixels (origin top-left, y down), already in final
/// back-to-front order. Hosts draw the list as it is; the headless host keeps it for tests.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    /// <summary>Texture of a quad or mesh; <see cref="Texture.White"/> for a solid colour.</summary>
    public Texture Texture;
    /// <summary>Source rectangle in texture pixels (quads).</summary>
    public RectF Source;
    /// <summary>Corners in screen pixels: top-left, top-right, bottom-right, bottom-left of the source.</summary>
    public Vector2 TopLeft, TopRight, BottomRight, BottomLeft;
    public Color Color;
    /// <summary>
    /// How the colour meets what lies below: 0 covers it by its alpha (any sprite), 1 adds its light to it
    /// (a glow), between the two a mix. Drawn in the same batch either way: premultiplied alpha blending adds
    /// a colour whose alpha is taken away.
    /// </summary>
    public float Additive;
    /// <summary>When <see cref="HasClip"/>, pixels outside this screen rectangle are not drawn.</summary>
    public RectF Clip;
    public bool HasClip;

    // Text
    public string? Text;
    public Font? Font;
    public float FontSize;
    public TextAlign Align;
    public TextOverflow Overflow;
    public bool Wrap;
    /// <summary>The layout box of a text in screen pixels.</summary>
    public RectF TextBox;

    // Mesh
    public int VertexStart;
    public int VertexCount;

    /// <summary>Sorting layer index and order of the renderer that emitted the command (for tests and tools).</summary>
    public int SortingLayer;
    public int SortingOrder;
    /// <summary>The emitting object's name (for tests and debugging).</summary>
    public string? Owner;

    public readonly Vector2 Center => (TopLeft + BottomRight) * 0.5f;
}

/// <summary>A vertex of a mesh command: screen position, texture coordinate (0..1) and colour.</summary>
public struct DrawVertex
{
    public Vector2 Position;
    public Vector2 Uv;
    public Color Color;

    public DrawVertex(Vector2 position, Vector2 uv, Color color)
    {
        Position = position;
        Uv = uv;
        Color = color;
    }
}
