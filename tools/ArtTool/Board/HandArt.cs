/*
 * Draws the hand in upright coordinates and lets the canvas tilt it, so the shapes keep plain
 * numbers. Hand joins the finger, palm and thumb shapes into one path, then paints shadow, white
 * outline, dark ink, fills and creases from back to front. Pivot turns the fingertip by the same
 * angle around the same centre, so both follow a change of Tilt or TiltCentre.
 */
using SkiaSharp;
using Nubrio.ArtTool.Drawing;

namespace Nubrio.ArtTool.Board;

/// <summary>The tutorial hand: a cartoon hand pointing up and to the left, with a white sticker outline.</summary>
public static class HandArt
{
    public const int Size = 256;
    const float Tilt = -18f;
    /// <summary>
    /// In untilted coordinates, 8 pixels below the top of the pointing finger (y 22) that Hand
    /// draws; if that finger moves, this point has to be moved with it.
    /// </summary>
    static readonly SKPoint Fingertip = new(112, 30);
    static readonly SKPoint TiltCentre = new(140, 140);

    /// <summary>The pivot is the fingertip, so placing the hand at a target points exactly at it.</summary>
    public static float[] Pivot
    {
        get
        {
            // Shapes takes radians while the canvas takes degrees, hence the conversion of Tilt.
            var p = Shapes.Rotate(new SKPoint(Fingertip.X - TiltCentre.X, Fingertip.Y - TiltCentre.Y), Tilt * MathF.PI / 180f, TiltCentre.X, TiltCentre.Y);
            return new[] { MathF.Round(p.X / Size, 4), MathF.Round(1f - p.Y / Size, 4) };
        }
    }

    public static SKBitmap Hand() => Png.Render(Size, Size, c =>
    {
        c.Translate(6, 0);
        c.RotateDegrees(Tilt, TiltCentre.X, TiltCentre.Y);
        var skin = Colors.Hex("#ffd3ab");
        var skinShade = Colors.Hex("#eea57a");
        var line = Colors.Hex("#7a4a34");

        using var thumb = RoundRect(0, 0, 40, 82, 20);
        // Turns about the middle of its top edge, (20, 0), and only then moves, so that point
        // lands on (84, 112), at the palm's left edge.
        thumb.Transform(SKMatrix.CreateRotationDegrees(42f, 20, 0).PostConcat(SKMatrix.CreateTranslation(64, 112)));
        using var hand = Union(
            RoundRect(92, 22, 42, 128, 21),
            RoundRect(84, 104, 122, 108, 40),
            RoundRect(130, 96, 38, 64, 19),
            RoundRect(160, 104, 36, 62, 18),
            RoundRect(186, 118, 30, 56, 15),
            thumb);
        using var cuff = RoundRect(88, 196, 126, 44, 16);

        // This stroke reaches 10 pixels past the path and the ink only 3.5, which leaves a white
        // band of 6.5.
        using (var outer = new SKPaint { IsAntialias = true, Style = SKPaintStyle.StrokeAndFill, StrokeWidth = 20, StrokeJoin = SKStrokeJoin.Round, Color = SKColors.White })
        {
            using var shadow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.StrokeAndFill, StrokeWidth = 20, StrokeJoin = SKStrokeJoin.Round, Color = new SKColor(30, 20, 60, 70), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4) };
            c.Save();
            c.Translate(4, 6);
            c.DrawPath(hand, shadow);
            c.DrawPath(cuff, shadow);
            c.Restore();
            c.DrawPath(hand, outer);
            c.DrawPath(cuff, outer);
        }
        // Both shapes are inked before either is filled, so the hand's fill covers the cuff's top
        // line where the two overlap.
        using (var ink = new SKPaint { IsAntialias = true, Style = SKPaintStyle.StrokeAndFill, StrokeWidth = 7, StrokeJoin = SKStrokeJoin.Round, Color = line })
        {
            c.DrawPath(hand, ink);
            c.DrawPath(cuff, ink);
        }
        using (var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(90, 40), new SKPoint(210, 210), new[] { Colors.Lighten(skin, 0.35f), skin, skinShade }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp),
        })
            c.DrawPath(hand, fill);
        using (var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 196), new SKPoint(0, 240), new[] { Colors.Hex("#6fb8ff"), Palette.Blue, Colors.Hex("#2a7fd0") }, SKShaderTileMode.Clamp),
        })
            c.DrawPath(cuff, fill);

        // Creases between the curled fingers and the knuckle line of the pointing finger.
        var crease = Colors.WithAlpha(line, 0.75f);
        // The union dropped the edges where fingers overlap, so these strokes put them back.
        Ink.Line(c, crease, 4f, new SKPoint(166, 112), new SKPoint(162, 136), new SKPoint(166, 158));
        Ink.Line(c, crease, 4f, new SKPoint(192, 124), new SKPoint(189, 142), new SKPoint(192, 164));
        Ink.Line(c, crease, 4f, new SKPoint(134, 110), new SKPoint(132, 132), new SKPoint(136, 152));
        Ink.Line(c, Colors.WithAlpha(line, 0.45f), 3f, new SKPoint(102, 84), new SKPoint(124, 84));
        Ink.Glint(c, 104, 52, 6, 16, 0, 0.75f);
        Ink.Line(c, Colors.WithAlpha(SKColors.White, 0.6f), 4f, new SKPoint(104, 208), new SKPoint(196, 208));
    });

    static SKPath RoundRect(float x, float y, float w, float h, float r) => Shapes.RoundRect(x, y, w, h, r);

    static SKPath Union(params SKPath[] parts)
    {
        var result = parts[0];
        for (var i = 1; i < parts.Length; i++)
        {
            var next = result.Op(parts[i], SKPathOp.Union) ?? throw new InvalidOperationException("path union failed");
            // The first result is parts[0], the caller's own path; later ones are intermediates
            // made here, four of them for the hand's six parts.
            if (i > 1)
                result.Dispose();
            result = next;
        }
        return result;
    }
}
