using static LevelTool.Shapes;

namespace LevelTool;

/// <summary>
/// The shipped levels, bottom floor first. Sizes rise gently: two floors and a dozen tiles at the
/// start, five floors and about 150 tiles at the end. A floor of even width (or height) sits half a
/// tile right of (or above) a floor of odd width, so an upper tile covers two or four below it.
/// Every floor is centred and mirror-symmetric; upper floors are trimmed so each level deals whole triples.
/// </summary>
public static class LevelBook
{
    private static LevelRecipe L(int n, int faces, float idle, params Mask[] floors) => new(n, floors, faces, idle);

    /// <summary>Tiles a level of this number aims at: 12 at the first, about 150 at the fiftieth, rising slowly at first.</summary>
    public static int TargetTiles(int n) => (int)Math.Round(12 + 138 * Math.Pow((n - 1) / 49.0, 1.15));

    /// <summary>
    /// A level from shapes alone: floor k is drawn at (W − k) × (H − k) cells, so each floor is one cell
    /// narrower than the one below and sits half a tile off it. W and H (at most 9 × 10, never far from
    /// square) are chosen so the tile count comes closest to <see cref="TargetTiles"/>.
    /// </summary>
    private static LevelRecipe S(int n, int faces, float idle, params Func<int, int, Mask>[] shapes)
    {
        var target = TargetTiles(n);
        LevelRecipe? best = null;
        for (var w = 3; w <= 9; w++)
            for (var h = Math.Max(3, w - 1); h <= Math.Min(10, w + 2); h++)
            {
                if (w - shapes.Length + 1 < 1 || h - shapes.Length + 1 < 1) continue;
                var floors = shapes.Select((s, k) => s(w - k, h - k)).ToArray();
                if (floors.Any(f => f.Count == 0)) continue;
                try { Symmetry.TrimToTriples(floors); } catch (InvalidOperationException) { continue; }
                var candidate = new LevelRecipe(n, floors, faces, idle);
                if (best == null || Math.Abs(candidate.TileCount - target) < Math.Abs(best.TileCount - target)) best = candidate;
            }
        return best ?? throw new InvalidOperationException($"Level{n}: no size fits its shapes.");
    }

    public static IReadOnlyList<LevelRecipe> All()
    {
        var levels = new List<LevelRecipe>
        {
            // 1: the first tutorial adds three tiles on floor 1 at cells (0,0), (-1,0), (-2,0); those stay free.
            L(1, 3, 5, Mask.FromRows("###", "#.#", "###"), Mask.FromRows("#..#", "....", "....", "#..#")),
            L(2, 3, 5, Rect(3, 3), Rect(2, 2), Mask.FromRows("#.#")),
            S(3, 4, 5, Rect, Rect),
            S(4, 4, 5, Diamond, Rect),
            S(5, 4, 5, Rect, Rect, Rect),
            S(6, 5, 5, (w, h) => Cross(w, h, 3), Rect, Rect),
            S(7, 5, 5, Ellipse, Rect, Rect),
            S(8, 5, 5, (w, h) => Frame(w, h), Rect, (w, h) => Frame(w, h)),
            S(9, 6, 5, Heart, Rect, Rect),
            S(10, 6, 5, Rect, Columns, Rect),
            S(11, 6, 5, Diamond, Diamond, Rect),
            S(12, 6, 5, Hourglass, Rect, Rect),
            S(13, 7, 5, Ellipse, (w, h) => Ring(w, h, 0.55), Rect, Rect),
            S(14, 7, 5, Butterfly, Butterfly, Rect, Rect),
            S(15, 7, 5, Rect, Checker, Rect, Rect),
            S(16, 7, 5, (w, h) => Cross(w, h, 3), Rect, (w, h) => Cross(w, h, 1), Rect),
            S(17, 8, 5, Pyramid, Pyramid, Pyramid, Rect),
            S(18, 8, 5, (w, h) => Frame(w, h, 2), (w, h) => Frame(w, h, 1), Rect, Rect),
            S(19, 8, 5, Heart, Heart, Rect, Rect),
            S(20, 8, 5, Ellipse, Rect, Diamond, Rect),
            S(21, 9, 5.5f, Rect, (w, h) => Frame(w, h), Rect, Columns),
            S(22, 9, 5.5f, Diamond, Diamond, Rect, Diamond),
            S(23, 9, 5.5f, Butterfly, Butterfly, Rect, Rect),
            S(24, 9, 5.5f, (w, h) => Ring(w, h, 0.45), (w, h) => Ring(w, h, 0.45), Ellipse, Rect),
            S(25, 10, 5.5f, Rect, Checker, Rect, Checker),
            S(26, 10, 5.5f, (w, h) => Cross(w, h, 4), Rect, (w, h) => Cross(w, h, 2), Rect),
            S(27, 10, 5.5f, Hourglass, Hourglass, Rect, Rect),
            S(28, 10, 5.5f, Heart, Heart, Heart, Rect),
            S(29, 11, 5.5f, Ellipse, Ellipse, (w, h) => Ring(w, h, 0.5), Rect),
            S(30, 11, 6f, Rect, (w, h) => Frame(w, h), Rect, (w, h) => Frame(w, h), Rect),
            S(31, 11, 6f, Diamond, Rect, Diamond, Rect, Rect),
            S(32, 11, 6f, Pyramid, Pyramid, Pyramid, Pyramid, Rect),
            S(33, 12, 6f, Butterfly, Rect, Butterfly, Rect, Rect),
            S(34, 12, 6f, (w, h) => Frame(w, h, 2), Rect, (w, h) => Frame(w, h, 2), Rect, Rect),
            S(35, 12, 6f, Ellipse, Checker, Ellipse, Rect, Rect),
            S(36, 12, 6f, (w, h) => Cross(w, h, 5), (w, h) => Cross(w, h, 4), (w, h) => Cross(w, h, 3), Rect, Rect),
            S(37, 13, 6f, Heart, Heart, Heart, Rect, Rect),
            S(38, 13, 6.5f, Rect, Columns, Rect, (w, h) => Ring(w, h, 0.4), Rect),
            S(39, 13, 6.5f, Hourglass, Rect, Hourglass, Rect, Rect),
            S(40, 13, 6.5f, Diamond, Diamond, Rect, Diamond, Rect),
            S(41, 14, 6.5f, Rect, (w, h) => Ring(w, h, 0.45), Rect, (w, h) => Ring(w, h, 0.45), Rect),
            S(42, 14, 6.5f, Ellipse, Rect, Ellipse, Rect, Rect),
            S(43, 14, 6.5f, Butterfly, Butterfly, Rect, Butterfly, Rect),
            S(44, 15, 7f, (w, h) => Frame(w, h, 2), Rect, (w, h) => Frame(w, h, 2), Rect, Rect),
            S(45, 15, 7f, Rect, Checker, Rect, Checker, Rect),
            S(46, 15, 7f, (w, h) => Cross(w, h, 5), Rect, (w, h) => Cross(w, h, 3), Rect, (w, h) => Cross(w, h, 1)),
            S(47, 16, 7f, Heart, Heart, Heart, Rect, Rect),
            S(48, 16, 7f, Hourglass, Rect, Hourglass, Rect, Rect),
            S(49, 17, 7f, Ellipse, Ellipse, Ellipse, Ellipse, Rect),
            S(50, 18, 7.5f, Rect, Diamond, Rect, Diamond, Rect),
        };
        foreach (var l in levels) Symmetry.TrimToTriples(l.Floors);
        return levels;
    }
}
