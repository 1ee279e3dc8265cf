namespace LevelTool;

/// <summary>How the floors of a level lie on one another; in declared order, from the most covered to the least.</summary>
public enum Stacking
{
    /// <summary>Each floor one cell smaller and half a tile off: an upper tile rests on up to four.</summary>
    Pyramid,
    /// <summary>Half a tile off and cell over cell in turn.</summary>
    Mixed,
    /// <summary>Each floor two cells smaller, cell over cell: an upper tile hides the one below it whole,
    /// and the tops of all the columns are in reach.</summary>
    Tower,
}

/// <summary>
/// The knobs of one generated level: its intended grade, the variant that seeds its shapes, its
/// shape family, floors, stacking, the tiles aimed at and the number of faces dealt.
/// </summary>
public sealed record LevelPlan(int Number, int Grade, int Variant, string Family, int Floors, Stacking Stacking, int TargetTiles, int Faces)
{
    public Random Random(int salt = 0) => new(Number * 7919 + Variant * 104_729 + salt);

    public override string ToString()
        => $"Level{Number} grade {Grade}: {Family}, {Floors} floors, {Stacking}, ~{TargetTiles} tiles, {Faces} faces (variant {Variant})";
}
