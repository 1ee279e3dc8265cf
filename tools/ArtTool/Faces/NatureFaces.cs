/*
 * Builds the mushroom, leaf and animal figures from hand-placed polygons and computed curves in
 * design units. Each method prepares its outlines, chains them onto a Figure as domes from back to
 * front, and ends with a Detail callback that draws spots, veins or facial features on the canvas.
 * Parts that join a body are added before it and reach inside its edge, so the joint is covered;
 * moving one means checking that it still overlaps. FruitFaces.Dip shapes the fish and the cat's
 * head.
 */
using SkiaSharp;
using Nubrio.ArtTool.Drawing;
using static Nubrio.ArtTool.Drawing.Shapes;

namespace Nubrio.ArtTool.Faces;

/// <summary>Mushroom, leaf and animal faces. Design units: roughly −1 … 1, y down.</summary>
public static class NatureFaces
{
    public static Figure Mushroom()
    {
        var cap = new List<SKPoint>();
        // Angles from π to 2π have a negative sine, which is upwards here: 13 points from (−1,
        // 0.05) over the top at y = −0.73 to (1, 0.05).
        for (var i = 0; i <= 12; i++)
        {
            var a = MathF.PI + i * MathF.PI / 12;
            cap.Add(P(MathF.Cos(a) * 1.0f, MathF.Sin(a) * 0.78f + 0.05f));
        }
        // The underside continues from the right end back to the left, keeping the points in order
        // round the outline; reversed, the edges would cross.
        cap.Add(P(0.75f, 0.2f));
        cap.Add(P(0f, 0.24f));
        cap.Add(P(-0.75f, 0.2f));
        // The stem starts at y = 0.1, above the cap's lower edge at 0.2 to 0.24, and is added
        // first, so the cap covers its top.
        var stem = Mirror(0, (0f, 0.1f), (0.3f, 0.1f), (0.34f, 0.5f), (0.4f, 0.85f), (0.3f, 0.95f), (0f, 0.97f));
        return new Figure()
            .Dome(stem, Colors.Hex("#f6e6c4"), 0.4f, P(-0.05f, 0.5f))
            .Dome(cap.ToArray(), Colors.Hex("#c0602c"), 0.6f, P(-0.15f, -0.3f))
            .Detail((c, px) =>
            {
                var spot = Colors.Hex("#fff3dc");
                Ink.Oval(c, -0.45f, -0.25f, 0.16f, 0.12f, spot, -20f);
                Ink.Oval(c, 0.1f, -0.5f, 0.13f, 0.1f, spot);
                Ink.Oval(c, 0.55f, -0.12f, 0.12f, 0.1f, spot, 25f);
                Ink.Oval(c, -0.05f, -0.08f, 0.09f, 0.07f, spot);
            });
    }

    public static Figure Leaf()
    {
        // Leans from a stalk at the lower right up to its tip at the upper left: the other way from the
        // carrot, whose wedge runs from lower left to upper right.
        var pts = new List<SKPoint>();
        const int n = 9;
        for (var i = 0; i <= n; i++)
        {
            var t = i / (float)n;
            // Abs is needed because the float sine of π comes out slightly negative, and Pow with
            // a fractional exponent would give NaN for it. The exponent below 1 makes the leaf
            // fuller towards its ends than a plain sine.
            pts.Add(P(-1f + 2f * t, -MathF.Pow(MathF.Abs(MathF.Sin(t * MathF.PI)), 0.85f) * 0.52f));
        }
        // The other edge returns without the two end points, which the first loop has already
        // added.
        for (var i = n - 1; i > 0; i--)
        {
            var t = i / (float)n;
            pts.Add(P(-1f + 2f * t, MathF.Pow(MathF.Abs(MathF.Sin(t * MathF.PI)), 0.85f) * 0.52f));
        }
        // The leaf was traced lying along x; the 45 degree turn brings its x = 1 end to the lower
        // right, where the stalk begins, and its other end to the upper left.
        var leaf = Transform(pts.ToArray(), 45f, -0.08f, -0.08f);
        var green = Colors.Hex("#2f9440");
        return new Figure()
            .Line(new[] { P(0.62f, 0.62f), P(0.85f, 0.85f), P(0.95f, 1.0f) }, 0.11f, Colors.Hex("#2d7a33"))
            .Dome(leaf, green, 0.45f)
            .Detail((c, px) =>
            {
                var vein = Colors.Hex("#1f6a2a");
                Ink.Line(c, vein, 0.06f, P(0.6f, 0.6f), P(-0.02f, -0.02f), P(-0.7f, -0.76f));
                foreach (var t in new[] { -0.35f, 0.0f, 0.32f })
                {
                    // Side veins start on the diagonal midrib, so x equals y: t = −0.35 gives
                    // (0.315, 0.315) and t = 0.32 gives (−0.288, −0.288). The two lines from each
                    // start mirror each other across that diagonal, one mostly up, the other
                    // mostly left.
                    var b = P(-t * 0.9f, -t * 0.9f);
                    Ink.Line(c, vein, 0.04f, b, P(b.X - 0.05f, b.Y - 0.35f));
                    Ink.Line(c, vein, 0.04f, b, P(b.X - 0.35f, b.Y - 0.05f));
                }
            });
    }

