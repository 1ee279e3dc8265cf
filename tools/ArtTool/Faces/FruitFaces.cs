/*
 * Builds the fruit and vegetable figures from outlines in design units. Each method computes its
 * outlines, then chains lines and domes onto a Figure from back to front, so later parts cover the
 * joints of earlier ones, and may end with a Detail callback that draws glints or seeds on the
 * canvas. LeafShape and the two shared colours serve several fruits, and Dip shapes round outlines
 * here and in NatureFaces. Angles need care: Transform and the leaf helper take degrees, while
 * Rotate and Dip work in radians.
 */
using SkiaSharp;
using Nubrio.ArtTool.Drawing;
using static Nubrio.ArtTool.Drawing.Shapes;

namespace Nubrio.ArtTool.Faces;

/// <summary>Fruit and vegetable faces. Design units: roughly −1 … 1, y down.</summary>
public static class FruitFaces
{
    static readonly SKColor Stem = Colors.Hex("#8a5a32");
    static readonly SKColor LeafGreen = Colors.Hex("#4cb84a");

    /// <summary>
    /// Traces a closed leaf along +x with its base at the origin, then has Transform turn it by
    /// angleDeg and place it at cx, cy. The caller therefore gives the point where the leaf is
    /// attached, not its middle.
    /// </summary>
    static SKPoint[] LeafShape(float cx, float cy, float length, float width, float angleDeg)
    {
        var pts = new List<SKPoint>();
        const int n = 6;
        // The upper edge runs from base to tip, both ends included: 7 points, bulging by the full
        // width at i = 3, where the sine is 1.
        for (var i = 0; i <= n; i++)
        {
            var t = i / (float)n;
            pts.Add(P(t * length, -MathF.Sin(t * MathF.PI) * width));
        }
        // The lower edge comes back from i = 5 to 1, leaving out the tip and base already added,
        // so the outline has 12 points and no duplicates. The factor 0.85 makes this side a little
        // flatter.
        for (var i = n - 1; i > 0; i--)
        {
            var t = i / (float)n;
            pts.Add(P(t * length, MathF.Sin(t * MathF.PI) * width * 0.85f));
        }
        return Transform(pts.ToArray(), angleDeg, cx, cy);
    }

    public static Figure Apple()
    {
        var body = Polar(0, 0.05f, 20, a =>
        {
            // With y down, −π/2 is the top: the radius there is 1 − 0.22 = 0.78, and at the bottom
            // 1 − 0.08 = 0.92. Each dip has faded to practically nothing at the opposite pole.
            var top = Dip(a, -MathF.PI / 2, 0.22f, 0.18f);
            var bottom = Dip(a, MathF.PI / 2, 0.08f, 0.12f);
            return 1f - top - bottom;
        }, 1.08f, 1f);
        return new Figure()
            .Line(new[] { P(0, -0.7f), P(0.02f, -0.95f), P(0.16f, -1.2f) }, 0.13f, Stem)
            .Dome(LeafShape(0.12f, -0.95f, 0.62f, 0.22f, -28f), LeafGreen, 0.35f)
            .Dome(body, Colors.Hex("#c42834"), 0.75f, P(-0.15f, -0.05f))
            .Detail((c, px) => Ink.Glint(c, -0.5f, -0.35f, 0.14f, 0.24f, 30f, 0.55f));
    }

    public static Figure Pear()
    {
        // Leaning to the left, pale, with a leaf: upright, its narrow top over a wide base read as the bell's,
        // and in the warm greens and yellows it was the star's and the bell's colour to red-green colour blindness.
        const float lean = -22f;
        // The profile gives only the right half, from top to bottom, starting and ending on the
        // axis x = 0 about which it is mirrored.
        var body = Transform(Mirror(0,
            (0f, -0.95f), (0.2f, -0.92f), (0.31f, -0.75f), (0.34f, -0.5f), (0.42f, -0.22f), (0.6f, 0.05f),
            (0.7f, 0.35f), (0.64f, 0.62f), (0.46f, 0.82f), (0.22f, 0.92f), (0f, 0.94f)), lean, 0, 0);
        // Applies the body's lean to single points, so that stem, leaf, highlight and glint are
        // written in upright coordinates and stay attached when lean changes. Rotate wants
        // radians, hence the conversion.
        SKPoint Lean(float x, float y) => Rotate(P(x, y), lean * MathF.PI / 180f, 0, 0);
        return new Figure()
            .Line(new[] { Lean(0, -0.8f), Lean(0.0f, -1.05f), Lean(0.2f, -1.22f) }, 0.12f, Stem)
            .Dome(LeafShape(Lean(0.02f, -1.0f).X, Lean(0.02f, -1.0f).Y, 0.5f, 0.17f, -160f), LeafGreen, 0.35f)
            .Dome(body, Colors.Hex("#c8e89a"), 0.7f, Lean(-0.1f, 0.25f))
            .Detail((c, px) => Ink.Glint(c, Lean(-0.33f, 0.1f).X, Lean(-0.33f, 0.1f).Y, 0.1f, 0.2f, 20f + lean, 0.5f));
    }

