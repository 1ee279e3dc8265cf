/*
 * Draws the coloured pictures of objects, each on a 128 unit canvas and painted from back to
 * front, so that a later part hides the joints of earlier ones. Where several parts cast shadows,
 * those are painted before the parts, which keeps a shadow from falling on a neighbour. Other
 * classes supply some of the pieces: GlyphIcons the arcs, ChestArt the chest, WheelArt the sectors
 * and ButtonArt the round badges. RoundedStar is the star outline shared by the coin, the shop bag
 * and the star icons.
 */
using SkiaSharp;
using Nubrio.ArtTool.Drawing;
using static Nubrio.ArtTool.Drawing.Shapes;

namespace Nubrio.ArtTool.UI;

/// <summary>Coloured icons of things (coin, star, chest, piggy bank …), 128 design units, same outline as the glyphs.</summary>
public static class ObjectIcons
{
    public static void Coin(SKCanvas c)
    {
        using var rim = Sticker.Circle(64, 64, 50);
        Sticker.Part(c, rim, Colors.Hex("#ffb81c"), shadow: true);
        // The face is centred 2 units above the rim, so 14 units of rim show below and 10 above,
        // which gives the coin its thickness.
        using var face = Sticker.Circle(64, 62, 38);
        Sticker.Fill(c, face, Colors.Hex("#ffd84a"), 0.35f, 0.05f);
        using (var ring = Ink.Stroke(Colors.Hex("#e0900a"), 4))
            c.DrawCircle(64, 62, 38, ring);
        using var star = RoundedStar(64, 64, 22, 10);
        using (var emboss = Ink.Fill(Colors.Hex("#f2a20f")))
            c.DrawPath(star, emboss);
        Ink.Glint(c, 44, 42, 6, 12, 35, 0.7f);
    }

    public static void Star(SKCanvas c) => StarShape(c, Palette.Gold, Colors.Hex("#ffe27a"));

    /// <summary>
    /// Uses the same outline as Star, so one can replace the other without any shift; only the
    /// colours and the glint differ.
    /// </summary>
    public static void StarEmpty(SKCanvas c) => StarShape(c, Colors.Hex("#b9bfd3"), Colors.Hex("#cfd4e4"), glint: false);

    static void StarShape(SKCanvas c, SKColor color, SKColor facet, bool glint = true)
    {
        using var star = RoundedStar(64, 68, 56, 24);
        Sticker.Part(c, star, color, shadow: true);
        // Upper-left half of each ray is lit: a lighter inner star clipped to the light side.
        using var inner = RoundedStar(64, 68, 34, 15);
        // The smaller star has the same centre and is painted whole, so it lightens the middle and
        // leaves a border of the base colour all round.
        using (var p = Ink.Fill(Colors.WithAlpha(facet, 0.9f)))
            c.DrawPath(inner, p);
        if (glint)
            Ink.Glint(c, 50, 46, 5, 10, 30, 0.8f);
    }

    public static void Hint(SKCanvas c)
    {
        using var glass = Sticker.Union(Sticker.Circle(64, 52, 34), Polygon(new[] { P(42, 70), P(86, 70), P(78, 92), P(50, 92) }));
        using var baseCap = RoundRect(46, 88, 36, 26, 8);
        Sticker.Shadow(c, glass);
        Sticker.Shadow(c, baseCap);
        Sticker.Stroke(c, baseCap);
        Sticker.Fill(c, baseCap, Colors.Hex("#a9b3c9"));
        using (var band = Ink.Stroke(Colors.Hex("#6f7a94"), 3))
            c.DrawLine(48, 101, 80, 101, band);
        // The glass follows the cap because it reaches y 92, 4 past the cap's top edge, and has to
        // cover it there.
        Sticker.Stroke(c, glass);
        Sticker.Fill(c, glass, Colors.Hex("#ffe14a"), 0.45f, 0.1f);
        // The filament goes over the finished glass, whose fill would otherwise hide it.
        Ink.Line(c, Colors.Hex("#f29c12"), 5, P(54, 84), P(56, 64), P(64, 58), P(72, 64), P(74, 84));
        Ink.Glint(c, 50, 36, 7, 13, 30, 0.8f);
        // Two rays on either side, mirrored about x 64 (14 pairs with 114, 6 with 122), with a
        // thinner outline to suit their size.
        foreach (var (x1, y1, x2, y2) in new[] { (14f, 30f, 6f, 24f), (114f, 30f, 122f, 24f), (12f, 58f, 4f, 60f), (116f, 58f, 124f, 60f) })
        {
            using var ray = Sticker.Thick(6, SKStrokeCap.Round, P(x1, y1), P(x2, y2));
            Sticker.Stroke(c, ray, 3f);
            Sticker.Fill(c, ray, Colors.Hex("#ffe14a"));
        }
    }

