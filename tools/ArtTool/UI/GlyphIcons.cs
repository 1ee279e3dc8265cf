/*
 * Draws the one-colour symbols for buttons. Each public method builds its shape from simple
 * pieces, merges them into a single path and passes that to Glyph, which gives them a common look.
 * Merging comes first because pieces outlined one by one would show lines across the symbol. The
 * "off" versions paint the plain symbol and then lay Slash over it. Coordinates assume a 128 unit
 * canvas, and ArcBand also serves the icons in ObjectIcons.
 */
using SkiaSharp;
using Nubrio.ArtTool.Drawing;
using static Nubrio.ArtTool.Drawing.Shapes;

namespace Nubrio.ArtTool.UI;

/// <summary>White glyphs for use on coloured buttons, 128 design units, all with the interface outline.</summary>
public static class GlyphIcons
{
    static readonly SKColor White = Palette.White;

    /// <summary>
    /// The order matters: the fill goes on last and hides whatever part of the outline falls inside
    /// the shape.
    /// </summary>
    static void Glyph(SKCanvas c, SKPath path)
    {
        Sticker.Shadow(c, path);
        Sticker.Stroke(c, path);
        Sticker.Fill(c, path, White, 0f, 0.1f);
    }

    public static void Pause(SKCanvas c)
    {
        using var p = Sticker.Union(RoundRect(32, 26, 24, 76, 9), RoundRect(72, 26, 24, 76, 9));
        Glyph(c, p);
    }

    public static void Play(SKCanvas c)
    {
        using var tri = Polygon(new[] { P(44, 26), P(104, 64), P(44, 102) });
        // The stroke runs back to its first point to cover all three sides, and its width of 10
        // adds 5 units around the triangle, rounding the tips.
        using var round = Sticker.Thick(10, SKStrokeCap.Round, P(44, 26), P(104, 64), P(44, 102), P(44, 26));
        using var p = Sticker.Union(tri, round);
        Glyph(c, p);
    }

    public static void Close(SKCanvas c)
    {
        using var p = Sticker.Union(Sticker.Thick(24, SKStrokeCap.Round, P(36, 36), P(92, 92)), Sticker.Thick(24, SKStrokeCap.Round, P(92, 36), P(36, 92)));
        Glyph(c, p);
    }

    public static void Plus(SKCanvas c)
    {
        using var p = Sticker.Union(Sticker.Thick(26, SKStrokeCap.Round, P(64, 28), P(64, 100)), Sticker.Thick(26, SKStrokeCap.Round, P(28, 64), P(100, 64)));
        Glyph(c, p);
    }

    public static void Home(SKCanvas c)
    {
        using var roof = Sticker.Union(Polygon(new[] { P(16, 64), P(64, 20), P(112, 64) }), Sticker.Thick(10, SKStrokeCap.Round, P(16, 64), P(64, 20), P(64, 20), P(112, 64), P(16, 64)));
        using var body = RoundRect(32, 54, 64, 52, 8);
        using var chimney = RoundRect(82, 28, 14, 28, 4);
        using var house = Sticker.Union(roof, body, chimney);
        // The door ends at y 108, 2 below the house's bottom edge at 106, so subtracting it cuts
        // an open doorway and leaves no sliver of wall under it.
        using var door = RoundRect(54, 76, 20, 32, 6);
        using var p = Sticker.Difference(house, door);
        Glyph(c, p);
    }

    public static void Restart(SKCanvas c)
    {
        // The arc runs clockwise from -60 to 230 degrees, leaving a 70 degree gap at the top; the
        // arrow head covers its starting end near (81, 37).
        using var arc = ArcBand(64, 66, 34, 18, -60, 290);
        using var head = Polygon(new[] { P(76, 14), P(106, 38), P(72, 52) });
        using var p = Sticker.Union(arc, head);
        Glyph(c, p);
    }

    public static void Undo(SKCanvas c)
    {
        using var tail = Sticker.Thick(20, SKStrokeCap.Round, P(98, 100), P(108, 44), P(50, 48));
        // The base of the head lies over the end of the tail at (50, 48), hiding the round cap.
        using var head = Polygon(new[] { P(56, 20), P(18, 48), P(56, 76) });
        using var p = Sticker.Union(tail, head);
        Glyph(c, p);
    }

    public static void Shuffle(SKCanvas c)
    {
        // The second strand mirrors the first about y 64, so a change to one has to be repeated in
        // the other: 38 pairs with 90, and 86 with 42.
        using var a = Sticker.Thick(15, SKStrokeCap.Round, P(18, 38), P(64, 38), P(86, 86));
        using var b = Sticker.Thick(15, SKStrokeCap.Round, P(18, 90), P(64, 90), P(86, 42));
        // Short stubs join the strands, which end at x 86, to the arrow heads, which start at 92.
        // Butt caps stop them exactly at 94.
        using var a1 = Sticker.Thick(15, SKStrokeCap.Butt, P(80, 86), P(94, 86));
        using var b1 = Sticker.Thick(15, SKStrokeCap.Butt, P(80, 42), P(94, 42));
        using var ha = Polygon(new[] { P(92, 66), P(116, 86), P(92, 106) });
        using var hb = Polygon(new[] { P(92, 22), P(116, 42), P(92, 62) });
        using var p = Sticker.Union(a, b, a1, b1, ha, hb);
        Glyph(c, p);
    }

