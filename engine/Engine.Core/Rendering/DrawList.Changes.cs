namespace Engine;

// Where two lists paint differently: what lets a host paint again only the part of the screen that
// changed, keeping the rest of the last picture.
public sealed partial class DrawList
{
    /// <summary>Pixels added on every side of a changed area: what filtering and antialiasing reach past a command's edges.</summary>
    private const float ChangeMargin = 2f;

    /// <summary>
    /// The screen rectangle outside which drawing this list paints exactly what drawing
    /// <paramref name="previous"/> painted: an empty rectangle when nothing changed, null when the whole
    /// screen must be painted again (another size or clear colour, commands added or removed, or a changed
    /// text that may overflow its box, unclipped, when no <paramref name="textBounds"/> lays it out).
    /// Commands are paired in order, leaving out fully transparent ones; a pair that differs adds both its
    /// old and its new bounds.
    /// </summary>
    /// <param name="textBounds">The host's layout of a text command: the pixels its glyphs may cover.</param>
    public RectF? ChangedArea(DrawList previous, Func<DrawCommand, RectF>? textBounds = null)
    {
        ArgumentNullException.ThrowIfNull(previous);
        if (ScreenWidth != previous.ScreenWidth || ScreenHeight != previous.ScreenHeight || ClearColor != previous.ClearColor) return null;
        var mine = Commands;
        var theirs = previous.Commands;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        int i = 0, j = 0;
        while (true)
        {
            while (i < mine.Length && mine[i].Color.A <= 0f) i++;
            while (j < theirs.Length && theirs[j].Color.A <= 0f) j++;
            if (i == mine.Length || j == theirs.Length)
            {
                if (i != mine.Length || j != theirs.Length) return null;
                break;
            }
            if (!PaintsSame(mine[i], Vertices, theirs[j], previous.Vertices))
            {
                if (BoundsOf(mine[i], Vertices, textBounds) is not { } now || BoundsOf(theirs[j], previous.Vertices, textBounds) is not { } before) return null;
                minX = MathF.Min(minX, MathF.Min(now.X, before.X));
                minY = MathF.Min(minY, MathF.Min(now.Y, before.Y));
                maxX = MathF.Max(maxX, MathF.Max(now.XMax, before.XMax));
                maxY = MathF.Max(maxY, MathF.Max(now.YMax, before.YMax));
            }
            i++;
            j++;
        }
        if (minX > maxX) return RectF.Empty;
        var screen = new RectF(0, 0, ScreenWidth, ScreenHeight);
        var area = RectF.FromMinMax(new System.Numerics.Vector2(MathF.Floor(minX - ChangeMargin), MathF.Floor(minY - ChangeMargin)),
            new System.Numerics.Vector2(MathF.Ceiling(maxX + ChangeMargin), MathF.Ceiling(maxY + ChangeMargin)));
        return area.Intersect(screen);
    }

    private static RectF? BoundsOf(in DrawCommand c, ReadOnlySpan<DrawVertex> vertices, Func<DrawCommand, RectF>? textBounds)
        => c.Kind == DrawKind.Text && textBounds != null ? textBounds(c) : Bounds(c, vertices);

    /// <summary>
    /// Screen pixels a command may paint, or null when that cannot be bounded (an unclipped text allowed to
    /// overflow its box). A text that keeps to its box may still reach a font size past it (glyph overhang).
    /// </summary>
    public static RectF? Bounds(in DrawCommand c, ReadOnlySpan<DrawVertex> vertices)
    {
        RectF box;
        switch (c.Kind)
        {
            case DrawKind.Text:
                if (c.Overflow == TextOverflow.Overflow && !c.HasClip) return null;
                var reach = MathF.Max(c.FontSize, 1f);
                box = new RectF(c.TextBox.X - reach, c.TextBox.Y - reach, c.TextBox.Width + 2 * reach, c.TextBox.Height + 2 * reach);
                if (c.Overflow == TextOverflow.Overflow) box = c.Clip;
                break;
            case DrawKind.Mesh:
            {
                float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
                var mesh = Slice(vertices, c);
                foreach (var v in mesh)
                {
                    minX = MathF.Min(minX, v.Position.X); minY = MathF.Min(minY, v.Position.Y);
                    maxX = MathF.Max(maxX, v.Position.X); maxY = MathF.Max(maxY, v.Position.Y);
                }
                box = mesh.Length == 0 ? RectF.Empty : new RectF(minX, minY, maxX - minX, maxY - minY);
                break;
            }
            default:
            {
                var minX = MathF.Min(MathF.Min(c.TopLeft.X, c.TopRight.X), MathF.Min(c.BottomRight.X, c.BottomLeft.X));
                var minY = MathF.Min(MathF.Min(c.TopLeft.Y, c.TopRight.Y), MathF.Min(c.BottomRight.Y, c.BottomLeft.Y));
                var maxX = MathF.Max(MathF.Max(c.TopLeft.X, c.TopRight.X), MathF.Max(c.BottomRight.X, c.BottomLeft.X));
                var maxY = MathF.Max(MathF.Max(c.TopLeft.Y, c.TopRight.Y), MathF.Max(c.BottomRight.Y, c.BottomLeft.Y));
                box = new RectF(minX, minY, maxX - minX, maxY - minY);
                break;
            }
        }
        return c.HasClip ? box.Intersect(c.Clip) : box;
    }
}
