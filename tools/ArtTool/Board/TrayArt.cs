/*
 * Draws the tray pictures as bitmaps: Tray paints one bar and then seven wells on top of it, while
 * Bar and Well render each piece alone. All three go through Png.Render and share DrawBar and
 * DrawWell, so a change to either helper shows in both the composed and the separate pictures.
 * Layers are painted back to front, so reordering the draws would hide details. Each call returns
 * a new bitmap for the caller to dispose.
 */
using SkiaSharp;
using Nubrio.ArtTool.Drawing;
using static Nubrio.ArtTool.Board.BoardMetrics;

namespace Nubrio.ArtTool.Board;

/// <summary>The tray: a long rounded bar with seven wells, a plain 9-slice bar, and a single well.</summary>
public static class TrayArt
{
    const float BarCorner = 64f;
    const float WellWidth = 146f;
    const float WellHeight = 170f;
    const float WellCorner = 30f;

    /// <summary>Slot centres follow the board's slot spacing (one tile, 1.2 world units) around the tray's centre.</summary>
    public static float SlotCentreX(int i) => TrayWidth / 2f + (i - 3) * TileWorld * TrayPixelsPerUnit;

    public static SKBitmap Tray() => Png.Render(TrayWidth, TrayHeight, c =>
    {
        DrawBar(c, new SKRect(4, 8, TrayWidth - 4, TrayHeight - 6));
        for (var i = 0; i < 7; i++)
            DrawWell(c, SlotCentreX(i), TrayHeight / 2f + 2);
    });

    /// <summary>
    /// The 4-pixel side inset plus the 64-pixel corner ends 68 pixels in, and the top corner ends
    /// at 72, so both stay inside the 80-pixel BarBorder. Raise that border if the corner or inset
    /// grows past it.
    /// </summary>
    public static SKBitmap Bar() => Png.Render(256, 256, c => DrawBar(c, new SKRect(4, 8, 252, 250)));

    /// <summary>
    /// A 146 by 170 well centred in 160 by 184 leaves 7 pixels all round, room for the lip that
    /// spills below the well.
    /// </summary>
    public static SKBitmap Well() => Png.Render(160, 184, c => DrawWell(c, 80, 92));

    /// <summary>9-slice borders of the plain bar: the corners plus its rim, equal on all sides.</summary>
    public static readonly int[] BarBorder = { 80, 80, 80, 80 };

    static void DrawBar(SKCanvas c, SKRect r)
    {
        // Top moves down 4 but bottom only 2, so the shadow shows mainly below the bar.
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(20, 16, 50, 90), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f) })
            c.DrawRoundRect(new SKRect(r.Left, r.Top + 4, r.Right, r.Bottom + 2), BarCorner, BarCorner, shadow);
        using (var ink = new SKPaint { IsAntialias = true, Color = Palette.Ink })
            c.DrawRoundRect(r, BarCorner, BarCorner, ink);
        // The inset and the corner radius both shrink by 4, which keeps the ink rim equally thick
        // around the corners.
        var body = Deflate(r, 4);
        using (var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, body.Top), new SKPoint(0, body.Bottom),
                new[] { Colors.Hex("#6f6fd6"), Palette.Indigo, Palette.IndigoDeep }, new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp),
        })
            c.DrawRoundRect(body, BarCorner - 4, BarCorner - 4, fill);
        using (var gloss = Ink.Stroke(Colors.WithAlpha(Colors.Hex("#a9a9ff"), 0.8f), 4f))
        {
            c.Save();
            // Strokes a full outline but keeps only its top 30 pixels, less 32 at each end,
            // leaving a highlight along the upper edge.
            c.ClipRect(new SKRect(r.Left + BarCorner * 0.5f, r.Top, r.Right - BarCorner * 0.5f, r.Top + 30));
            c.DrawRoundRect(Deflate(body, 4), BarCorner - 8, BarCorner - 8, gloss);
            c.Restore();
        }
    }

    static void DrawWell(SKCanvas c, float cx, float cy)
    {
        var r = new SKRect(cx - WellWidth / 2, cy - WellHeight / 2, cx + WellWidth / 2, cy + WellHeight / 2);
        using (var well = new SKPaint { IsAntialias = true, Color = Colors.Hex("#2a2a6a") })
            c.DrawRoundRect(r, WellCorner, WellCorner, well);
        // Inner shadow along the top edge, so the well reads as a dent in the bar.
        using (var inner = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, Color = new SKColor(14, 12, 40, 150), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4f) })
        {
            c.Save();
            using var clip = Shapes.RoundRect(r.Left, r.Top, r.Width, r.Height, WellCorner);
            c.ClipPath(clip, SKClipOperation.Intersect, true);
            // The 10-pixel stroke straddles this rectangle, so it covers about 7 pixels inside the
            // top edge, while its bottom side starts 9 pixels below the well and is clipped away.
            c.DrawRoundRect(new SKRect(r.Left - 2, r.Top + 2, r.Right + 2, r.Bottom + 14), WellCorner, WellCorner, inner);
            c.Restore();
        }
        using (var lip = Ink.Stroke(Colors.WithAlpha(Colors.Hex("#8d8df0"), 0.7f), 2.5f))
        {
            c.Save();
            // Limits the lip to the well's lower part, starting 20 pixels below its middle.
            c.ClipRect(new SKRect(r.Left - 4, r.MidY + 20, r.Right + 4, r.Bottom + 4));
            c.DrawRoundRect(new SKRect(r.Left, r.Top, r.Right, r.Bottom + 1.5f), WellCorner, WellCorner, lip);
            c.Restore();
        }
    }

    static SKRect Deflate(SKRect r, float d) => new(r.Left + d, r.Top + d, r.Right - d, r.Bottom - d);
}
