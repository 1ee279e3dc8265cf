using SkiaSharp;
using Nubrio.ArtTool.Drawing;

namespace Nubrio.ArtTool.UI;

/// <summary>
/// The one stroke of the interface: every shape gets the same indigo outline, a soft drop shadow and a fill
/// that is lighter at the top, so icons, buttons and panels read as one family. Sizes are in a 128-unit
/// design square; the canvas is scaled for other sizes, so the outline stays proportional.
/// </summary>
public static class Sticker
{
    public const float Outline = 6f;

    public static void Shadow(SKCanvas c, SKPath path, float dy = 4f, float outline = Outline)
    {
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.StrokeAndFill, StrokeWidth = outline * 2, StrokeJoin = SKStrokeJoin.Round, Color = Colors.WithAlpha(Palette.Ink, 0.28f) };
        c.Save();
        c.Translate(0, dy);
        c.DrawPath(path, p);
        c.Restore();
    }

    public static void Stroke(SKCanvas c, SKPath path, float outline = Outline)
    {
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.StrokeAndFill, StrokeWidth = outline * 2, StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round, Color = Palette.Ink };
        c.DrawPath(path, p);
    }

    public static void Fill(SKCanvas c, SKPath path, SKColor color, float lightTop = 0.28f, float darkBottom = 0.12f)
    {
        var b = path.Bounds;
        using var p = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, b.Top), new SKPoint(0, b.Bottom),
                new[] { Colors.Lighten(color, lightTop), color, Colors.Darken(color, darkBottom) }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp),
        };
        c.DrawPath(path, p);
    }

    /// <summary>Outline and fill of one shape: the usual way to draw a part.</summary>
    public static void Part(SKCanvas c, SKPath path, SKColor color, bool shadow = false)
    {
        if (shadow)
            Shadow(c, path);
        Stroke(c, path);
        Fill(c, path, color);
    }

    /// <summary>A white gloss band across the top of a shape.</summary>
    public static void Gloss(SKCanvas c, SKPath clip, SKRect band, float radius, float alpha = 0.35f)
    {
        c.Save();
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        using var p = Ink.Fill(Colors.WithAlpha(SKColors.White, alpha));
        c.DrawRoundRect(band, radius, radius, p);
        c.Restore();
    }

    public static SKPath Union(params SKPath[] parts)
    {
        var result = Shapes.Curve(new[] { SKPoint.Empty });
        foreach (var part in parts)
        {
            var next = result.Op(part, SKPathOp.Union) ?? throw new InvalidOperationException("path union failed");
            result.Dispose();
            result = next;
        }
        return result;
    }

    public static SKPath Difference(SKPath a, SKPath b) => a.Op(b, SKPathOp.Difference) ?? throw new InvalidOperationException("path difference failed");

    /// <summary>A thick line as a closed outline, so it can be unioned with other shapes and outlined once.</summary>
    public static SKPath Thick(float width, SKStrokeCap cap, params SKPoint[] pts)
    {
        using var line = Shapes.Curve(pts);
        using var p = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = cap, StrokeJoin = SKStrokeJoin.Round };
        var outline = p.GetFillPath(line) ?? throw new InvalidOperationException("stroke outline failed");
        return outline;
    }

    public static SKPath Circle(float cx, float cy, float r)
    {
        using var b = new SKPathBuilder();
        b.AddCircle(cx, cy, r, SKPathDirection.Clockwise);
        return b.Detach();
    }
}