    public static void Lock(SKCanvas c)
    {
        using var shackle = GlyphIcons.ArcBand(64, 52, 24, 13, 180, 180);
        // The legs continue the arc exactly: its ends are centred on x 40 and 88, and half the
        // width of 13 puts their left edges at 33.5 and 81.5. They run down to y 70, where the
        // body, painted later from y 58, hides their ends.
        using var legs = Sticker.Union(RoundRect(33.5f, 50, 13, 20, 2), RoundRect(81.5f, 50, 13, 20, 2), shackle);
        using var body = RoundRect(24, 58, 80, 58, 14);
        Sticker.Shadow(c, body);
        Sticker.Part(c, legs, Colors.Hex("#b8c1d6"));
        Sticker.Part(c, body, Palette.Gold);
        using var hole = Sticker.Union(Sticker.Circle(64, 82, 9), Polygon(new[] { P(59, 84), P(69, 84), P(72, 102), P(56, 102) }));
        using (var ink = Ink.Fill(Palette.Ink))
            c.DrawPath(hole, ink);
        Sticker.Gloss(c, body, new SKRect(32, 64, 96, 74), 5, 0.4f);
    }

    public static void Video(SKCanvas c)
    {
        using var body = RoundRect(12, 36, 78, 60, 14);
        using var lens = Polygon(new[] { P(84, 56), P(116, 38), P(116, 94), P(84, 76) });
        using var lensRound = Sticker.Thick(8, SKStrokeCap.Round, P(116, 38), P(116, 94));
        using var lensAll = Sticker.Union(lens, lensRound);
        Sticker.Shadow(c, body);
        Sticker.Shadow(c, lensAll);
        // The lens starts at x 84 and the body ends at 90, so painting the body second hides the
        // seam.
        Sticker.Part(c, lensAll, Colors.Hex("#e23f55"));
        Sticker.Part(c, body, Palette.Red);
        using var play = Polygon(new[] { P(42, 50), P(66, 66), P(42, 82) });
        using (var w = Ink.Fill(SKColors.White))
            c.DrawPath(play, w);
        // Stroking the same triangle at width 6 makes it 3 units larger on every side.
        using (var joint = Ink.Stroke(SKColors.White, 6))
            c.DrawPath(play, joint);
        Sticker.Gloss(c, body, new SKRect(20, 42, 82, 52), 5, 0.35f);
    }

    public static void Shop(SKCanvas c)
    {
        using var handle = GlyphIcons.ArcBand(64, 44, 20, 9, 180, 180);
        // Straight ends carry the handle down into the bag; their left edges, 39.5 and 79.5, come
        // from the arc's radius of 20 and width of 9, so they must change together. The bag is
        // painted afterwards and covers the lower ends.
        using var handles = Sticker.Union(handle, RoundRect(39.5f, 42, 9, 12, 2), RoundRect(79.5f, 42, 9, 12, 2));
        using var bag = Polygon(new[] { P(24, 46), P(104, 46), P(112, 114), P(16, 114) });
        using var bagRound = Sticker.Thick(8, SKStrokeCap.Round, P(24, 46), P(104, 46), P(112, 114), P(16, 114), P(24, 46));
        using var body = Sticker.Union(bag, bagRound);
        Sticker.Shadow(c, body);
        Sticker.Part(c, handles, Colors.Hex("#c4532a"));
        Sticker.Part(c, body, Palette.Orange);
        using var star = RoundedStar(64, 82, 20, 9);
        using (var w = Ink.Fill(SKColors.White))
            c.DrawPath(star, w);
        Sticker.Gloss(c, body, new SKRect(22, 52, 106, 62), 5, 0.35f);
    }

    public static void Gift(SKCanvas c)
    {
        using var box = RoundRect(20, 58, 88, 56, 8);
        using var lid = RoundRect(14, 42, 100, 24, 8);
        using var loopL = Polygon(Ellipse(46, 32, 20, 11, 16, 25));
        using var loopR = Polygon(Ellipse(82, 32, 20, 11, 16, -25));
        using var bow = Sticker.Union(loopL, loopR);
        Sticker.Shadow(c, box);
        // The bow goes first so that the box and lid cover its lower part, and the lid follows the
        // box because it overlaps it from y 58 to 66.
        Sticker.Part(c, bow, Palette.Gold);
        Sticker.Part(c, box, Palette.Red);
        Sticker.Part(c, lid, Colors.Hex("#ff6b70"));
        using (var ribbon = Ink.Fill(Palette.Gold))
        {
            // Runs from y 44 to 112, 2 units inside the lid's top and the box's bottom, so it
            // crosses both without reaching their edges.
            c.DrawRect(56, 44, 16, 68, ribbon);
        }
        using (var edge = Ink.Stroke(Colors.Hex("#e09a10"), 2))
        {
            c.DrawLine(56, 46, 56, 110, edge);
            c.DrawLine(72, 46, 72, 110, edge);
        }
        // Painted last to cover the place where the loops meet the top of the ribbon.
        using var knot = Sticker.Circle(64, 38, 9);
        Sticker.Part(c, knot, Colors.Hex("#ffb81c"));
    }