    public static Figure Cherry()
    {
        // One red for both cherries. Their stems end in the same point (0.15, −0.95), beside the
        // base of the leaf; move all three together.
        var red = Colors.Hex("#b3163f");
        return new Figure()
            .Line(new[] { P(-0.45f, 0.15f), P(-0.25f, -0.5f), P(0.15f, -0.95f) }, 0.1f, Stem)
            .Line(new[] { P(0.45f, 0.3f), P(0.4f, -0.4f), P(0.15f, -0.95f) }, 0.1f, Stem)
            .Dome(LeafShape(0.12f, -0.95f, 0.7f, 0.22f, -12f), LeafGreen, 0.35f)
            .Dome(Ellipse(-0.45f, 0.48f, 0.44f, 0.42f, 14), red, 0.8f, P(-0.55f, 0.4f), ownOutline: true)
            .Dome(Ellipse(0.45f, 0.62f, 0.44f, 0.42f, 14), red, 0.8f, P(0.35f, 0.54f), ownOutline: true)
            .Detail((c, px) =>
            {
                Ink.Glint(c, -0.62f, 0.33f, 0.07f, 0.12f, 30f, 0.6f);
                Ink.Glint(c, 0.28f, 0.47f, 0.07f, 0.12f, 30f, 0.6f);
            });
    }

    public static Figure Lemon()
    {
        // Slimmer and steeper than a plain oval, with a leaf at its upper end: the star shares its yellow.
        const float tilt = -35f;
        var body = Polar(0, 0, 24, a =>
        {
            // Polar radius of an ellipse with half-axes 1 and 0.6: at a = 0 it is 1, at a = π/2 it
            // is 0.6.
            var e = 1f / MathF.Sqrt(MathF.Pow(MathF.Cos(a), 2) + MathF.Pow(MathF.Sin(a) / 0.6f, 2));
            return e + Dip(a, 0, -0.16f, 0.03f) + Dip(a, MathF.PI, -0.16f, 0.03f);
        }, 1f, 1f, 0f);
        // Turns the leaf's base by the same tilt as the body, to about (0.74, −0.52), so the leaf
        // stays on the upper end if tilt changes.
        var tip = Rotate(P(0.9f, 0f), tilt * MathF.PI / 180f, 0, 0);
        return new Figure()
            .Dome(LeafShape(tip.X, tip.Y, 0.55f, 0.2f, tilt - 60f), LeafGreen, 0.35f)
            .Dome(Transform(body, tilt, 0, 0), Colors.Hex("#ffe94a"), 0.6f, P(-0.1f, -0.1f))
            .Detail((c, px) => Ink.Glint(c, -0.4f, -0.02f, 0.09f, 0.26f, 62f, 0.55f));
    }

    public static Figure Grapes()
    {
        // Kept in a variable because the loop below adds a varying number of grapes and ignores
        // what Dome returns, relying on it to change this figure.
        var f = new Figure()
            .Line(new[] { P(0, -0.75f), P(0.05f, -1.0f), P(0.22f, -1.15f) }, 0.11f, Stem)
            .Dome(LeafShape(0.02f, -0.88f, 0.7f, 0.26f, -155f), LeafGreen, 0.35f);
        var purple = Colors.Hex("#8650cf");
        var rows = new[] { 4, 3, 2, 1 };
        const float r = 0.27f;
        for (var row = 0; row < rows.Length; row++)
        {
            var count = rows[row];
            for (var i = 0; i < count; i++)
            {
                // Centres the row on x = 0: four grapes stand at about −0.77, −0.26, 0.26 and
                // 0.77. The step of 1.9 radii is less than a diameter, so neighbours overlap, and
                // a row with one grape fewer falls into the gaps of the row above.
                var x = (i - (count - 1) / 2f) * r * 1.9f;
                // Rows are 1.62 radii, about 0.44, apart, so lower grapes overlap the upper ones
                // and, being added later, lie in front.
                var y = -0.55f + row * r * 1.62f;
                f.Dome(Ellipse(x, y, r, r, 11), purple, 0.8f, P(x - r * 0.25f, y - r * 0.25f), ring: 0.42f, ownOutline: true);
            }
        }
        return f;
    }

