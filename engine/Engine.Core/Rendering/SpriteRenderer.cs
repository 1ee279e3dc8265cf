/*
 * Turns one sprite into one textured quad per frame. Enabling the component registers it with the
 * application's RenderWorld and disabling takes it out. In between, each build checks IsVisible,
 * reads the layer, order and depth to sort by, then calls Emit, which relies on that check because
 * it uses Sprite without testing for null.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Draws a sprite at its entity's transform. <see cref="Size"/> (world units) overrides the sprite's
/// natural size; the sprite's pivot sits at the entity's position.
/// </summary>
public sealed class SpriteRenderer : Component, IRenderable, IHasAlpha
{
    private string _sortingLayerName = "Default";

    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public Vector2? Size { get; set; }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    public int SortingOrder { get; set; }
    public int SortingLayerIndex { get; private set; }

    public string SortingLayerName
    {
        get => _sortingLayerName;
        // Resolved once per assignment, so sorting compares integers; an unknown name is kept as
        // given but gets index 0.
        set { _sortingLayerName = value; SortingLayerIndex = SortingLayers.IndexOf(value); }
    }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    public float Depth => Transform.Position.Z;
    public bool IsVisible => Sprite != null && Color.A > 0f;

    protected internal override void OnEnable() => Entity.App.Render.Add(this);
    protected internal override void OnDisable() => Entity.App.Render.Remove(this);

    /// <summary>Size drawn, in world units.</summary>
    public Vector2 DrawSize => Size ?? Sprite?.WorldSize ?? Vector2.Zero;

    public void Emit(DrawList list, in RenderContext ctx)
    {
        var sprite = Sprite!;
        var size = DrawSize;
        var m = Transform.WorldMatrix;
        // Edges in local units around the pivot: width 2 with pivot 0.25 runs from -0.5 to 1.5.
        var x0 = -sprite.Pivot.X * size.X; var x1 = x0 + size.X;
        var y0 = -sprite.Pivot.Y * size.Y; var y1 = y0 + size.Y;
        // Swapping edges mirrors the picture inside the same rectangle; negating them would move
        // it whenever the pivot is off centre.
        if (FlipX) (x0, x1) = (x1, x0);
        if (FlipY) (y0, y1) = (y1, y0);
        ref var c = ref list.Add();
        c.Kind = DrawKind.Quad;
        c.Texture = sprite.Texture;
        c.Source = sprite.Source;
        c.TopLeft = ctx.WorldToScreen(Vector2.Transform(new Vector2(x0, y1), m));
        c.TopRight = ctx.WorldToScreen(Vector2.Transform(new Vector2(x1, y1), m));
        c.BottomRight = ctx.WorldToScreen(Vector2.Transform(new Vector2(x1, y0), m));
        c.BottomLeft = ctx.WorldToScreen(Vector2.Transform(new Vector2(x0, y0), m));
        c.Color = Color;
        c.SortingLayer = SortingLayerIndex;
        c.SortingOrder = SortingOrder;
        c.Owner = Entity.Name;
    }
}
