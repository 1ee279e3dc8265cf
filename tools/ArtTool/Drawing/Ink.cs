/*
 * Provides antialiased paints and small marks drawn straight onto the caller's canvas. Eye and
 * Glint are built from Oval, Line takes its path from Shapes.Curve, and Sparkle builds its own
 * path. Fill and Stroke return a new paint each time, which the caller must dispose.
 */
using SkiaSharp;

namespace Nubrio.ArtTool.Drawing;

/// <summary>Small flat marks drawn over facets: eyes, seeds, veins, sparkles.</summary>
public static class Ink
{
    public static SKPaint Fill(SKColor c) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = c };

    /// <summary>
    /// Round caps reach half the width past each end of an open line.
    /// </summary>
    public static SKPaint Stroke(SKColor c, float width) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
        Color = c,
    };

    public static void Oval(SKCanvas canvas, float cx, float cy, float rx, float ry, SKColor c, float rotationDeg = 0f)
    {
        using var p = Fill(c);
        canvas.Save();
        // Rotates about the oval's own centre, so it turns in place; Restore then undoes the
        // rotation for later draws.
        canvas.RotateDegrees(rotationDeg, cx, cy);
        canvas.DrawOval(cx, cy, rx, ry, p);
        canvas.Restore();
    }

    public static void Line(SKCanvas canvas, SKColor c, float width, params SKPoint[] pts)
    {
        using var p = Stroke(c, width);
        // Exactly three points give a curve that bends towards the middle one without passing
        // through it.
        using var path = Shapes.Curve(pts);
        canvas.DrawPath(path, p);
    }

    /// <summary>A cartoon eye: dark pupil with a white catch-light towards the light.</summary>
    public static void Eye(SKCanvas canvas, float cx, float cy, float r, bool white = true)
    {
        if (white)
            Oval(canvas, cx, cy, r * 1.45f, r * 1.45f, new SKColor(255, 255, 255));
        Oval(canvas, cx, cy, r, r, new SKColor(38, 30, 52));
        // With r = 10 the catch-light has radius 3.8 and sits up and left, wholly inside the
        // pupil.
        Oval(canvas, cx - r * 0.35f, cy - r * 0.38f, r * 0.38f, r * 0.38f, new SKColor(255, 255, 255));
    }

    /// <summary>A soft white glint, the specular highlight of a picture.</summary>
    public static void Glint(SKCanvas canvas, float cx, float cy, float rx, float ry, float rotationDeg, float alpha = 0.7f)
    {
        Oval(canvas, cx, cy, rx, ry, Colors.WithAlpha(SKColors.White, alpha), rotationDeg);
    }

    public static void Sparkle(SKCanvas canvas, float cx, float cy, float r, SKColor c)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(cx, cy - r);
        // Using the centre as control point pulls each side inwards, giving four sharp tips.
        b.QuadTo(cx, cy, cx + r, cy);
        b.QuadTo(cx, cy, cx, cy + r);
        b.QuadTo(cx, cy, cx - r, cy);
        b.QuadTo(cx, cy, cx, cy - r);
        using var path = b.Detach();
        using var p = Fill(c);
        canvas.DrawPath(path, p);
    }
}