    public static Figure Watermelon()
    {
        // Half an ellipse with its flat side up, since sine is positive downwards from 0 to π. The
        // flat side is at y = −0.35 for every r before the common tilt, so the nested halves
        // differ along the curve: rind 1.05, pale band 0.88, flesh 0.8.
        SKPoint[] Half(float r, int n)
        {
            var pts = new List<SKPoint>();
            for (var i = 0; i <= n; i++)
            {
                var a = i * MathF.PI / n;
                pts.Add(P(MathF.Cos(a) * r, MathF.Sin(a) * r * 0.92f - 0.35f));
            }
            return Transform(pts.ToArray(), -12f, 0, 0);
        }
        var rind = Colors.Hex("#2f9e46");
        return new Figure()
            .Dome(Half(1.05f, 14), rind, 0.3f, P(0, -0.2f))
            .Dome(Half(0.88f, 14), Colors.Hex("#f3f6d8"), 0.15f, P(0, -0.2f), ownOutline: false)
            .Dome(Half(0.8f, 14), Colors.Hex("#ff5b6e"), 0.5f, P(-0.1f, -0.15f))
            .Detail((c, px) =>
            {
                var seed = Colors.Hex("#3a2230");
                foreach (var (x, y, rot) in new[] { (-0.45f, -0.05f, 20f), (-0.1f, 0.08f, 0f), (0.25f, -0.05f, -15f), (-0.15f, 0.32f, 10f), (0.15f, 0.25f, -10f), (0.48f, -0.22f, -30f), (-0.6f, -0.25f, 35f) })
                {
                    // Seed positions are written for the untilted slice and turned by the same −12
                    // degrees as Half uses; change both together.
                    var p = Rotate(P(x, y), -12f * MathF.PI / 180f, 0, 0);
                    Ink.Oval(c, p.X, p.Y, 0.045f, 0.075f, seed, rot);
                }
            });
    }

    public static Figure Strawberry()
    {
        var body = Mirror(0,
            (0f, -0.62f), (0.45f, -0.7f), (0.75f, -0.55f), (0.84f, -0.25f), (0.72f, 0.15f), (0.48f, 0.55f),
            (0.22f, 0.85f), (0f, 0.95f));
        // Squashes the star to 55 % of its height about its own centre line y = −0.68, so a point
        // 0.55 above it ends about 0.3 above.
        var calyx = Star(0, -0.68f, 0.55f, 0.16f, 5, 36f).Select(p => P(p.X, -0.68f + (p.Y + 0.68f) * 0.55f)).ToArray();
        return new Figure()
            .Dome(body, Colors.Hex("#e62e3c"), 0.7f, P(-0.12f, -0.1f))
            .Line(new[] { P(0, -0.75f), P(0.05f, -0.95f), P(0.15f, -1.02f) }, 0.12f, Colors.Hex("#3d9a40"))
            .Dome(calyx, Colors.Hex("#3fae4a"), 0.3f, ring: 0f)
            .Detail((c, px) =>
            {
                var seed = Colors.Hex("#ffe9a0");
                // Each row is its y, number of seeds and spacing. Centring puts the first row's
                // four seeds at x = −0.51, −0.17, 0.17 and 0.51.
                var rows = new[] { (-0.38f, 4, 0.34f), (-0.05f, 4, 0.32f), (0.27f, 3, 0.28f), (0.56f, 2, 0.22f) };
                foreach (var (y, n, dx) in rows)
                    for (var i = 0; i < n; i++)
                        Ink.Oval(c, (i - (n - 1) / 2f) * dx, y, 0.035f, 0.055f, seed);
            });
    }

    public static Figure Carrot()
    {
        // The top of the wedge encloses (0.45, −0.52), the common root of the three leaves, which
        // are added first so that the body hides where they meet.
        var body = new[] { P(0.1f, -0.72f), P(0.5f, -0.62f), P(0.72f, -0.3f), P(0.62f, -0.05f), P(-0.2f, 0.6f), P(-0.7f, 0.95f), P(-0.82f, 0.88f), P(-0.55f, 0.35f), P(-0.05f, -0.55f) };
        var green = Colors.Hex("#45b04a");
        return new Figure()
            .Dome(LeafShape(0.45f, -0.52f, 0.62f, 0.16f, -95f), green, 0.3f)
            .Dome(LeafShape(0.45f, -0.52f, 0.62f, 0.16f, -40f), green, 0.3f)
            .Dome(LeafShape(0.45f, -0.52f, 0.55f, 0.14f, -68f), Colors.Hex("#5cc45a"), 0.3f)
            .Dome(body, Colors.Hex("#ec6e12"), 0.55f, P(0.18f, -0.22f))
            .Detail((c, px) =>
            {
                var line = Colors.Hex("#c9600f");
                Ink.Line(c, line, 0.045f, P(-0.12f, -0.18f), P(0.05f, -0.02f));
                Ink.Line(c, line, 0.045f, P(0.25f, -0.38f), P(0.4f, -0.24f));
                Ink.Line(c, line, 0.045f, P(-0.4f, 0.32f), P(-0.28f, 0.44f));
            });
    }

    /// <summary>A smooth inward bump of the radius around angle <paramref name="at"/>.</summary>
    internal static float Dip(float a, float at, float depth, float width)
    {
        // Wraps the difference into −π … π, so the bump has no seam: a = 3π/2 and at = −π/2 give
        // about 0, not 2π.
        var d = MathF.Atan2(MathF.Sin(a - at), MathF.Cos(a - at));
        // Full depth at d = 0, falling to 1/e of it where d squared equals width: with 0.18, about
        // 0.42 radians away. The result is an amount, so the caller's sign decides which way the
        // outline moves.
        return depth * MathF.Exp(-(d * d) / width);
    }
}
