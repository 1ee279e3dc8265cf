namespace LevelTool;

/// <summary>Where the level maps live and how many there are.</summary>
public static class LevelFiles
{
    public const string ShippedDirectory = "game/Assets/Levels";

    public static string PathOf(string directory, int level) => Path.Combine(directory, $"Level{level}.json");

    /// <summary>Levels numbered 1, 2, … without a gap.</summary>
    public static int Count(string directory)
    {
        var n = 0;
        while (File.Exists(PathOf(directory, n + 1))) n++;
        return n;
    }
}
