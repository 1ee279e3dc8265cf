/*
 * Builds the gem, symbol and object figures in design units, in two ways. Most give an outline to
 * Figure.Dome; gem, diamond and moon instead pass Figure.Mesh their own vertices, whose z is the
 * height, with triangles as triples of vertex indices and a separate outline. In those three the
 * order of the vertex list is what the indices rely on, so adding or moving a vertex means
 * renumbering the triangles. Detail callbacks add lines, jewels and sparkles.
 */
using System.Numerics;
using SkiaSharp;
using Nubrio.ArtTool.Drawing;
using static Nubrio.ArtTool.Drawing.Shapes;

namespace Nubrio.ArtTool.Faces;

/// <summary>Gem, symbol and object faces. Design units: roughly −1 … 1, y down.</summary>
public static class ObjectFaces
{
    public static Figure Gem()
    {
        // An emerald cut: a tall octagon rim, a flat octagonal table raised in the middle.
        var rim = new[] { P(-0.45f, -1f), P(0.45f, -1f), P(0.78f, -0.66f), P(0.78f, 0.66f), P(0.45f, 1f), P(-0.45f, 1f), P(-0.78f, 0.66f), P(-0.78f, -0.66f) };
        // The table is the rim shrunk towards the origin, so each table corner keeps the index of
        // its rim corner.
        var table = rim.Select(p => P(p.X * 0.55f, p.Y * 0.62f)).ToArray();
        // Indices 0–7 are the rim at height 0 and 8–15 the table at 0.42; the triangles below
        // depend on this order.
        var v = rim.Select(p => new Vector3(p.X, p.Y, 0)).Concat(table.Select(p => new Vector3(p.X, p.Y, 0.42f))).ToList();
        var tris = new List<int>();
        for (var i = 0; i < 8; i++)
        {
            // Wraps round to close the ring: i = 7 gives j = 0.
            var j = (i + 1) % 8;
            // Two triangles fill the sloping facet between a rim side and the matching table side,
            // corners clockwise on screen: for i = 7 they are 7, 0, 15 and 15, 0, 8.
            tris.AddRange(new[] { i, j, 8 + i, 8 + i, j, 8 + j });
        }
        // The table's centre becomes index 16, used by the fan below, so it must be added right
        // after the 16 corners. It has their height, which keeps the table flat.
        v.Add(new Vector3(0, 0, 0.42f));
        for (var i = 0; i < 8; i++)
            tris.AddRange(new[] { 8 + i, 8 + (i + 1) % 8, 16 });
        return new Figure()
            .Mesh(v.ToArray(), tris.ToArray(), rim, Colors.Hex("#14b386"), contrast: 1.2f)
            .Detail((c, px) =>
            {
                Ink.Sparkle(c, -0.32f, -0.5f, 0.2f, Colors.WithAlpha(SKColors.White, 0.85f));
            });
    }

    public static Figure Diamond()
    {
        // Indices 0–4 run left to right along the widest line, 5–7 along the top edge, and 8 is
        // the bottom point. Heights fall from 0.4 in the middle to 0 at the sides and the point.
        var v = new[]
        {
            new Vector3(-1f, -0.28f, 0f), new Vector3(-0.5f, -0.28f, 0.32f), new Vector3(0f, -0.28f, 0.4f), new Vector3(0.5f, -0.28f, 0.32f), new Vector3(1f, -0.28f, 0f),
            new Vector3(-0.55f, -0.8f, 0.2f), new Vector3(0f, -0.8f, 0.3f), new Vector3(0.55f, -0.8f, 0.2f),
            new Vector3(0f, 0.95f, 0f),
        };
        // The first row is the six facets of the upper part, the second the four that meet in
        // vertex 8.
        var tris = new[]
        {
            0, 5, 1, 5, 6, 1, 1, 6, 2, 6, 3, 2, 6, 7, 3, 7, 4, 3,
            0, 1, 8, 1, 2, 8, 2, 3, 8, 3, 4, 8,
        };
        // Repeats the positions of vertices 0, 5, 7, 4 and 8, so it must be changed along with
        // them. Vertex 6 is left out because it lies on the straight line from 5 to 7.
        var outline = new[] { P(-1f, -0.28f), P(-0.55f, -0.8f), P(0.55f, -0.8f), P(1f, -0.28f), P(0f, 0.95f) };
        return new Figure()
            .Mesh(v, tris, outline, Colors.Hex("#6fc8f5"), contrast: 1.3f)
            .Detail((c, px) => Ink.Sparkle(c, 0.55f, -0.62f, 0.18f, Colors.WithAlpha(SKColors.White, 0.9f)));
    }