    public static void Settings(SKCanvas c)
    {
        var parts = new List<SKPath> { Sticker.Circle(64, 64, 36) };
        for (var i = 0; i < 8; i++)
        {
            using var tooth = RoundRect(54, 14, 20, 24, 5);
            var t = new SKPath(tooth);
            // Turns a copy of the top tooth about the gear's centre: i = 2 gives 90 degrees, the
            // tooth on the right. A tooth spans y 14 to 38 and the disc begins at 28, so 10 units
            // overlap and 14 stick out.
            t.Transform(SKMatrix.CreateRotationDegrees(i * 45, 64, 64));
            parts.Add(t);
        }
        using var gear = Sticker.Union(parts.ToArray());
        // The copies live in the list without a using of their own, so they are released here,
        // once the union has been built from them.
        foreach (var part in parts)
            part.Dispose();
        using var hole = Sticker.Circle(64, 64, 15);
        using var p = Sticker.Difference(gear, hole);
        Glyph(c, p);
    }

    public static void Music(SKCanvas c)
    {
        using var p = MusicPath();
        Glyph(c, p);
    }

    public static void MusicOff(SKCanvas c)
    {
        Music(c);
        Slash(c);
    }

    public static void Sound(SKCanvas c)
    {
        using var p = SpeakerPath(true);
        Glyph(c, p);
    }

    public static void SoundOff(SKCanvas c)
    {
        // The waves are left out so that the bar crosses only the speaker.
        using var p = SpeakerPath(false);
        Glyph(c, p);
        Slash(c);
    }

    public static void Levels(SKCanvas c)
    {
        using var p = Sticker.Union(RoundRect(24, 24, 34, 34, 9), RoundRect(70, 24, 34, 34, 9), RoundRect(24, 70, 34, 34, 9), RoundRect(70, 70, 34, 34, 9));
        Glyph(c, p);
    }

    public static void Info(SKCanvas c)
    {
        // The dot ends at y 43 and the stem starts at 50, so the path keeps two separate pieces
        // that are still outlined in one pass.
        using var p = Sticker.Union(Sticker.Circle(64, 30, 13), RoundRect(52, 50, 24, 56, 10), RoundRect(42, 50, 24, 16, 6), RoundRect(42, 92, 44, 16, 6));
        Glyph(c, p);
    }

    static SKPath MusicPath()
    {
        var h1 = Ellipse(38, 92, 18, 14, 24, -20);
        var h2 = Ellipse(90, 82, 18, 14, 24, -20);
        using var head1 = Polygon(h1);
        using var head2 = Polygon(h2);
        using var s1 = RoundRect(44, 30, 12, 64, 4);
        // The second note is the first moved 52 right and 10 up; the beam spans both stems from
        // outer edge to outer edge, so moving a stem means moving the beam as well.
        using var s2 = RoundRect(96, 20, 12, 64, 4);
        using var beam = Polygon(new[] { P(44, 30), P(108, 18), P(108, 38), P(44, 50) });
        return Sticker.Union(head1, head2, s1, s2, beam);
    }

    static SKPath SpeakerPath(bool waves)
    {
        using var box = RoundRect(16, 46, 28, 36, 6);
        using var cone = Polygon(new[] { P(36, 46), P(66, 22), P(66, 106), P(36, 82) });
        using var coneRound = Sticker.Thick(8, SKStrokeCap.Round, P(66, 22), P(66, 106));
        if (!waves)
            return Sticker.Union(box, cone, coneRound);
        // Both waves are centred on the cone's mouth and symmetric about the horizontal: -50 with
        // a sweep of 100 ends at +50. Radii 22 and 44 at width 11 leave a gap of 11 between them.
        using var w1 = ArcBand(66, 64, 22, 11, -50, 100);
        using var w2 = ArcBand(66, 64, 44, 11, -55, 110);
        return Sticker.Union(box, cone, coneRound, w1, w2);
    }

    /// <summary>The "off" mark: a red bar across the glyph, outlined like everything else.</summary>
    static void Slash(SKCanvas c)
    {
        using var bar = Sticker.Thick(14, SKStrokeCap.Round, P(22, 106), P(106, 22));
        Sticker.Stroke(c, bar, 5f);
        Sticker.Fill(c, bar, Palette.Red, 0.2f, 0.1f);
    }

    /// <summary>A thick circular arc with round ends, as a closed outline.</summary>
    internal static SKPath ArcBand(float cx, float cy, float r, float width, float startDeg, float sweepDeg)
    {
        using var b = new SKPathBuilder();
        b.AddArc(new SKRect(cx - r, cy - r, cx + r, cy + r), startDeg, sweepDeg);
        using var arc = b.Detach();
        using var p = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round };
        return p.GetFillPath(arc) ?? throw new InvalidOperationException("arc outline failed");
    }
}
