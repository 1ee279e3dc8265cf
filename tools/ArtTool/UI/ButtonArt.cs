/*
 * Draws the button bodies: Skin renders a stretchable rectangle to its own bitmap, while Round
 * paints a circle onto a canvas it is given. Both work upwards from shadow and outline through a
 * darker lip to the face and its highlights, so each step covers part of the one before. Border
 * belongs to Skin's measurements and has to change with them.
 */
using SkiaSharp;
using Nubrio.ArtTool.Drawing;

namespace Nubrio.ArtTool.UI;

/// <summary>Large friendly button skins: a glossy face on a darker lip, outlined in the interface ink.</summary>
public static class ButtonArt
{
    public const int Width = 192;
    public const int Height = 148;
    const float Lip = 14f;
    const float Corner = 42f;

    /// <summary>
    /// Left, bottom, right, top, as UiMockup.Nine reads them. The bottom needs 10 margin + 14 lip +
    /// 42 corner = 66, so 70 keeps the curve out of the stretched centre.
    /// </summary>
    public static readonly int[] Border = { 60, 70, 60, 56 };

    public static SKBitmap Skin(SKColor color) => Png.Render(Width, Height, c =>
    {
        var body = new SKRect(8, 6, Width - 8, Height - 10);
        var face = new SKRect(body.Left, body.Top, body.Right, body.Bottom - Lip);
        using var bodyPath = Shapes.RoundRect(body.Left, body.Top, body.Width, body.Height, Corner);
        using var facePath = Shapes.RoundRect(face.Left + 4, face.Top + 4, face.Width - 8, face.Height - 6, Corner - 4);
        Sticker.Shadow(c, bodyPath, 5f, 4f);
        Sticker.Stroke(c, bodyPath, 4f);
        using (var lip = Ink.Fill(Colors.Darken(color, 0.32f)))
            c.DrawRoundRect(PanelArt.Deflate(body, 4), Corner - 4, Corner - 4, lip);
        Sticker.Fill(c, facePath, color, 0.3f, 0.08f);
        Sticker.Gloss(c, facePath, new SKRect(face.Left + 22, face.Top + 10, face.Right - 22, face.Top + 34), 12, 0.4f);
        using (var dot = Ink.Fill(Colors.WithAlpha(SKColors.White, 0.75f)))
            c.DrawOval(face.Left + 20, face.Top + 22, 5, 7, dot);
    });

    /// <summary>A round button (close, icon buttons): same lip and outline as the skins.</summary>
    public static void Round(SKCanvas c, float cx, float cy, float r, SKColor color)
    {
        // The face sits 4 higher than the body and is smaller, so about 6 units of lip show below
        // it and none above.
        using var body = Sticker.Circle(cx, cy + 3, r);
        using var face = Sticker.Circle(cx, cy - 1, r - 6);
        Sticker.Shadow(c, body, 4f, 4f);
        Sticker.Stroke(c, body, 4f);
        using (var lip = Ink.Fill(Colors.Darken(color, 0.32f)))
            c.DrawCircle(cx, cy + 3, r - 4, lip);
        Sticker.Fill(c, face, color, 0.3f, 0.05f);
        Sticker.Gloss(c, face, new SKRect(cx - r * 0.55f, cy - r + 8, cx + r * 0.55f, cy - r * 0.35f), r * 0.3f, 0.4f);
    }
}
