using Engine;
using Nubrio.Entities;
using Nubrio.Levels;

namespace Nubrio.Templates.Board;

/// <summary>
/// The shipped level maps as templates "Levels/Level{n}". A map is read when its level is built, so a
/// broken file costs nothing until it is played; then it yields one line naming the file and the
/// fault, and an empty object without a <see cref="Nubrio.Entities.Level"/>, which the play screen
/// drops without a board.
/// </summary>
public static class LevelLibrary
{
    public const string kLevelsFolder = "Levels";

    /// <summary>Registers a template for every "Level{n}.json" in the assets' level folder.</summary>
    public static int RegisterShipped(Application app)
    {
        var folder = Path.Combine(app.Resources.AssetsDirectory, kLevelsFolder);
        if (!Directory.Exists(folder))
        {
            app.Log.Error($"No level folder \"{kLevelsFolder}\" in the assets; no level can be played.");
            return 0;
        }
        var count = 0;
        foreach (var file in Directory.EnumerateFiles(folder, "Level*.json"))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            if (!int.TryParse(name.AsSpan("Level".Length), out var number) || number < 1) continue;
            var path = Level.TemplatePath(number);
            app.Resources.RegisterTemplate(path, parent => BuildFromAsset(app, path, parent));
            count++;
        }
        return count;
    }

    /// <summary>Registers a level built from a map in code (tests, tools).</summary>
    public static void Register(Application app, int number, LevelMap map)
        => app.Resources.RegisterTemplate(Level.TemplatePath(number), parent => LevelTemplate.Build(map, parent));

    /// <summary>Reads the level map at <paramref name="path"/>; null, with one error line, when it cannot make a board.</summary>
    public static LevelMap? Read(Application app, string path)
    {
        var json = app.Resources.LoadText(path);
        if (json == null) return null;
        if (!LevelMapReader.TryRead(path, json, out var map, out var fault))
        {
            app.Log.Error(fault!);
            return null;
        }
        if (map!.BoardFault is { } boardFault) app.Log.Error(boardFault);
        return map;
    }

    private static Entity BuildFromAsset(Application app, string path, Transform? parent)
        => Read(app, path) is { } map ? LevelTemplate.Build(map, parent) : new Entity(app, "Level (unplayable)", parent);
}
