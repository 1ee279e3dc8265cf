namespace LevelTool;

public static class MakeCommand
{
public static int Run(Options options)
{
var outDir = options.String("--out", LevelFiles.ShippedDirectory);
var preview = options.Flag("--preview");
options.RejectUnknown();

Directory.CreateDirectory(outDir);
var problems = 0;
foreach (var level in LevelBook.All())
{
    var count = level.TileCount;
    var floors = level.Floors.Length;
    string? fault = null;
    if (count % 3 != 0) fault = $"{count} tiles is not a multiple of 3";
    else if (floors is < 1 or > 5) fault = $"{floors} floors";
    else if (level.Floors.Any(f => !f.IsMirrorSymmetric())) fault = "a floor is not mirror-symmetric";
    if (fault != null)
    {
        Console.Error.WriteLine($"Level{level.Number}: {fault}");
        problems++;
        continue;
    }
    File.WriteAllText(Path.Combine(outDir, $"Level{level.Number}.json"), TiledMapWriter.Write(level));
    Console.WriteLine($"Level{level.Number,-3} floors {floors}  tiles {count,3}  faces {level.FaceCount,2}  idle {level.TimeA}s");
    if (preview)
        for (var f = 0; f < floors; f++)
            Console.WriteLine($"  floor {f} ({level.Floors[f].Count})\n    " + level.Floors[f].ToString().Replace("\n", "\n    "));
}

File.WriteAllText(Path.Combine(outDir, "board.tsj"), """
{
  "type": "tileset",
  "version": "1.10",
  "name": "board",
  "tilewidth": 64,
  "tileheight": 64,
  "tilecount": 1,
  "columns": 1,
  "margin": 0,
  "spacing": 0,
  "image": "marker.png",
  "imagewidth": 64,
  "imageheight": 64
}

""");
return problems == 0 ? 0 : 1;
}
}