    public static void Spin(SKCanvas c)
    {
        using var rim = Sticker.Circle(64, 64, 52);
        Sticker.Part(c, rim, Colors.Hex("#7a4fd0"), shadow: true);
        WheelArt.Sectors(c, 64, 64, 43, 0);
        using var hub = Sticker.Circle(64, 64, 12);
        Sticker.Stroke(c, hub, 4);
        Sticker.Fill(c, hub, Palette.Gold);
        // The tip at y 24 reaches past the rim, whose top is at 12, so the pointer must be painted
        // after the wheel.
        using var pointer = Polygon(new[] { P(52, 4), P(76, 4), P(64, 24) });
        Sticker.Stroke(c, pointer, 4);
        Sticker.Fill(c, pointer, Palette.Red);
    }

    public static void Piggy(SKCanvas c)
    {
        var pink = Colors.Hex("#ff9cbc");
        using var legs = Sticker.Union(RoundRect(30, 84, 18, 28, 7), RoundRect(80, 84, 18, 28, 7));
        using var ear = Polygon(new[] { P(40, 34), P(44, 12), P(64, 30) });
        using var body = Polygon(Ellipse(62, 66, 50, 40, 40));
        using var snout = Polygon(Ellipse(108, 66, 12, 16, 20));
        using var tail = Sticker.Thick(6, SKStrokeCap.Round, P(14, 56), P(2, 48), P(8, 38));
        Sticker.Shadow(c, body);
        // Tail, legs and ear come before the body, which hides the ends where they join it; the
        // snout comes after, since it sits in front.
        Sticker.Part(c, tail, pink);
        Sticker.Part(c, legs, Colors.Darken(pink, 0.12f));
        Sticker.Part(c, ear, Colors.Darken(pink, 0.08f));
        Sticker.Part(c, body, pink);
        Sticker.Part(c, snout, Colors.Hex("#ff7fa8"));
        using (var ink = Ink.Fill(Palette.Ink))
        {
            // The nostrils lie 4 units on either side of the snout's centre at x 108, so they have
            // to move with it.
            c.DrawOval(104, 61, 2.5f, 4, ink);
            c.DrawOval(112, 61, 2.5f, 4, ink);
        }
        Ink.Eye(c, 86, 52, 5, white: false);
        using var slot = RoundRect(46, 30, 28, 7, 3.5f);
        using (var ink = Ink.Fill(Colors.Darken(pink, 0.55f)))
            c.DrawPath(slot, ink);
        Ink.Glint(c, 40, 52, 8, 14, 30, 0.6f);
    }

    public static void Chest(SKCanvas c)
    {
        // The chest is laid out on 256 units, so half scale fits it to 128 and halves its line
        // widths too. Save and Restore keep that scale from affecting later drawing, and the base
        // goes first because the lid overlaps it.
        c.Save();
        c.Scale(0.5f);
        ChestArt.Base(c);
        ChestArt.LidClosed(c);
        c.Restore();
    }

    public static void Dot(SKCanvas c)
    {
        using var dot = Sticker.Circle(64, 64, 44);
        Sticker.Stroke(c, dot, 10);
        using (var white = Ink.Fill(SKColors.White))
            c.DrawCircle(64, 64, 50, white);
        // The red disc of radius 40 over the white one of 50 leaves a white ring 10 units wide.
        using var inner = Sticker.Circle(64, 64, 40);
        Sticker.Fill(c, inner, Palette.Red, 0.3f, 0.1f);
        Ink.Glint(c, 50, 46, 9, 14, 35, 0.55f);
    }

    public static void PlusBadge(SKCanvas c)
    {
        ButtonArt.Round(c, 64, 60, 56, Palette.Green);
        // The plus is centred on (64, 60), the centre given to Round, so both have to move
        // together. Merging the bars before the stroke avoids outlines crossing in the middle.
        using var p = Sticker.Union(Sticker.Thick(20, SKStrokeCap.Round, P(64, 34), P(64, 86)), Sticker.Thick(20, SKStrokeCap.Round, P(38, 60), P(90, 60)));
        Sticker.Stroke(c, p, 5);
        Sticker.Fill(c, p, SKColors.White, 0f, 0.08f);
    }

    public static void CloseButton(SKCanvas c)
    {
        ButtonArt.Round(c, 64, 60, 56, Palette.Red);
        // The diagonals cross at (64, 60), the centre of the button beneath.
        using var p = Sticker.Union(Sticker.Thick(18, SKStrokeCap.Round, P(44, 40), P(84, 80)), Sticker.Thick(18, SKStrokeCap.Round, P(84, 40), P(44, 80)));
        Sticker.Stroke(c, p, 5);
        Sticker.Fill(c, p, SKColors.White, 0f, 0.08f);
    }

    /// <summary>A five-pointed star with rounded tips (the stroke join rounds them).</summary>
    internal static SKPath RoundedStar(float cx, float cy, float outer, float inner)
    {
        using var sharp = Polygon(Shapes.Star(cx, cy, outer - 4, inner - 1, 5));
        using var p = new SKPaint { Style = SKPaintStyle.StrokeAndFill, StrokeWidth = 8, StrokeJoin = SKStrokeJoin.Round };
        return p.GetFillPath(sharp) ?? throw new InvalidOperationException("star outline failed");
    }
}
