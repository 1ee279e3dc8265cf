using SkiaSharp;
using Nubrio.ArtTool.Drawing;
using static Nubrio.ArtTool.Board.BoardMetrics;

namespace Nubrio.ArtTool.Board;

/// <summary>The tile background (ivory face on a darker bevel) and the cover shadow of the same shape.</summary>
public static class TileArt
{
    static SKRect FaceRect => new(Inset, Inset, TileWidth - Inset, TileWidth - Inset);

    public static SKBitmap Background() => Png.Render(TileWidth, TileHeight, c =>
    {
        var face = FaceRect;
        var body = new SKRect(face.Left, face.Top, face.Right, face.Bottom + Bevel - 2);
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(70, 45, 20, 70), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f) })
            c.DrawRoundRect(new SKRect(body.Left + 1, body.Top + 3, body.Right - 1, body.Bottom + 1.5f), Corner, Corner, shadow);

        // The bevel: the tile's side, seen below the face; a gradient makes it read as a curved edge.
        using (var side = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, face.Bottom - 20), new SKPoint(0, body.Bottom),
                new[] { Colors.Hex("#e0b77a"), Colors.Hex("#c48a4a") }, SKShaderTileMode.Clamp),
        })
            c.DrawRoundRect(body, Corner, Corner, side);
        using (var rim = Ink.Stroke(Colors.Hex("#9c6a36"), 2.5f))
            c.DrawRoundRect(Deflate(body, 1.25f), Corner - 1, Corner - 1, rim);

        using (var top = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(face.Left, face.Top), new SKPoint(face.Right, face.Bottom),
                new[] { Colors.Hex("#fffdf4"), Colors.Hex("#fdf3dc"), Colors.Hex("#f4e2bd") }, new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp),
        })
            c.DrawRoundRect(face, Corner, Corner, top);

        // Soft inner edge: a lighter line at the top-left, a warmer one at the bottom-right.
        using (var inner = Ink.Stroke(Colors.WithAlpha(SKColors.White, 0.9f), 4f))
        {
            c.Save();
            c.ClipRect(new SKRect(0, 0, TileWidth, face.MidY));
            c.DrawRoundRect(Deflate(face, 4f), Corner - 4, Corner - 4, inner);
            c.Restore();
        }
        using (var edge = Ink.Stroke(Colors.WithAlpha(Colors.Hex("#d9b583"), 0.55f), 3f))
        {
            c.Save();
            c.ClipRect(new SKRect(0, face.MidY, TileWidth, TileHeight));
            c.DrawRoundRect(Deflate(face, 3.5f), Corner - 4, Corner - 4, edge);
            c.Restore();
        }
        using (var outline = Ink.Stroke(Colors.Hex("#b98a52"), 2f))
            c.DrawRoundRect(Deflate(face, 1f), Corner - 1, Corner - 1, outline);
    });

    /// <summary>Covers face and bevel; its own alpha is the darkest the cover gets, the game fades it in and out.</summary>
    public static SKBitmap CoverShadow() => Png.Render(TileWidth, TileHeight, c =>
    {
        var face = FaceRect;
        var body = new SKRect(face.Left, face.Top, face.Right, face.Bottom + Bevel - 2);
        using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(26, 22, 52, 140) };
        c.DrawRoundRect(body, Corner, Corner, paint);
    });

    static SKRect Deflate(SKRect r, float d) => new(r.Left + d, r.Top + d, r.Right - d, r.Bottom - d);
}
