namespace LevelTool;

/// <summary>
/// Turns a plan into floors. The bottom floor has the plan's family; each floor above is one cell
/// smaller (pyramid, half a tile off), two smaller (tower, cell over cell) or either in turn (mixed),
/// of the same family or a solid one. Width and height (at most 11 × 9, so the board fits its area
/// at full size) are chosen so the tile count comes closest to the plan's aim; upper floors are
/// trimmed symmetrically to whole triples.
/// </summary>
public static class LevelShaper
{
    public const int kMaxWidth = 11;
    public const int kMaxHeight = 9;

    public static LevelRecipe Shape(LevelPlan plan)
    {
        var random = plan.Random(1);
        var families = new Func<int, int, Mask>[plan.Floors];
        families[0] = Families.All[plan.Family];
        for (var f = 1; f < plan.Floors; f++)
            families[f] = random.Next(3) == 0 ? families[0] : Families.All[Families.Solid[random.Next(Families.Solid.Length)]];
        LevelRecipe? best = null;
        for (var w = 3; w <= kMaxWidth; w++)
            for (var h = 3; h <= kMaxHeight; h++)
            {
                if (Math.Abs(w - h) > 3) continue;
                var floors = new Mask[plan.Floors];
                var ok = true;
                for (var f = 0; f < plan.Floors && ok; f++)
                {
                    var shrink = Shrink(plan.Stacking, f);
                    if (w - shrink < 1 || h - shrink < 1) { ok = false; break; }
                    floors[f] = families[f](w - shrink, h - shrink);
                    ok = floors[f].Count > 0;
                }
                if (!ok) continue;
                try { Symmetry.TrimToTriples(floors); } catch (InvalidOperationException) { continue; }
                var candidate = new LevelRecipe(plan.Number, floors, plan.Faces, Curve.TimeA(plan.Number), plan.Grade);
                if (candidate.TileCount > Curve.kMaxTiles || candidate.TileCount < 6) continue;
                if (best == null || Math.Abs(candidate.TileCount - plan.TargetTiles) < Math.Abs(best.TileCount - plan.TargetTiles)) best = candidate;
            }
        return best ?? throw new InvalidOperationException($"{plan}: no size fits.");
    }

    /// <summary>How many cells floor <paramref name="f"/> is narrower than the bottom floor.</summary>
    private static int Shrink(Stacking stacking, int f) => stacking switch
    {
        Stacking.Pyramid => f,
        Stacking.Tower => 2 * f,
        _ => f + f / 2,
    };
}