    /// <summary>
    /// Inside this class the plain name Star means this method, so the outline helper has to be
    /// called as Shapes.Star.
    /// </summary>
    public static Figure Star()
    {
        // A deep, orange gold: the lemon keeps the light yellow.
        return new Figure()
            .Dome(Shapes.Star(0, 0.04f, 1f, 0.47f, 5), Colors.Hex("#ff9a10"), 0.55f, P(0, 0.04f), ring: 0f, contrast: 1.1f);
    }

    public static Figure Heart()
    {
        // A deep pink: its outline is much the diamond's, and the light pink and the pale blue met without red-green vision.
        return new Figure()
            .Dome(Shapes.Heart(0, 0, 1f, 22), Colors.Hex("#e8387f"), 0.6f, P(-0.2f, -0.15f))
            .Detail((c, px) => Ink.Glint(c, -0.55f, -0.45f, 0.1f, 0.2f, 40f, 0.55f));
    }

    public static Figure Moon()
    {
        // Crescent as a strip between the outer arc and the inner arc, with a raised ridge between them.
        const int n = 10;
        var outer = new List<SKPoint>();
        var inner = new List<SKPoint>();
        // Both arcs are sampled at the same t, so equal indices face each other. The outer is a
        // unit circle from −114 to 114 degrees; the inner has radius 0.9 about (−0.5, 0), leaving
        // the crescent open to the left.
        for (var i = 0; i <= n; i++)
        {
            var t = i / (float)n;
            var a = (-114f + 228f * t) * MathF.PI / 180f;
            outer.Add(P(MathF.Cos(a), MathF.Sin(a)));
            var b = (-84f + 168f * t) * MathF.PI / 180f;
            inner.Add(P(-0.5f + MathF.Cos(b) * 0.9f, MathF.Sin(b) * 0.9f));
        }
        // At the tips the arcs miss each other by about 0.02 (y = 0.914 against 0.895), so the
        // inner ends are set to the outer ones to close the crescent.
        inner[0] = outer[0];
        inner[n] = outer[n];
        var v = new List<Vector3>();
        for (var i = 0; i <= n; i++)
        {
            var mid = Lerp(outer[i], inner[i], 0.5f);
            // The ridge rises with the local width: at i = 5 that is 1 − 0.4 = 0.6, giving a
            // height of 0.27, and at the tips both are 0.
            var w = MathF.Sqrt(MathF.Pow(outer[i].X - inner[i].X, 2) + MathF.Pow(outer[i].Y - inner[i].Y, 2));
            v.Add(new Vector3(outer[i].X, outer[i].Y, 0));
            v.Add(new Vector3(mid.X, mid.Y, w * 0.45f));
            v.Add(new Vector3(inner[i].X, inner[i].Y, 0));
        }
        var tris = new List<int>();
        for (var i = 0; i < n; i++)
        {
            // Each step holds three vertices, outer, ridge and inner, at a, a + 1 and a + 2. The
            // four triangles join it to the next step, two on either side of the ridge.
            var a = i * 3;
            var b = (i + 1) * 3;
            tris.AddRange(new[] { a, b, a + 1, a + 1, b, b + 1, a + 1, b + 1, a + 2, a + 2, b + 1, b + 2 });
        }
        // Goes along the outer arc and back along the inner one. Skip and Take drop the inner
        // ends, which equal the outer ones, leaving 11 + 9 = 20 points. Enumerable.Reverse is
        // called by name because the list's own Reverse works in place and returns nothing.
        var outline = outer.Concat(Enumerable.Reverse(inner).Skip(1).Take(n - 1)).ToArray();
        return new Figure()
            .Mesh(v.ToArray(), tris.ToArray(), outline, Colors.Hex("#8b93ff"))
            .Detail((c, px) =>
            {
                Ink.Sparkle(c, -0.38f, -0.05f, 0.2f, Colors.Hex("#ffe066"));
                Ink.Sparkle(c, -0.05f, 0.35f, 0.11f, Colors.Hex("#ffe066"));
            });
    }

