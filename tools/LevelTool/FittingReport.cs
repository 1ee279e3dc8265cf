/*
 * Stores the outcome of the fitting as a JSON list and reads it back. Save flattens each recipe
 * and its optional fitting into a row, and Load uses the same serializer options, so the record's
 * properties are the file format.
 */
using System.Text.Json;
using Bot.Run;

namespace LevelTool;

/// <summary>What the fitting of each level came to, kept beside the drafts for the difficulty report.</summary>
public sealed record FittedLevel(int Number, int Grade, int Tiles, int Floors, int Faces, string? Plan, bool Fits, int Rounds, int Reshapes)
{
    /// <summary>
    /// A missing file or a JSON null gives an empty list; malformed JSON still throws.
    /// </summary>
    public static IReadOnlyList<FittedLevel> Load(string path)
        => File.Exists(path) ? JsonSerializer.Deserialize<List<FittedLevel>>(File.ReadAllText(path), ResultJson.Options) ?? new() : new List<FittedLevel>();
}

public static class FittingReport
{
    public static void Save(string path, IEnumerable<(LevelRecipe Recipe, Fitting? Fitting)> fitted)
    {
        // A recipe without a fitting is saved as fitting, with no plan and zero rounds and
        // reshapes.
        var rows = fitted.Select(f => new FittedLevel(f.Recipe.Number, f.Recipe.Grade, f.Recipe.TileCount, f.Recipe.Floors.Length, f.Recipe.FaceCount,
            f.Fitting?.Used.ToString(), f.Fitting?.Fits ?? true, f.Fitting?.Rounds ?? 0, f.Fitting?.Reshapes ?? 0)).ToList();
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, JsonSerializer.Serialize(rows, ResultJson.Options));
    }
}
