/*
 * Paints the parts of a treasure chest as separate layers, plus a burst of light to go behind it.
 * Base, LidClosed, LidOpen and Gold share one set of coordinates in which the box's top edge is at
 * y 118, so moving that edge means adjusting all four. Each method paints only its own layer and
 * leaves the stacking to its caller. Light stands apart and scales to the size it is given.
 */
using SkiaSharp;
using Nubrio.ArtTool.Drawing;
using static Nubrio.ArtTool.Drawing.Shapes;

namespace Nubrio.ArtTool.UI;

/// <summary>
/// The star chest in layers on one 256 canvas, so the layers line up when stacked at the same position:
/// box, closed lid, open lid (tipped back), the gold inside and the lock plate on the box.
/// </summary>
public static class ChestArt
{
    static readonly SKColor Wood = Colors.Hex("#c0733a");
    static readonly SKColor WoodDark = Colors.Hex("#8e4f26");
    static readonly SKColor Band = Colors.Hex("#ffc83a");

    public static void Base(SKCanvas c)
    {
        using var box = RoundRect(28, 118, 200, 112, 16);
        Sticker.Shadow(c, box, 6f);
        Sticker.Part(c, box, Wood);
        using (var plank = Ink.Stroke(Colors.WithAlpha(WoodDark, 0.7f), 4))
        {
            c.DrawLine(40, 158, 216, 158, plank);
            c.DrawLine(40, 196, 216, 196, plank);
        }
        // The bands come after the plank lines to cover them where they cross, and sit 16 units in
        // from either side of the box.
        foreach (var x in new[] { 44f, 188f })
        {
            using var band = RoundRect(x, 118, 24, 112, 5);
            Sticker.Stroke(c, band, 4);
            Sticker.Fill(c, band, Band);
        }
        using var plate = RoundRect(106, 132, 44, 50, 10);
        Sticker.Stroke(c, plate, 4);
        Sticker.Fill(c, plate, Band);
        using (var hole = Ink.Fill(Palette.Ink))
        {
            c.DrawCircle(128, 150, 7, hole);
            c.DrawRect(125, 152, 6, 16, hole);
        }
    }

    /// <summary>
    /// The lid reaches down to y 130, 12 past the box's top edge, and is 6 wider on each side. It
    /// therefore has to be painted after Base, where its clasp also overlaps the lock plate.
    /// </summary>
    public static void LidClosed(SKCanvas c)
    {
        using var lid = Sticker.Union(RoundRect(22, 70, 212, 60, 18), Polygon(new[] { P(30, 96), P(60, 64), P(196, 64), P(226, 96) }));
        Sticker.Shadow(c, lid, 4f);
        Sticker.Part(c, lid, Colors.Lighten(Wood, 0.1f));
        foreach (var x in new[] { 42f, 186f })
        {
            using var band = RoundRect(x, 66, 28, 64, 6);
            Sticker.Stroke(c, band, 4);
            Sticker.Fill(c, band, Band);
        }
        using var clasp = RoundRect(114, 108, 28, 30, 8);
        Sticker.Stroke(c, clasp, 4);
        Sticker.Fill(c, clasp, Band);
        Sticker.Gloss(c, lid, new SKRect(74, 74, 182, 84), 5, 0.3f);
    }

    public static void LidOpen(SKCanvas c)
    {
        // The inside of the lid, tipped back above the box.
        using var lid = Polygon(new[] { P(30, 118), P(50, 30), P(206, 30), P(226, 118) });
        // Repeating the first point takes the stroke round all four sides; at 10 wide it adds 5
        // units outside the polygon and softens the corners.
        using var lidRound = Sticker.Thick(10, SKStrokeCap.Round, P(30, 118), P(50, 30), P(206, 30), P(226, 118), P(30, 118));
        using var all = Sticker.Union(lid, lidRound);
        Sticker.Part(c, all, WoodDark);
        using var inside = Polygon(new[] { P(48, 112), P(62, 46), P(194, 46), P(208, 112) });
        using (var dark = Ink.Fill(Colors.Darken(WoodDark, 0.35f)))
            c.DrawPath(inside, dark);
        foreach (var (x0, x1) in new[] { (46f, 66f), (190f, 210f) })
        {
            // Each band narrows from 32 units at the bottom to 12 at the top, which makes the lid
            // seem to lean away.
            using var band = Polygon(new[] { P(x0 - 8, 118), P(x0 + 4, 32), P(x1 - 4, 32), P(x1 + 4, 118) });
            Sticker.Stroke(c, band, 4);
            Sticker.Fill(c, band, Band);
        }
    }

    /// <summary>
    /// The heap is centred around the box's top edge and runs below it, so it looks as if it lies
    /// inside only when Base is stacked over it.
    /// </summary>
    public static void Gold(SKCanvas c)
    {
        using var heap = Sticker.Union(Polygon(Ellipse(128, 122, 96, 26, 28)), Polygon(Ellipse(128, 108, 60, 26, 24)));
        Sticker.Part(c, heap, Colors.Hex("#ffcf3a"));
        var coins = new[] { (78f, 110f), (110f, 98f), (146f, 96f), (176f, 112f), (128f, 116f), (96f, 122f), (160f, 124f) };
        // Coins overlap in list order, later ones in front.
        foreach (var (x, y) in coins)
        {
            using var coin = Polygon(Ellipse(x, y, 15, 8, 18));
            Sticker.Stroke(c, coin, 2.5f);
            Sticker.Fill(c, coin, Colors.Hex("#ffe066"), 0.4f, 0.1f);
        }
        Ink.Sparkle(c, 104, 84, 12, SKColors.White);
        Ink.Sparkle(c, 170, 92, 9, SKColors.White);
    }

    /// <summary>Soft rays turning behind rewards; white, so the game can tint it.</summary>
    public static void Light(SKCanvas c, int size)
    {
        // Half the size serves as centre and radius alike, so the canvas should be size units
        // square.
        var cx = size / 2f;
        using var rays = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cx), cx, new[] { Colors.WithAlpha(SKColors.White, 0.85f), Colors.WithAlpha(SKColors.White, 0.35f), Colors.WithAlpha(SKColors.White, 0f) }, new[] { 0.1f, 0.55f, 1f }, SKShaderTileMode.Clamp),
        };
        for (var i = 0; i < 12; i++)
        {
            // Each ray is 12 degrees wide on a 30 degree step, which leaves gaps of 18: ray 0 runs
            // from -6 to 6, ray 1 from 24 to 36. The gradient fades to nothing at the radius, so
            // the straight outer ends do not show.
            var a0 = (i * 30 - 6) * MathF.PI / 180f;
            var a1 = (i * 30 + 6) * MathF.PI / 180f;
            using var ray = Polygon(new[] { P(cx, cx), P(cx + MathF.Cos(a0) * cx, cx + MathF.Sin(a0) * cx), P(cx + MathF.Cos(a1) * cx, cx + MathF.Sin(a1) * cx) });
            c.DrawPath(ray, rays);
        }
        using var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cx), cx * 0.45f, new[] { Colors.WithAlpha(SKColors.White, 0.7f), Colors.WithAlpha(SKColors.White, 0f) }, SKShaderTileMode.Clamp),
        };
        // The glow is painted last to cover the point where the rays meet.
        c.DrawCircle(cx, cx, cx * 0.45f, glow);
    }
}
