
/*
 * Opens the maps by number from 1 until a file is missing, so a gap hides the levels after it, and
 * searches each map's list of properties for the grade.
 */
namespace LevelTool;

/// <summary>The intended grade of every shipped level, read from its map's "grade" property.</summary>
public static class LevelGrades
{
    public static Dictionary<int, int> Read(string directory)
    {
        var grades = new Dictionary<int, int>();
        for (var n = 1; File.Exists(LevelFiles.PathOf(directory, n)); n++)
            grades[n] = Of(File.ReadAllText(LevelFiles.PathOf(directory, n)));
        return grades;
    }

    public static int Of(string json)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(json);
        if (doc.RootElement.TryGetProperty("properties", out var props))
            foreach (var p in props.EnumerateArray())
                if (p.GetProperty("name").GetString() == TiledMapWriter.kGradeProperty) return p.GetProperty("value").GetInt32();
        // No real grade is 0, so it marks a map without one, just as a failed dictionary lookup
        // does.
        return 0;
    }
}
