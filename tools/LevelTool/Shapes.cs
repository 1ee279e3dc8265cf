namespace LevelTool;

/// <summary>Symmetric floor shapes. Sizes are in cells; (u, v) are centred cell coordinates.</summary>
public static class Shapes
{
    public static Mask Full(int w, int h)
    {
        var m = new Mask(w, h);
        for (var c = 0; c < w; c++) for (var r = 0; r < h; r++) m[c, r] = true;
        return m;
    }

    public static Mask Rect(int w, int h) => Full(w, h);

    /// <summary>A rhombus touching the middle of each side.</summary>
    public static Mask Diamond(int w, int h) =>
        Full(w, h).Where((u, v) => Math.Abs(u) / ((w + 1) / 2.0) + Math.Abs(v) / ((h + 1) / 2.0) <= 1.0001);

    public static Mask Ellipse(int w, int h) =>
        Full(w, h).Where((u, v) => Sq(u / (w / 2.0)) + Sq(v / (h / 2.0)) <= 1.0001);

    /// <summary>An ellipse with a hole of the given relative size.</summary>
    public static Mask Ring(int w, int h, double hole = 0.5) =>
        Ellipse(w, h).Where((u, v) => Sq(u / (w / 2.0 * hole)) + Sq(v / (h / 2.0 * hole)) > 1.0);

    /// <summary>The border of a rectangle, <paramref name="thickness"/> cells wide.</summary>
    public static Mask Frame(int w, int h, int thickness = 1) =>
        Full(w, h).Where((u, v) => Math.Abs(u) > (w - 1) / 2.0 - thickness || Math.Abs(v) > (h - 1) / 2.0 - thickness);

    public static Mask Cross(int w, int h, int arm) =>
        Full(w, h).Where((u, v) => Math.Abs(u) < arm / 2.0 + 0.01 || Math.Abs(v) < arm / 2.0 + 0.01);

    /// <summary>A triangle pointing up, widening by one cell each side per row.</summary>
    public static Mask Pyramid(int w, int h) =>
        Full(w, h).Where((u, v) => Math.Abs(u) <= (w - 1) / 2.0 * ((h - 1) / 2.0 - v + 1) / h + 0.01);

    public static Mask Heart(int w, int h) =>
        Full(w, h).Where((u, v) =>
        {
            var x = u / (w / 2.0) * 1.25;
            var y = v / (h / 2.0) * 1.15 + 0.1;
            var a = x * x + y * y - 1;
            return a * a * a - x * x * y * y * y <= 0;
        });

    /// <summary>Columns of cells with every other column left out (stripes).</summary>
    public static Mask Columns(int w, int h) => Full(w, h).Where((u, _) => Math.Round(Math.Abs(u)) % 2 == 0);

    /// <summary>Every other cell, like the dark squares of a board.</summary>
    public static Mask Checker(int w, int h) =>
        Full(w, h).Where((u, v) => ((int)Math.Round(Math.Abs(u) + Math.Abs(v) + 10)) % 2 == 0);

    /// <summary>Two wings joined by a narrow body.</summary>
    public static Mask Butterfly(int w, int h) =>
        Full(w, h).Where((u, v) => Math.Abs(v) <= Math.Abs(u) * (h / (double)w) + 0.6 || Math.Abs(u) < 0.6);

    /// <summary>An hourglass: wide at top and bottom, narrow in the middle.</summary>
    public static Mask Hourglass(int w, int h) =>
        Full(w, h).Where((u, v) => Math.Abs(u) <= Math.Abs(v) * (w / (double)h) + 0.6);

    public static Mask Union(Mask a, Mask b)
    {
        var w = Math.Max(a.Width, b.Width); var h = Math.Max(a.Height, b.Height);
        var m = new Mask(w, h);
        var ax = (w - a.Width) / 2; var ay = (h - a.Height) / 2;
        var bx = (w - b.Width) / 2; var by = (h - b.Height) / 2;
        for (var c = 0; c < w; c++)
            for (var r = 0; r < h; r++)
                m[c, r] = a[c - ax, r - ay] || b[c - bx, r - by];
        return m;
    }

    private static double Sq(double x) => x * x;
}

/// <summary>Shapes added for the thousand levels.</summary>
public static class MoreShapes
{
    /// <summary>Two pillars joined across the top: an arch.</summary>
    public static Mask Arch(int w, int h) =>
        Shapes.Full(w, h).Where((u, v) => v > (h - 1) / 2.0 - Math.Max(1, h / 3) || Math.Abs(u) > (w - 1) / 2.0 - Math.Max(1, w / 4));

    /// <summary>Four blocks in the corners with a gap between them.</summary>
    public static Mask Islands(int w, int h) =>
        Shapes.Full(w, h).Where((u, v) => Math.Abs(u) > 0.6 && Math.Abs(v) > 0.6);

    /// <summary>Rows of cells, every other row left out.</summary>
    public static Mask Rows(int w, int h) => Shapes.Full(w, h).Where((_, v) => Math.Round(Math.Abs(v) + (h % 2 == 0 ? 0.5 : 0)) % 2 == 0);

    /// <summary>A wide V: a chevron pointing down.</summary>
    public static Mask Chevron(int w, int h) =>
        Shapes.Full(w, h).Where((u, v) => Math.Abs(v - (Math.Abs(u) * (h - 1.0) / Math.Max(1.0, w - 1.0) * 1.2 - (h - 1) / 2.0)) <= Math.Max(1.0, h / 3.0));
}
