/*
 * Paints the stretchable backgrounds of the interface as bitmaps, in pixel coordinates with y
 * growing downwards. Each surface method hands a canvas size and a drawing callback to Png.Render,
 * and the callback works from back to front, so a smaller layer leaves an edge of the one beneath
 * it showing. The integer arrays hold the slice margins of the fixed-size surfaces: first and
 * third entries go across, second and fourth go down. A margin has to contain the whole rounded
 * corner, so a change to a radius, inset or canvas size must be checked against its array.
 */
using SkiaSharp;
using Nubrio.ArtTool.Drawing;

namespace Nubrio.ArtTool.UI;

/// <summary>9-slice surfaces: the popup panel, the inner panel, the title ribbon, chips, bars and the toast.</summary>
public static class PanelArt
{
    public static SKBitmap Panel() => Png.Render(192, 200, c =>
    {
        var r = new SKRect(8, 6, 184, 186);
        // The shadow's top edge stays hidden behind the ink shape; only the 6 pixels below it and
        // the blur show.
        using (var shadow = new SKPaint { IsAntialias = true, Color = Colors.WithAlpha(Palette.Ink, 0.35f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4f) })
            c.DrawRoundRect(new SKRect(r.Left, r.Top + 8, r.Right, r.Bottom + 6), 44, 44, shadow);
        using (var ink = Ink.Fill(Palette.Ink))
            c.DrawRoundRect(r, 44, 44, ink);
        var rim = Deflate(r, 5);
        using (var rimPaint = Gradient(rim, Colors.Hex("#ffe9c4"), Palette.CreamRim))
            c.DrawRoundRect(rim, 39, 39, rimPaint);
        // Insets are 9 at the sides, 8 above and 13 below, so the cream rim is thickest at the
        // bottom and the panel looks raised.
        var face = new SKRect(rim.Left + 9, rim.Top + 8, rim.Right - 9, rim.Bottom - 13);
        using (var facePaint = Gradient(face, Colors.Hex("#fffdf6"), Palette.Cream))
            c.DrawRoundRect(face, 31, 31, facePaint);
    });

    /// <summary>
    /// Corners end 44 pixels in from the ink edge at x = 8, that is at 52, inside the margin of 64.
    /// The stretching middle is 192 - 128 = 64 wide and 200 - 132 = 68 high.
    /// </summary>
    public static readonly int[] PanelBorder = { 64, 72, 64, 60 };