    public static Figure Fish()
    {
        // Deep blue and slim: the bird beside it is a lighter teal, so the two differ in light as well as in hue.
        var body = Polar(0.15f, 0, 18, a => 1f + FruitFaces.Dip(a, 0, -0.12f, 0.08f), 0.78f, 0.46f, 0f);
        // The third point, at x = −0.92, cuts the notch of the forked tail. The first, (−0.5, 0),
        // lies inside the body, which is added later and hides it.
        var tail = new[] { P(-0.5f, 0f), P(-1.05f, -0.5f), P(-0.92f, 0f), P(-1.05f, 0.5f) };
        var fin = new[] { P(-0.15f, -0.42f), P(0.12f, -0.75f), P(0.38f, -0.45f) };
        var blue = Colors.Hex("#1f4fc0");
        var finColor = Colors.Hex("#3f7ae0");
        return new Figure()
            .Dome(fin, finColor, 0.3f, ring: 0f)
            .Dome(tail, finColor, 0.35f, P(-0.75f, 0f), ring: 0f)
            .Dome(body, blue, 0.6f, P(0.1f, -0.1f))
            .Detail((c, px) =>
            {
                Ink.Eye(c, 0.55f, -0.1f, 0.09f);
                Ink.Line(c, Colors.Hex("#163d96"), 0.05f, P(0.2f, -0.3f), P(0.3f, 0f), P(0.2f, 0.3f));
                Ink.Line(c, Colors.Hex("#163d96"), 0.05f, P(0.75f, 0.18f), P(0.85f, 0.2f));
            });
    }

    public static Figure Bird()
    {
        // A constant radius with unequal scales gives a plain ellipse. Tail, tuft and beak start
        // inside it and are added before it.
        var body = Polar(0, 0.1f, 18, a => 1f, 0.75f, 0.68f);
        var beak = new[] { P(0.62f, -0.2f), P(1.02f, -0.05f), P(0.62f, 0.12f) };
        var tail = new[] { P(-0.55f, 0.1f), P(-1.05f, -0.15f), P(-0.95f, 0.18f), P(-1.0f, 0.42f), P(-0.5f, 0.45f) };
        var tuft = new[] { P(-0.12f, -0.52f), P(-0.05f, -0.85f), P(0.08f, -0.6f), P(0.22f, -0.78f), P(0.2f, -0.5f) };
        // Unlike the other parts the wing is added after the body, because it lies on top of it.
        var wing = Transform(new[] { P(0.28f, -0.02f), P(0.12f, 0.2f), P(-0.15f, 0.28f), P(-0.55f, 0.18f), P(-0.2f, 0.0f), P(0.05f, -0.1f) }, 12f, -0.05f, 0.18f);
        var teal = Colors.Hex("#1f9fae");
        return new Figure()
            .Dome(tail, Colors.Hex("#178c9a"), 0.3f, P(-0.7f, 0.15f), ring: 0f)
            .Dome(tuft, Colors.Hex("#178c9a"), 0.3f, P(0.05f, -0.55f), ring: 0f)
            .Dome(beak, Colors.Hex("#ffa726"), 0.4f, ring: 0f)
            .Dome(body, teal, 0.7f, P(-0.1f, -0.05f))
            .Dome(wing, Colors.Hex("#13808e"), 0.35f, ownOutline: true)
            .Detail((c, px) =>
            {
                Ink.Eye(c, 0.32f, -0.15f, 0.1f);
                Ink.Oval(c, 0.42f, 0.15f, 0.1f, 0.06f, Colors.WithAlpha(Colors.Hex("#ff8fa3"), 0.8f));
            });
    }

