namespace Nubrio.Managers;

/// <summary>What a won level does to the level progress.</summary>
public static class LevelProgress
{
    /// <summary>
    /// After winning <paramref name="wonLevel"/>: the next level becomes the current one, and the level
    /// reached moves up to it but never down, so replaying an early level keeps every level opened since.
    /// </summary>
    public static void RecordWin(ILevelManager levels, int wonLevel)
    {
        ArgumentNullException.ThrowIfNull(levels);
        var next = wonLevel + 1;
        if (next > levels.LastLevel) levels.LastLevel = next;
        levels.CurrentLevel = next;
    }
}