    public static SKBitmap Inner() => Png.Render(128, 128, c =>
    {
        var r = new SKRect(4, 4, 124, 124);
        // The well drawn next stops 3 pixels higher, at 121 instead of 124, which leaves this
        // white as a thin highlight along the bottom.
        using (var lip = Ink.Fill(Colors.WithAlpha(SKColors.White, 0.95f)))
            c.DrawRoundRect(new SKRect(r.Left, r.Top + 3, r.Right, r.Bottom), 28, 28, lip);
        var well = new SKRect(r.Left, r.Top, r.Right, r.Bottom - 3);
        using (var fill = Ink.Fill(Palette.CreamShade))
            c.DrawRoundRect(well, 28, 28, fill);
        // Inner shadow under the top edge: the panel reads as pressed into the surface around it.
        using var clip = Shapes.RoundRect(well.Left, well.Top, well.Width, well.Height, 28);
        c.Save();
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        // The stroked rectangle is pushed out past the sides and bottom of the well, so the clip
        // keeps mostly its top run: centred on y = 5 and 10 wide, it shows from y = 4 to about 10,
        // plus blur.
        using (var inner = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, Color = Colors.WithAlpha(Colors.Hex("#b07c40"), 0.5f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f) })
            c.DrawRoundRect(new SKRect(well.Left - 4, well.Top + 1, well.Right + 4, well.Bottom + 14), 30, 30, inner);
        c.Restore();
    });

    public static readonly int[] InnerBorder = { 36, 36, 36, 36 };

    /// <summary>A title ribbon: a raised band with folded tails; the band's middle stretches.</summary>
    public static SKBitmap Ribbon() => Png.Render(512, 160, c =>
    {
        var red = Palette.Red;
        var dark = Colors.Darken(red, 0.35f);
        using var tailL = Shapes.Polygon(new[] { Shapes.P(20, 52), Shapes.P(118, 52), Shapes.P(118, 132), Shapes.P(20, 132), Shapes.P(48, 92) });
        using var tailR = Shapes.Polygon(new[] { Shapes.P(492, 52), Shapes.P(394, 52), Shapes.P(394, 132), Shapes.P(492, 132), Shapes.P(464, 92) });
        using var foldL = Shapes.Polygon(new[] { Shapes.P(88, 112), Shapes.P(118, 132), Shapes.P(118, 112) });
        using var foldR = Shapes.Polygon(new[] { Shapes.P(424, 112), Shapes.P(394, 132), Shapes.P(394, 112) });
        using var band = Shapes.RoundRect(76, 20, 360, 96, 14);
        // All three shadows go down before any outline or fill; drawn part by part, the band's
        // shadow would darken the finished tails.
        foreach (var p in new[] { tailL, tailR, band })
            Sticker.Shadow(c, p);
        Sticker.Stroke(c, tailL);
        Sticker.Stroke(c, tailR);
        Sticker.Fill(c, tailL, Colors.Darken(red, 0.15f));
        Sticker.Fill(c, tailR, Colors.Darken(red, 0.15f));
        // The folds must come after the tails and before the band, which then covers their upper
        // edge and leaves the dark triangles below it.
        using (var f = Ink.Fill(dark))
        {
            c.DrawPath(foldL, f);
            c.DrawPath(foldR, f);
        }
        Sticker.Stroke(c, band);
        Sticker.Fill(c, band, red);
        Sticker.Gloss(c, band, new SKRect(88, 28, 424, 56), 10, 0.28f);
        using (var stitch = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = Colors.WithAlpha(SKColors.White, 0.55f), PathEffect = SKPathEffect.CreateDash(new[] { 10f, 8f }, 0) })
        {
            c.DrawLine(86, 30, 426, 30, stitch);
            c.DrawLine(86, 106, 426, 106, stitch);
        }
    });

    /// <summary>
    /// The tails and folds end at x = 118 and their outline at 124, so a margin of 150 keeps them
    /// unstretched; the middle is 512 - 300 = 212 wide.
    /// </summary>
    public static readonly int[] RibbonBorder = { 150, 52, 150, 52 };

    public static SKBitmap Pill(int w, int h, SKColor fill, float alpha = 1f, bool gloss = true) => Png.Render(w, h, c =>
    {
        var r = new SKRect(3, 3, w - 3, h - 3);
        // Half the height makes the ends semicircles: h = 56 gives a shape 50 high with radius 25,
        // and an inner fill 44 high with radius 22.
        var radius = r.Height / 2;
        using var path = Shapes.RoundRect(r.Left, r.Top, r.Width, r.Height, radius);
        Sticker.Stroke(c, path, 3f);
        // The stroke above also fills the whole shape with ink, so an alpha below 1 lets that ink
        // show through the colour, not the background.
        using (var p = Gradient(r, Colors.WithAlpha(Colors.Lighten(fill, 0.15f), alpha), Colors.WithAlpha(Colors.Darken(fill, 0.1f), alpha)))
        {
            var inner = Deflate(r, 3);
            c.DrawRoundRect(inner, inner.Height / 2, inner.Height / 2, p);
        }
        if (gloss)
            Sticker.Gloss(c, path, new SKRect(r.Left + radius * 0.6f, r.Top + 5, r.Right - radius * 0.6f, r.Top + r.Height * 0.38f), r.Height * 0.18f, 0.3f);
    });

    /// <summary>The frame of a progress bar: an outlined pill with a dark recessed track.</summary>
    public static SKBitmap ProgressFrame() => Png.Render(256, 56, c =>
    {
        var r = new SKRect(3, 3, 253, 53);
        using var path = Shapes.RoundRect(r.Left, r.Top, r.Width, r.Height, 25);
        Sticker.Stroke(c, path, 3f);
        using (var rim = Gradient(r, Colors.Hex("#fff4dc"), Palette.CreamRim))
            c.DrawRoundRect(Deflate(r, 3), 22, 22, rim);
        using (var track = Ink.Fill(Palette.IndigoDeep))
            c.DrawRoundRect(Deflate(r, 9), 16, 16, track);
        using (var shade = Ink.Fill(Colors.WithAlpha(Palette.Ink, 0.6f)))
        {
            c.Save();
            // Cutting off at y = 20 limits the shade to the top 8 pixels of the track, which
            // starts at y = 12, while keeping its rounded corners.
            c.ClipRect(new SKRect(0, 0, 256, 20));
            c.DrawRoundRect(Deflate(r, 9), 16, 16, shade);
            c.Restore();
        }
    });

    /// <summary>
    /// 28 is the 3 pixel inset plus the radius of 25. Vertically 27 + 27 leaves only 2 of the 56
    /// pixels to stretch.
    /// </summary>
    public static readonly int[] ProgressFrameBorder = { 28, 27, 28, 27 };

    /// <summary>The fill of a progress bar, sized to sit 9 pixels inside the frame.</summary>
    public static SKBitmap ProgressFill() => Png.Render(238, 38, c =>
    {
        var r = new SKRect(0, 0, 238, 38);
        using var path = Shapes.RoundRect(0, 0, 238, 38, 16);
        Sticker.Fill(c, path, Palette.Gold, 0.35f, 0.3f);
        Sticker.Gloss(c, path, new SKRect(10, 5, 228, 15), 5, 0.5f);
        using (var bottom = Ink.Fill(Colors.WithAlpha(Colors.Hex("#e07b00"), 0.55f)))
        {
            // The clip makes the square-cornered orange strip, 7 pixels high, follow the rounded
            // lower corners.
            c.Save();
            c.ClipPath(path, SKClipOperation.Intersect, true);
            c.DrawRect(new SKRect(0, r.Bottom - 7, r.Right, r.Bottom), bottom);
            c.Restore();
        }
    });

    /// <summary>
    /// Margins of 18 contain the radius of 16 and leave 238 - 36 = 202 by 38 - 36 = 2 pixels to
    /// stretch.
    /// </summary>
    public static readonly int[] ProgressFillBorder = { 18, 18, 18, 18 };

    public static SKBitmap Toast() => Png.Render(320, 104, c =>
    {
        var r = new SKRect(6, 4, 314, 96);
        using (var shadow = new SKPaint { IsAntialias = true, Color = Colors.WithAlpha(Palette.Ink, 0.3f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f) })
            c.DrawRoundRect(new SKRect(r.Left, r.Top + 5, r.Right, r.Bottom + 3), 36, 36, shadow);
        using (var p = Gradient(r, Colors.WithAlpha(Colors.Hex("#47438a"), 0.94f), Colors.WithAlpha(Palette.Ink, 0.94f)))
            c.DrawRoundRect(r, 36, 36, p);
        using (var rim = Ink.Stroke(Colors.WithAlpha(Colors.Hex("#9c98ff"), 0.6f), 3f))
            c.DrawRoundRect(Deflate(r, 2.5f), 33, 33, rim);
    });

    /// <summary>
    /// Corners end at 6 + 36 = 42 across and 4 + 36 = 40 down, both within 44.
    /// </summary>
    public static readonly int[] ToastBorder = { 44, 44, 44, 44 };

    /// <summary>
    /// The blend runs vertically over the height of r, so r should match the shape being painted.
    /// The caller disposes the returned paint.
    /// </summary>
    static SKPaint Gradient(SKRect r, SKColor top, SKColor bottom) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom), new[] { top, bottom }, SKShaderTileMode.Clamp),
    };

    /// <summary>
    /// Shrinks each side by d, without checking that d is under half the width and height. Corner
    /// radii are not adjusted; callers reduce them too, as Panel does with 44 - 5 = 39.
    /// </summary>
    internal static SKRect Deflate(SKRect r, float d) => new(r.Left + d, r.Top + d, r.Right - d, r.Bottom - d);
}
