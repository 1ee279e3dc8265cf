using static LevelTool.Shapes;
using static LevelTool.MoreShapes;

namespace LevelTool;

/// <summary>The shape families by name: a floor of a family is drawn by its function at any width and height.</summary>
public static class Families
{
    public static readonly IReadOnlyDictionary<string, Func<int, int, Mask>> All = new Dictionary<string, Func<int, int, Mask>>
    {
        ["rect"] = Rect,
        ["diamond"] = Diamond,
        ["ellipse"] = Ellipse,
        ["ring"] = (w, h) => Ring(w, h, 0.5),
        ["frame"] = (w, h) => Frame(w, h, Math.Max(1, Math.Min(w, h) / 4)),
        ["cross"] = (w, h) => Cross(w, h, Math.Max(1, Math.Min(w, h) / 2)),
        ["pyramid"] = Pyramid,
        ["heart"] = Heart,
        ["columns"] = Columns,
        ["checker"] = Checker,
        ["butterfly"] = Butterfly,
        ["hourglass"] = Hourglass,
        ["arch"] = Arch,
        ["islands"] = Islands,
        ["rows"] = Rows,
        ["chevron"] = Chevron,
    };

    public static readonly string[] Names = All.Keys.ToArray();

    /// <summary>Families whose floors have no holes, good to rest other floors on.</summary>
    public static readonly string[] Solid = { "rect", "diamond", "ellipse", "pyramid", "heart", "butterfly", "hourglass" };
}
