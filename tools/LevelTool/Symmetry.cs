namespace LevelTool;

/// <summary>Removes tiles from the upper floors, keeping them mirror-symmetric and never emptying one,
/// until a level's tile count is a multiple of three.</summary>
public static class Symmetry
{
    public static void TrimToTriples(IReadOnlyList<Mask> floors)
    {
        var remainder = floors.Sum(f => f.Count) % 3;
        if (remainder == 0) return;
        // One centre tile removes 1, one mirrored pair 2: remainder 1 takes a centre (or two pairs),
        // remainder 2 takes a pair (or two centres). Upper floors first.
        var ok = remainder == 1
            ? RemoveCentres(floors, 1) || RemovePairs(floors, 2)
            : RemovePairs(floors, 1) || RemoveCentres(floors, 2);
        if (!ok) throw new InvalidOperationException("Cannot trim the level symmetrically to whole triples.");
    }

    private static bool RemoveCentres(IReadOnlyList<Mask> floors, int n)
    {
        for (var f = floors.Count - 1; f >= 0 && n > 0; f--)
            while (n > 0 && floors[f].Count > 1 && RemoveCentre(floors[f])) n--;
        return n == 0;
    }

    private static bool RemovePairs(IReadOnlyList<Mask> floors, int n)
    {
        for (var f = floors.Count - 1; f >= 0 && n > 0; f--)
            while (n > 0 && floors[f].Count > 2 && RemovePair(floors[f])) n--;
        return n == 0;
    }

    private static bool RemoveCentre(Mask m)
    {
        if (m.Width % 2 == 0) return false;
        var c = m.Width / 2;
        for (var r = 0; r < m.Height; r++)
            if (m[c, r]) { m[c, r] = false; return true; }
        return false;
    }

    private static bool RemovePair(Mask m)
    {
        // Outermost corners first, top row then bottom row, where a missing pair reads as a rounded corner.
        var rows = Enumerable.Range(0, m.Height).SelectMany(r => new[] { r, m.Height - 1 - r }).Distinct();
        foreach (var r in rows)
            for (var c = 0; c < m.Width / 2; c++)
                if (m[c, r] && m[m.Width - 1 - c, r])
                {
                    m[c, r] = false;
                    m[m.Width - 1 - c, r] = false;
                    return true;
                }
        return false;
    }
}