    public static Figure Cat()
    {
        // The dip is centred on π/2, straight down, where the radius becomes 0.95, so the chin is
        // slightly flattened.
        var head = Polar(0, 0.12f, 18, a => 1f + FruitFaces.Dip(a, MathF.PI / 2, -0.05f, 0.4f), 1f, 0.78f);
        var earL = new[] { P(-0.92f, -0.22f), P(-0.82f, -1.0f), P(-0.3f, -0.58f) };
        // The mirror image of earL, x negated; the inner ears in the callback are mirrored pairs
        // too, so change both sides together.
        var earR = new[] { P(0.92f, -0.22f), P(0.82f, -1.0f), P(0.3f, -0.58f) };
        var grey = Colors.Hex("#9098aa");
        return new Figure()
            .Dome(earL, grey, 0.4f, ring: 0f)
            .Dome(earR, grey, 0.4f, ring: 0f)
            .Dome(head, grey, 0.55f, P(-0.1f, 0.05f))
            .Detail((c, px) =>
            {
                var pink = Colors.Hex("#ff9db0");
                // The paint is disposed as soon as both inner ears are drawn, instead of waiting
                // for the end of the callback.
                using (var ear = Ink.Fill(pink))
                {
                    c.DrawPath(Polygon(new[] { P(-0.78f, -0.35f), P(-0.76f, -0.82f), P(-0.45f, -0.55f) }), ear);
                    c.DrawPath(Polygon(new[] { P(0.78f, -0.35f), P(0.76f, -0.82f), P(0.45f, -0.55f) }), ear);
                }
                Ink.Oval(c, -0.38f, 0.02f, 0.13f, 0.17f, Colors.Hex("#2e2840"));
                Ink.Oval(c, 0.38f, 0.02f, 0.13f, 0.17f, Colors.Hex("#2e2840"));
                // Both highlights are shifted by (−0.04, −0.07) from their eye's centre, not
                // mirrored, so the light seems to come from one side. They must follow the dark
                // ovals or be covered by them.
                Ink.Oval(c, -0.42f, -0.05f, 0.05f, 0.06f, SKColors.White);
                Ink.Oval(c, 0.34f, -0.05f, 0.05f, 0.06f, SKColors.White);
                using (var nose = Ink.Fill(pink))
                    c.DrawPath(Polygon(new[] { P(-0.1f, 0.25f), P(0.1f, 0.25f), P(0f, 0.36f) }), nose);
                var ink = Colors.Hex("#4a4560");
                // Both halves of the mouth end at (0, 0.38), just under the nose's lowest point at
                // 0.36.
                Ink.Line(c, ink, 0.04f, P(-0.18f, 0.45f), P(-0.08f, 0.5f), P(0f, 0.38f));
                Ink.Line(c, ink, 0.04f, P(0.18f, 0.45f), P(0.08f, 0.5f), P(0f, 0.38f));
                var whisker = Colors.Hex("#e8ebf2");
                Ink.Line(c, whisker, 0.03f, P(-0.3f, 0.32f), P(-0.8f, 0.26f));
                Ink.Line(c, whisker, 0.03f, P(-0.3f, 0.4f), P(-0.78f, 0.45f));
                Ink.Line(c, whisker, 0.03f, P(0.3f, 0.32f), P(0.8f, 0.26f));
                Ink.Line(c, whisker, 0.03f, P(0.3f, 0.4f), P(0.78f, 0.45f));
            });
    }
}