    public static Figure Bell()
    {
        // Blue: in gold it stood among the star, the lemon and the crown, and with the pear to red-green colour blindness.
        var body = Mirror(0,
            (0f, -0.82f), (0.22f, -0.8f), (0.42f, -0.62f), (0.5f, -0.3f), (0.56f, 0.1f), (0.72f, 0.42f), (0.92f, 0.55f), (0.92f, 0.68f), (0f, 0.7f));
        var blue = Colors.Hex("#5aa8f0");
        var bowRed = Colors.Hex("#e53950");
        // The two loops are mirror images meeting at (0, −0.85), where the small ellipse added
        // after them forms the knot.
        var bowL = new[] { P(0f, -0.85f), P(-0.52f, -1.08f), P(-0.5f, -0.62f) };
        var bowR = new[] { P(0f, -0.85f), P(0.52f, -1.08f), P(0.5f, -0.62f) };
        return new Figure()
            .Dome(Ellipse(0, 0.78f, 0.22f, 0.2f, 10), Colors.Hex("#d98a12"), 0.6f)
            .Dome(body, blue, 0.6f, P(-0.12f, -0.1f))
            .Dome(bowL, bowRed, 0.3f, ring: 0f)
            .Dome(bowR, bowRed, 0.3f, ring: 0f)
            .Dome(Ellipse(0, -0.85f, 0.13f, 0.12f, 8), bowRed, 0.5f, ring: 0f)
            .Detail((c, px) =>
            {
                Ink.Line(c, Colors.Hex("#2f74c4"), 0.06f, P(-0.62f, 0.4f), P(0f, 0.52f), P(0.62f, 0.4f));
                Ink.Glint(c, -0.22f, -0.3f, 0.07f, 0.24f, 10f, 0.55f);
            });
    }

    public static Figure Crown()
    {
        // Three peaks with two valleys between them. Each ball is centred just above a peak and
        // added before the body, so its lower part is covered; move a peak and its ball together.
        var body = new[]
        {
            P(-0.88f, 0.62f), P(-0.95f, -0.55f), P(-0.45f, -0.05f), P(0f, -0.72f), P(0.45f, -0.05f), P(0.95f, -0.55f), P(0.88f, 0.62f),
        };
        // Silver: a gold crown was the star's and the lemon's colour, told apart by outline alone.
        var silver = Colors.Hex("#c8c0dc");
        return new Figure()
            .Dome(Ellipse(-0.95f, -0.62f, 0.13f, 0.13f, 8), silver, 0.6f, ring: 0f)
            .Dome(Ellipse(0f, -0.8f, 0.13f, 0.13f, 8), silver, 0.6f, ring: 0f)
            .Dome(Ellipse(0.95f, -0.62f, 0.13f, 0.13f, 8), silver, 0.6f, ring: 0f)
            .Dome(body, silver, 0.45f, P(0f, 0.15f))
            .Dome(new[] { P(-0.92f, 0.32f), P(0.92f, 0.32f), P(0.9f, 0.72f), P(-0.9f, 0.72f) }, Colors.Hex("#9890b8"), 0.15f, P(0, 0.5f), ring: 0f)
            .Detail((c, px) =>
            {
                Ink.Oval(c, 0f, 0.52f, 0.12f, 0.12f, Colors.Hex("#e53950"));
                Ink.Oval(c, -0.55f, 0.52f, 0.09f, 0.09f, Colors.Hex("#2f86ee"));
                Ink.Oval(c, 0.55f, 0.52f, 0.09f, 0.09f, Colors.Hex("#2f86ee"));
                // The highlight belongs to the red jewel and has to be drawn after it.
                Ink.Oval(c, -0.04f, 0.48f, 0.035f, 0.035f, Colors.WithAlpha(SKColors.White, 0.8f));
                Ink.Sparkle(c, 0f, 0.05f, 0.16f, Colors.WithAlpha(SKColors.White, 0.85f));
            });
    }
}
