/*
 * Draws the wheel and its pointer onto a canvas the caller supplies. Wheel works in a 512-unit
 * square scaled to the requested size, stacking discs of shrinking radius, then the sectors, bulbs
 * and hub. Sectors takes its own centre and radius, so it can also be drawn alone. Pointer applies
 * no scaling and uses fixed coordinates.
 */
using SkiaSharp;
using Nubrio.ArtTool.Drawing;
using static Nubrio.ArtTool.Drawing.Shapes;

namespace Nubrio.ArtTool.UI;

/// <summary>
/// The spin wheel: eight sectors, position 0 centred at the top and positions following clockwise every
/// 45 degrees; a gold rim with a bulb on every sector edge, and the pointer that stands above it.
/// </summary>
public static class WheelArt
{
    /// <summary>
    /// Four colours repeat, so opposite sectors match and neighbours differ, including 7 and 0.
    /// </summary>
    static readonly SKColor[] SectorColors =
    {
        Colors.Hex("#ff5a5f"), Colors.Hex("#ffb02e"), Colors.Hex("#5bc64a"), Colors.Hex("#3f9ff5"),
        Colors.Hex("#ff5a5f"), Colors.Hex("#ffb02e"), Colors.Hex("#5bc64a"), Colors.Hex("#3f9ff5"),
    };

    public static void Sectors(SKCanvas c, float cx, float cy, float r, float outline)
    {
        var rect = new SKRect(cx - r, cy - r, cx + r, cy + r);
        for (var i = 0; i < 8; i++)
        {
            using var b = new SKPathBuilder();
            b.MoveTo(cx, cy);
            // Zero degrees points right and angles grow clockwise, so sector 0 spans -112.5 to
            // -67.5, centred on -90, the top.
            b.ArcTo(rect, -90 - 22.5f + i * 45, 45, false);
            b.Close();
            using var sector = b.Detach();
            using var fill = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), r, new[] { Colors.Lighten(SectorColors[i], 0.35f), SectorColors[i] }, SKShaderTileMode.Clamp),
            };
            c.DrawPath(sector, fill);
        }
        // Dividers wait until all sectors are filled, or the next sector would cover half of each
        // line. A radius of 200 gives a width of 7; small wheels stop at 2.
        using var line = Ink.Stroke(Colors.WithAlpha(SKColors.White, 0.9f), MathF.Max(2f, r * 0.035f));
        for (var i = 0; i < 8; i++)
        {
            var a = (-90 - 22.5f + i * 45) * MathF.PI / 180f;
            c.DrawLine(cx, cy, cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r, line);
        }
    }

    public static void Wheel(SKCanvas c, int size)
    {
        var s = size / 512f;
        c.Save();
        c.Scale(s);
        using var rim = Sticker.Circle(256, 256, 244);
        Sticker.Shadow(c, rim, 8f);
        Sticker.Part(c, rim, Colors.Hex("#7a4fd0"));
        using var goldRing = Sticker.Circle(256, 256, 222);
        Sticker.Fill(c, goldRing, Palette.Gold, 0.3f, 0.2f);
        using (var ink = Ink.Fill(Palette.Ink))
            c.DrawCircle(256, 256, 206, ink);
        Sectors(c, 256, 256, 200, 0);
        for (var i = 0; i < 16; i++)
        {
            // Even bulbs fall on sector edges and odd ones on sector centres. Radius 214 is midway
            // across the gold left visible between 206 and 222.
            var a = (-90 - 22.5f + i * 22.5f) * MathF.PI / 180f;
            var bx = 256 + MathF.Cos(a) * 214;
            var by = 256 + MathF.Sin(a) * 214;
            using var bulb = Sticker.Circle(bx, by, 7);
            Sticker.Stroke(c, bulb, 2.5f);
            Sticker.Fill(c, bulb, i % 2 == 0 ? SKColors.White : Colors.Hex("#fff2a8"));
        }
        using var hub = Sticker.Circle(256, 256, 40);
        Sticker.Part(c, hub, Palette.Gold);
        Ink.Glint(c, 244, 240, 10, 16, 35, 0.7f);
        c.Restore();
    }

    /// <summary>The pointer: a red drop pointing down, pivot at its tip.</summary>
    public static void Pointer(SKCanvas c)
    {
        // The triangle's upper corners lie just inside the circle, so the union has one smooth
        // outline ending at the tip (48, 118).
        using var head = Sticker.Union(Sticker.Circle(48, 44, 34), Polygon(new[] { P(18, 58), P(78, 58), P(48, 118) }));
        Sticker.Shadow(c, head);
        Sticker.Part(c, head, Palette.Red);
        using var dot = Sticker.Circle(48, 44, 13);
        Sticker.Stroke(c, dot, 4);
        Sticker.Fill(c, dot, Palette.Gold);
        Ink.Glint(c, 34, 30, 6, 10, 35, 0.6f);
    }
}
