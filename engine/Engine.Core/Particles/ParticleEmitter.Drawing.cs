using System.Numerics;

namespace Engine;

// Drawing: every live particle as a quad (two triangles) of one mesh command.
public sealed partial class ParticleEmitter
{
    float IRenderable.Depth => Transform.Position.Z;

    bool IRenderable.IsVisible => _registered && !_onCanvas && _count > 0 && _settings.Sprite != null && (Color * Tint).A > 0f;

    /// <summary>Away from a canvas: world units through the camera.</summary>
    void IRenderable.Emit(DrawList list, in RenderContext context)
    {
        var worldToScreen = WorldToScreen(context);
        var toScreen = _settings.Space == SimulationSpace.Local ? Transform.WorldMatrix * worldToScreen : worldToScreen;
        ref var c = ref AddMesh(list, toScreen, Color * Tint);
        c.SortingLayer = SortingLayerIndex;
        c.SortingOrder = SortingOrder;
    }

    /// <summary>On a canvas: canvas units, with the element's inherited alpha and clip.</summary>
    protected override void Emit(DrawList list, RectF rect, in Matrix3x2 toScreen, in UiTreeState state)
    {
        if (_count == 0 || _settings.Sprite == null) return;
        var matrix = _settings.Space == SimulationSpace.Local ? toScreen : state.RootToScreen;
        ref var c = ref AddMesh(list, matrix, DrawColor(state));
        UiGeometry.Stamp(ref c, state, Entity.Name);
    }

    /// <summary>The camera's mapping as a matrix: it is affine, so three points give it exactly.</summary>
    private static Matrix3x2 WorldToScreen(in RenderContext context)
    {
        var origin = context.WorldToScreen(Vector2.Zero);
        var x = context.WorldToScreen(Vector2.UnitX) - origin;
        var y = context.WorldToScreen(Vector2.UnitY) - origin;
        return new Matrix3x2(x.X, x.Y, y.X, y.Y, origin.X, origin.Y);
    }

    /// <summary>
    /// The mesh of the live particles, oldest first (the youngest on top), through <paramref name="toScreen"/>
    /// from the simulation space to screen pixels. Each quad turns about the sprite's pivot.
    /// </summary>
    private ref DrawCommand AddMesh(DrawList list, in Matrix3x2 toScreen, Color tint)
    {
        var s = _settings;
        var sprite = s.Sprite!;
        var texture = sprite.Texture;
        var source = sprite.Source;
        float texW = Math.Max(1, texture.Width), texH = Math.Max(1, texture.Height);
        float u0 = source.X / texW, v0 = source.Y / texH, u1 = source.XMax / texW, v1 = source.YMax / texH;
        var aspect = source.Width > 0f ? source.Height / source.Width : 1f;
        var pivot = sprite.Pivot;
        var sizeOverLife = s.SizeOverLife;
        var colorOverLife = s.ColorOverLife;
        var align = s.AlignToVelocity;

        var vertices = list.ReserveVertices(_count * 6, out var start);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < _count; i++)
        {
            ref readonly var p = ref _particles[i];
            var life = p.Age / p.Lifetime;
            var width = p.Size * sizeOverLife.Evaluate(life);
            var color = p.Color * colorOverLife.Evaluate(life);
            var angle = align ? p.Rotation + MathF.Atan2(p.Velocity.Y, p.Velocity.X) : p.Rotation;
            var (sin, cos) = MathF.SinCos(angle);
            // The quad's two edges, mapped to the screen once: each corner is then a sum.
            var across = Vector2.TransformNormal(new Vector2(cos, sin) * width, toScreen);
            var up = Vector2.TransformNormal(new Vector2(-sin, cos) * (width * aspect), toScreen);
            var bottomLeft = Vector2.Transform(p.Position, toScreen) - across * pivot.X - up * pivot.Y;
            var bottomRight = bottomLeft + across;
            var topLeft = bottomLeft + up;
            var topRight = bottomRight + up;
            var quad = vertices.Slice(i * 6, 6);
            quad[0] = new DrawVertex(topLeft, new Vector2(u0, v0), color);
            quad[1] = new DrawVertex(topRight, new Vector2(u1, v0), color);
            quad[2] = new DrawVertex(bottomRight, new Vector2(u1, v1), color);
            quad[3] = quad[0];
            quad[4] = quad[2];
            quad[5] = new DrawVertex(bottomLeft, new Vector2(u0, v1), color);
            min = Vector2.Min(min, Vector2.Min(Vector2.Min(topLeft, topRight), Vector2.Min(bottomLeft, bottomRight)));
            max = Vector2.Max(max, Vector2.Max(Vector2.Max(topLeft, topRight), Vector2.Max(bottomLeft, bottomRight)));
        }

        ref var c = ref list.Add();
        c.Kind = DrawKind.Mesh;
        c.Texture = texture;
        c.Source = source;
        c.Color = tint;
        c.Additive = s.Additive;
        c.VertexStart = start;
        c.VertexCount = _count * 6;
        // The corners of a mesh are its bounds on screen.
        c.TopLeft = min;
        c.TopRight = new Vector2(max.X, min.Y);
        c.BottomRight = max;
        c.BottomLeft = new Vector2(min.X, max.Y);
        c.Owner = Entity.Name;
        return ref c;
    }
}
