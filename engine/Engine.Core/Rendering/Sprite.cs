using System.Numerics;

namespace Engine;

/// <summary>
/// A region of a texture drawn as a picture: its source rectangle in pixels (origin top-left),
/// pivot (0..1, origin bottom-left), pixels per world unit and 9-slice borders in pixels
/// (left, bottom, right, top).
/// </summary>
public sealed class Sprite
{
    public string Name { get; }
    public Texture Texture { get; }
    public RectF Source { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    public Vector4 Border { get; }

    public Sprite(Texture texture, RectF? source = null, Vector2? pivot = null, float pixelsPerUnit = 100f, Vector4 border = default, string? name = null)
    {
        Texture = texture;
        Source = source ?? new RectF(0, 0, texture.Width, texture.Height);
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
        Name = name ?? texture.Name;
    }

    /// <summary>Size in world units at the sprite's pixels per unit.</summary>
    public Vector2 WorldSize => new(Source.Width / PixelsPerUnit, Source.Height / PixelsPerUnit);

    public bool HasBorder => Border != Vector4.Zero;

    public static Sprite Create(Texture texture, float pixelsPerUnit = 100f) => new(texture, pixelsPerUnit: pixelsPerUnit);

    public override string ToString() => Name;
}
