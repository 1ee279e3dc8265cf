namespace LevelTool;

/// <summary>
/// The planned difficulty over the thousand levels. Each run of ten levels has a base grade that rises
/// from relaxed to hard over the game (<see cref="BaseGrade"/>); the fourth and eighth of the ten are breathers (a grade lower),
/// the tenth is a harder level (a grade higher). Sizes rise too, with some spread, so that a grade is
/// met by many kinds of board: small and crowded with faces, or large with few.
/// </summary>
public static class Curve
{
    public const int kLevels = 1000;

    /// <summary>Largest board: the bottom floor's bounding box at the scale of one (11 × 9 cells), five floors.</summary>
    public const int kMaxTiles = 330;

    /// <summary>
    /// The grade of the run of ten holding level <paramref name="n"/>: the curve rises from 1 to 4 over
    /// the game, and a run takes the grade above the curve as often as the curve has climbed towards it
    /// (the fraction is spread over the runs by the golden ratio), so the mean rises smoothly.
    /// </summary>
    public static int BaseGrade(int n)
    {
        if (n <= 20) return 1;
        var rise = 1 + 3.0 * Math.Pow((n - 1) / 999.0, 0.9);
        var run = (n - 1) / 10;
        var spread = run * 0.6180339887 % 1.0;
        return Math.Clamp((int)Math.Floor(rise + spread), 1, 4);
    }

    public static bool IsBreather(int n) => n % 10 is 4 or 8;

    public static bool IsHarder(int n) => n % 10 == 0;

    public static int Grade(int n)
    {
        if (n <= 4) return 1; // the tutorials' levels
        var grade = BaseGrade(n);
        if (IsBreather(n)) grade--;
        if (IsHarder(n)) grade++;
        return Math.Clamp(grade, Grades.kMin, Grades.kMax);
    }

    /// <summary>Tiles aimed at: from about 20 near the start to the board's limit near the end.</summary>
    public static int TargetTiles(int n, Random random)
    {
        var t = 18 + (kMaxTiles - 30) * Math.Pow((n - 1) / 999.0, 0.8);
        t *= 0.75 + 0.4 * random.NextDouble();
        // Early breathers are small boards; later ones are large boards with few faces, which is where
        // the counts reach the board's limit.
        if (IsBreather(n)) t *= n < 400 ? 0.7 : 1.3;
        if (IsHarder(n)) t *= 1.1;
        return (int)Math.Clamp(t, 12, kMaxTiles);
    }

    public static int Floors(int n, Random random)
    {
        if (n < 10) return 2 + random.Next(2);
        var top = 2 + (int)Math.Round(3 * Math.Min(1.0, Math.Pow(n / 400.0, 0.7)));
        return Math.Clamp(top - random.Next(2), 2, 5);
    }

    /// <summary>Seconds of idling before the star bar drains: a little more patience for the bigger boards.</summary>
    public static float TimeA(int n) => MathF.Round(5f + 2.5f * (n - 1) / 999f, 1);
}
