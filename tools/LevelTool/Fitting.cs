namespace LevelTool;

/// <summary>
/// One level on its way to its grade: the plan being tried, what the faces tried so far showed (the
/// most faces found too easy, the fewest found too hard), and the best plan measured yet. More faces
/// make a board harder (fewer pairs in reach for a tray of seven), so the face count is bisected
/// first; when no face count fits, the board is reshaped: more covered (pyramid stacking), more floors
/// or more tiles to be harder, less of each to be easier, or another variant of the same size when two neighbouring face
/// counts straddle the band.
/// </summary>
public sealed class Fitting
{
    public const int kMinFaces = 2;

    private int _tooEasy;
    private int _tooHard = int.MaxValue;

    public Fitting(LevelPlan plan) => Plan = plan;

    public LevelPlan Plan { get; private set; }
    public LevelRecipe Recipe => LevelShaper.Shape(Plan);
    public bool Fits { get; private set; }
    public LevelPlan Best { get; private set; } = null!;
    public Measure? BestMeasure { get; private set; }
    /// <summary>The plan the level ships with: the fitting one, or else the best measured.</summary>
    public LevelPlan Used => Fits ? Plan : Best;
    public int Rounds { get; private set; }
    public int Reshapes { get; private set; }

    /// <summary>Takes the measure of the current plan and moves to the next plan to try.</summary>
    public void Take(Measure measure)
    {
        Rounds++;
        if (BestMeasure == null || measure.Miss(Plan.Grade) < BestMeasure.Miss(Plan.Grade))
        {
            Best = Plan;
            BestMeasure = measure;
        }
        if (measure.Fits(Plan.Grade))
        {
            Fits = true;
            return;
        }
        var harder = measure.SearchRate >= Grades.kMinSearchWinRate && measure.Grade < Plan.Grade;
        if (harder) Harder();
        else Easier();
    }

    private int MaxFaces => Math.Min(20, Recipe.TileCount / 3);

    private void Harder()
    {
        var f = Plan.Faces;
        _tooEasy = Math.Max(_tooEasy, f);
        if (f + 1 < _tooHard && f < MaxFaces)
        {
            var next = _tooHard == int.MaxValue ? f + Math.Max(1, f / 3) : (f + _tooHard) / 2;
            Plan = Plan with { Faces = Math.Clamp(next, f + 1, MaxFaces) };
        }
        else Reshape(f < MaxFaces ? 0 : +1);
    }

    private void Easier()
    {
        var f = Plan.Faces;
        _tooHard = Math.Min(_tooHard, f);
        if (f - 1 > _tooEasy && f > kMinFaces)
        {
            var next = _tooEasy == 0 ? f - Math.Max(1, f / 3) : (f + _tooEasy + 1) / 2;
            Plan = Plan with { Faces = Math.Clamp(next, kMinFaces, f - 1) };
        }
        else Reshape(f > kMinFaces ? 0 : -1);
    }

    /// <summary>
    /// A new variant: <paramref name="direction"/> +1 harder, −1 easier, 0 the same difficulty (two
    /// neighbouring face counts straddle the band, so the size moves a little instead). Harder means,
    /// in turn: more covered stacking, a solid bottom floor, another floor, fewer tiles (the faces are at
    /// their most, so fewer tiles of each). Easier: less covered stacking, a floor less, more tiles.
    /// </summary>
    private void Reshape(int direction)
    {
        Reshapes++;
        _tooEasy = 0;
        _tooHard = int.MaxValue;
        var p = Plan with { Variant = Plan.Variant + 1 };
        if (direction == 0)
            p = p with { TargetTiles = Math.Clamp((int)(p.TargetTiles * (Reshapes % 2 == 0 ? 1.08 : 0.93)), 12, Curve.kMaxTiles) };
        else if (direction > 0)
        {
            if (p.Stacking != Stacking.Pyramid) p = p with { Stacking = p.Stacking - 1 };
            else if (!Families.Solid.Contains(p.Family)) p = p with { Family = Families.Solid[p.Random(Reshapes).Next(Families.Solid.Length)] };
            else if (p.Floors < 5) p = p with { Floors = p.Floors + 1 };
            else p = p with { TargetTiles = Math.Max(12, (int)(p.TargetTiles * 0.85)) };
        }
        else
        {
            if (p.Stacking != Stacking.Tower) p = p with { Stacking = p.Stacking + 1 };
            else if (p.Floors > 2) p = p with { Floors = p.Floors - 1 };
            else p = p with { TargetTiles = Math.Min(Curve.kMaxTiles, (int)(p.TargetTiles * 1.2)) };
        }
        Plan = p;
        Plan = Plan with { Faces = Math.Clamp(Plan.Faces, kMinFaces, MaxFaces) };
    }
}
