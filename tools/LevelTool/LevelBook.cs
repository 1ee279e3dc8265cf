using static LevelTool.Shapes;

namespace LevelTool;

/// <summary>
/// The levels authored by hand: the tutorials' two. Level 1 has two floors and leaves cells (0,0),
/// (-1,0), (-2,0) of floor 1 free, where the first tutorial puts its three tiles; level 2 is as small,
/// for the undo tutorial. Every other level is generated (<see cref="Designer"/>).
/// </summary>
public static class LevelBook
{
    public static IReadOnlyList<LevelRecipe> Tutorials()
    {
        var levels = new List<LevelRecipe>
        {
            new(1, new[] { Mask.FromRows("###", "#.#", "###"), Mask.FromRows("#..#", "....", "....", "#..#") }, 3),
            new(2, new[] { Rect(3, 3), Rect(2, 2), Mask.FromRows("#.#") }, 3),
        };
        foreach (var l in levels) Symmetry.TrimToTriples(l.Floors);
        return levels;
    }
}
