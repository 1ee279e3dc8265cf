/*
 * Computes outlines as point arrays and turns point lists into Skia paths. The generators return
 * plain points that Transform can scale, turn and move before Polygon or Curve builds the path.
 * Angles start at the top by default and run clockwise on screen, because y points down. Methods
 * returning an SKPath hand it to the caller to dispose.
 */
using SkiaSharp;

namespace Nubrio.ArtTool.Drawing;

/// <summary>Point lists and paths for the silhouettes the pictures are built from.</summary>
public static class Shapes
{
    public static SKPoint P(float x, float y) => new(x, y);

    public static SKPoint[] Ellipse(float cx, float cy, float rx, float ry, int n, float rotationDeg = 0f, float startDeg = -90f)
    {
        var pts = new SKPoint[n];
        var rot = rotationDeg * MathF.PI / 180f;
        for (var i = 0; i < n; i++)
        {
            var a = (startDeg * MathF.PI / 180f) + i * 2 * MathF.PI / n;
            // The point is built around the origin, turned, then moved to (cx, cy), so rotation
            // tilts the axes without shifting the centre.
            pts[i] = Rotate(new SKPoint(MathF.Cos(a) * rx, MathF.Sin(a) * ry), rot, cx, cy);
        }
        return pts;
    }

    /// <summary>A closed outline from a radius function of the angle (0 = right, y down).</summary>
    public static SKPoint[] Polar(float cx, float cy, int n, Func<float, float> radius, float sx = 1f, float sy = 1f, float startDeg = -90f)
    {
        var pts = new SKPoint[n];
        for (var i = 0; i < n; i++)
        {
            // The radius function receives this angle in radians, beginning at -π/2 with the
            // default start.
            var a = (startDeg * MathF.PI / 180f) + i * 2 * MathF.PI / n;
            var r = radius(a);
            pts[i] = new SKPoint(cx + MathF.Cos(a) * r * sx, cy + MathF.Sin(a) * r * sy);
        }
        return pts;
    }

    /// <summary>Mirrors a right-hand profile (top to bottom, x ≥ 0) into a closed outline symmetric about x = cx.</summary>
    public static SKPoint[] Mirror(float cx, params (float x, float y)[] rightProfile)
    {
        var list = new List<SKPoint>();
        foreach (var (x, y) in rightProfile)
            list.Add(new SKPoint(cx + x, y));
        for (var i = rightProfile.Length - 1; i >= 0; i--)
        {
            var (x, y) = rightProfile[i];
            // Points on the axis are skipped on the way back up, as they would repeat. With cx =
            // 50, the profile (0,0), (10,5), (0,10) gives (50,0), (60,5), (50,10), (40,5).
            if (x > 1e-4f)
                list.Add(new SKPoint(cx - x, y));
        }
        return list.ToArray();
    }

    public static SKPoint[] Star(float cx, float cy, float outer, float inner, int points, float rotationDeg = 0f)
    {
        var pts = new SKPoint[points * 2];
        for (var i = 0; i < pts.Length; i++)
        {
            var a = (-90f + rotationDeg) * MathF.PI / 180f + i * MathF.PI / points;
            // Even indices are tips and odd ones notches; five points make ten vertices 36 degrees
            // apart.
            var r = i % 2 == 0 ? outer : inner;
            pts[i] = new SKPoint(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return pts;
    }

    public static SKPoint[] Heart(float cx, float cy, float size, int n)
    {
        var pts = new SKPoint[n];
        for (var i = 0; i < n; i++)
        {
            var t = i * 2 * MathF.PI / n;
            var x = 16 * MathF.Pow(MathF.Sin(t), 3);
            // The minus sign turns the heart upright for y down. Since x spans -16 to 16, dividing
            // by 16 makes size the half-width; the notch lies at 5/16 of size above cy and the tip
            // at 17/16 below.
            var y = -(13 * MathF.Cos(t) - 5 * MathF.Cos(2 * t) - 2 * MathF.Cos(3 * t) - MathF.Cos(4 * t));
            pts[i] = new SKPoint(cx + x * size / 16f, cy + y * size / 16f);
        }
        return pts;
    }

    /// <summary>
    /// Scales and rotates about the origin, then adds (cx, cy), so that pair is an offset and not a
    /// pivot. Input points should be drawn around (0, 0).
    /// </summary>
    public static SKPoint[] Transform(SKPoint[] pts, float rotationDeg, float cx, float cy, float scale = 1f)
    {
        var rot = rotationDeg * MathF.PI / 180f;
        return pts.Select(p => Rotate(new SKPoint(p.X * scale, p.Y * scale), rot, cx, cy)).ToArray();
    }

    /// <summary>
    /// For example, (10, 0) turned by 90 degrees with an offset of (5, 5) lands on (5, 15).
    /// </summary>
    public static SKPoint Rotate(SKPoint p, float rad, float cx, float cy)
    {
        var c = MathF.Cos(rad);
        var s = MathF.Sin(rad);
        return new SKPoint(cx + p.X * c - p.Y * s, cy + p.X * s + p.Y * c);
    }

    public static SKPath Polygon(IReadOnlyList<SKPoint> pts)
    {
        using var b = new SKPathBuilder();
        b.AddPoly(pts.ToArray(), true);
        return b.Detach();
    }

    public static SKPath RoundRect(float x, float y, float w, float h, float r)
    {
        using var b = new SKPathBuilder();
        b.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r);
        return b.Detach();
    }

    /// <summary>An open or closed path through points; three points make one smooth quadratic curve.</summary>
    public static SKPath Curve(IReadOnlyList<SKPoint> pts, bool close = false)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(pts[0]);
        // Three points are a special case, so a straight-sided triangle must repeat its first
        // point, as Figure does for facets, or go through Polygon.
        if (pts.Count == 3)
            b.QuadTo(pts[1], pts[2]);
        else
            for (var i = 1; i < pts.Count; i++)
                b.LineTo(pts[i]);
        if (close)
            b.Close();
        return b.Detach();
    }

    /// <summary>
    /// The factor is not clamped, so values outside 0 to 1 extrapolate beyond the two points.
    /// </summary>
    public static SKPoint Lerp(SKPoint a, SKPoint b, float t) => new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);

    /// <summary>
    /// Averages the vertices, not the area, so closely spaced points pull the result towards them.
    /// Figure.Dome uses it as the default peak; an empty list yields NaN coordinates.
    /// </summary>
    public static SKPoint Centroid(IReadOnlyList<SKPoint> pts)
    {
        float x = 0, y = 0;
        foreach (var p in pts)
        {
            x += p.X;
            y += p.Y;
        }
        return new SKPoint(x / pts.Count, y / pts.Count);
    }
}
