using System.Numerics;

namespace Engine;

/// <summary>The geometry of sliced and filled images, in local units (y up) mapped to the screen.</summary>
internal static class ImageMesh
{
    /// <summary>
    /// Nine quads. <paramref name="pixelBorder"/> is (left, bottom, right, top) in source pixels; times
    /// <paramref name="scale"/> it gives the corners' size in local units, shrunk when the rectangle is too small.
    /// </summary>
    public static void Sliced(DrawList list, RectF rect, in Matrix3x2 toScreen, Texture texture, RectF source, Vector4 pixelBorder,
        float scale, Color color, in UiTreeState state, string owner)
    {
        float l = pixelBorder.X * scale, b = pixelBorder.Y * scale, r = pixelBorder.Z * scale, t = pixelBorder.W * scale;
        var sumX = l + r;
        if (sumX > rect.Width && sumX > 0) { var k = rect.Width / sumX; l *= k; r *= k; }
        var sumY = b + t;
        if (sumY > rect.Height && sumY > 0) { var k = rect.Height / sumY; b *= k; t *= k; }

        var u1 = source.Width > 0 ? pixelBorder.X / source.Width : 0;
        var u2 = source.Width > 0 ? 1f - pixelBorder.Z / source.Width : 1;
        var v1 = source.Height > 0 ? pixelBorder.Y / source.Height : 0;
        var v2 = source.Height > 0 ? 1f - pixelBorder.W / source.Height : 1;

        Span<float> xs = stackalloc float[] { rect.XMin, rect.XMin + l, rect.XMax - r, rect.XMax };
        Span<float> ys = stackalloc float[] { rect.YMin, rect.YMin + b, rect.YMax - t, rect.YMax };
        Span<float> us = stackalloc float[] { 0f, u1, u2, 1f };
        Span<float> vs = stackalloc float[] { 0f, v1, v2, 1f };
        for (var row = 0; row < 3; row++)
        for (var col = 0; col < 3; col++)
        {
            if (xs[col + 1] <= xs[col] || ys[row + 1] <= ys[row]) continue;
            var src = UiGeometry.SubSource(source, us[col], vs[row], us[col + 1], vs[row + 1]);
            UiGeometry.AddQuad(list, toScreen, xs[col], ys[row], xs[col + 1], ys[row + 1], texture, src, color, state, owner);
        }
    }

    /// <summary>A quad covering <paramref name="amount"/> of the width (or height) from the origin side.</summary>
    public static void Linear(DrawList list, RectF rect, in Matrix3x2 toScreen, Texture texture, RectF source, float amount,
        bool vertical, FillOrigin origin, Color color, in UiTreeState state, string owner)
    {
        if (amount <= 0f) return;
        float u0 = 0, v0 = 0, u1 = 1, v1 = 1;
        if (!vertical)
        {
            if (origin == FillOrigin.Right) u0 = 1f - amount; else u1 = amount;
        }
        else
        {
            if (origin == FillOrigin.Top) v0 = 1f - amount; else v1 = amount;
        }
        var x0 = rect.XMin + u0 * rect.Width; var x1 = rect.XMin + u1 * rect.Width;
        var y0 = rect.YMin + v0 * rect.Height; var y1 = rect.YMin + v1 * rect.Height;
        UiGeometry.AddQuad(list, toScreen, x0, y0, x1, y1, texture, UiGeometry.SubSource(source, u0, v0, u1, v1), color, state, owner);
    }

    /// <summary>
    /// A sweep of <paramref name="amount"/> × 360° around the centre as a triangle fan (a triangle list in
    /// the draw list's vertices). Angles are measured in the unit square, so a quarter fill covers a quarter
    /// of the rectangle whatever its aspect.
    /// </summary>
    public static void Radial(DrawList list, RectF rect, in Matrix3x2 toScreen, Texture texture, RectF source, float amount,
        FillOrigin origin, bool clockwise, Color color, in UiTreeState state, string owner)
    {
        if (amount <= 0f) return;
        var start = origin switch { FillOrigin.Right => 0f, FillOrigin.Top => 90f, FillOrigin.Left => 180f, _ => 270f };
        var sweep = amount * 360f;
        var dir = clockwise ? -1f : 1f;

        // Boundary points of the sweep in the square [-1, 1]²: its start, the corners it passes, its end.
        Span<Vector2> pts = stackalloc Vector2[6];
        var n = 0;
        pts[n++] = OnSquare(start);
        Span<float> cornerDelta = stackalloc float[4];
        for (var k = 0; k < 4; k++)
        {
            var corner = 45f + 90f * k;
            var d = ((corner - start) * dir % 360f + 360f) % 360f;
            cornerDelta[k] = d;
        }
        for (var step = 0; step < 4; step++)
        {
            // Corners in the order the sweep meets them.
            var best = -1;
            for (var k = 0; k < 4; k++)
                if (cornerDelta[k] >= 0 && (best < 0 || cornerDelta[k] < cornerDelta[best])) best = k;
            if (best < 0 || cornerDelta[best] >= sweep) break;
            pts[n++] = OnSquare(45f + 90f * best);
            cornerDelta[best] = -1;
        }
        pts[n++] = OnSquare(start + dir * sweep);

        var triangles = n - 1;
        Span<DrawVertex> verts = stackalloc DrawVertex[triangles * 3];
        var centre = Vertex(Vector2.Zero, rect, toScreen, texture, source, color);
        for (var i = 0; i < triangles; i++)
        {
            verts[i * 3] = centre;
            verts[i * 3 + 1] = Vertex(pts[i], rect, toScreen, texture, source, color);
            verts[i * 3 + 2] = Vertex(pts[i + 1], rect, toScreen, texture, source, color);
        }

        ref var c = ref list.Add();
        c.Kind = DrawKind.Mesh;
        c.Texture = texture;
        c.Source = source;
        c.Color = color;
        c.TopLeft = Vector2.Transform(new Vector2(rect.XMin, rect.YMax), toScreen);
        c.TopRight = Vector2.Transform(new Vector2(rect.XMax, rect.YMax), toScreen);
        c.BottomRight = Vector2.Transform(new Vector2(rect.XMax, rect.YMin), toScreen);
        c.BottomLeft = Vector2.Transform(new Vector2(rect.XMin, rect.YMin), toScreen);
        c.VertexStart = list.AddVertices(verts);
        c.VertexCount = verts.Length;
        UiGeometry.Stamp(ref c, state, owner);
    }

    private static Vector2 OnSquare(float degrees)
    {
        var a = degrees * (MathF.PI / 180f);
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
        return d / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
    }

    private static DrawVertex Vertex(Vector2 square, RectF rect, in Matrix3x2 toScreen, Texture texture, RectF source, Color color)
    {
        var u = (square.X + 1f) * 0.5f;
        var v = (square.Y + 1f) * 0.5f;
        var local = new Vector2(rect.XMin + u * rect.Width, rect.YMin + v * rect.Height);
        var texU = (source.X + u * source.Width) / Math.Max(1, texture.Width);
        var texV = (source.Y + (1f - v) * source.Height) / Math.Max(1, texture.Height);
        return new DrawVertex(Vector2.Transform(local, toScreen), new Vector2(texU, texV), color);
    }
}
