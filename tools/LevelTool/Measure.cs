namespace LevelTool;

/// <summary>A level's deals as the greedy and the searching bots played them, and the grade that follows.</summary>
public sealed record Measure(int Deals, int GreedyWins, int SearchWins)
{
    public double SearchRate => (double)SearchWins / Deals;
    public double Difficulty => Grades.Difficulty(GreedyWins, SearchWins);
    public int Grade => Grades.Of(Difficulty);

    public bool Fits(int grade) => SearchRate >= Grades.kMinSearchWinRate && Grade == grade;

    /// <summary>How far the level is from fitting: the difficulty's distance from the band, and the shortfall of searching wins.</summary>
    public double Miss(int grade)
    {
        var (low, high) = Grades.Band(grade);
        var d = Difficulty;
        var off = d < low ? low - d : d >= high ? d - high + 0.001 : 0;
        return off + 4 * Math.Max(0, Grades.kMinSearchWinRate - SearchRate);
    }
}
