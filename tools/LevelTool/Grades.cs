namespace LevelTool;

/// <summary>
/// The difficulty grades, 1 (relaxed) to 5 (very hard), and how a level's grade is measured: the
/// share of the deals the searching bot won (the winnable ones) that the greedy bot lost too. A
/// sensible player who does not look ahead wins nearly every deal of a grade 1 level and almost none
/// of a grade 5 one.
/// </summary>
public static class Grades
{
    public const int kMin = 1;
    public const int kMax = 5;

    /// <summary>Lower bounds of the measured difficulty of grades 2 … 5.</summary>
    private static readonly double[] Thresholds = { 0.15, 0.40, 0.65, 0.85 };

    public static readonly string[] Names = { "", "relaxed", "easy", "medium", "hard", "very hard" };

    /// <summary>Every level must be won by the searching bot on at least this share of its deals.</summary>
    public const double kMinSearchWinRate = 0.95;

    /// <summary>1 − greedy wins / searching wins: 0 when the greedy bot wins every winnable deal.</summary>
    public static double Difficulty(int greedyWins, int searchWins)
        => searchWins == 0 ? 1.0 : Math.Clamp(1.0 - (double)greedyWins / searchWins, 0.0, 1.0);

    public static int Of(double difficulty)
    {
        var grade = kMin;
        foreach (var t in Thresholds)
            if (difficulty >= t) grade++;
        return grade;
    }

    /// <summary>The band of measured difficulty that a grade stands for, [low, high).</summary>
    public static (double low, double high) Band(int grade)
        => (grade <= kMin ? 0.0 : Thresholds[grade - 2], grade >= kMax ? 1.0001 : Thresholds[grade - 1]);
}
