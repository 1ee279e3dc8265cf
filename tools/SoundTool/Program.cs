using SoundTool;

// Renders every sound effect and both music loops as 16-bit mono WAV files.
//   dotnet run --project tools/SoundTool -- --out game/Assets/Audio [--only NAME]
var outDir = "game/Assets/Audio";
string? only = null;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--out": outDir = args[++i]; break;
        case "--only": only = args[++i]; break;
        default:
            Console.Error.WriteLine($"Unknown option '{args[i]}'. Options: --out DIR, --only NAME");
            return 2;
    }
}
Directory.CreateDirectory(outDir);

var clips = Effects.All.Select(e => (e.Key, e.Value))
    .Append(("bgm_menu", Music.Menu))
    .Append(("bgm_play", Music.Play));
foreach (var (name, make) in clips)
{
    if (only != null && name != only) continue;
    var buffer = make();
    WavFile.Write(Path.Combine(outDir, name + ".wav"), buffer);
    Console.WriteLine($"{name,-20} {buffer.Seconds,6:0.00} s");
}
return 0;
