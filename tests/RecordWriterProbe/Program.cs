using Engine;
using Engine.Headless;
using RecordWriterProbe;

// Usage:
//   RecordWriterProbe <data folder> <first generation>
//     Saves the probe file record over and over, one generation after another, printing "saved N"
//     after each completed write, until the parent kills it.
//   RecordWriterProbe game <data folder> <first generation>
//     The same through the game's own services and records (see GameSaver).
if (args.Length == 3 && args[0] == "game" && int.TryParse(args[2], out var first)) return GameSaver.Run(args[1], first);
if (args.Length != 2 || !int.TryParse(args[1], out var generation))
{
    Console.Error.WriteLine("usage: RecordWriterProbe [game] <data folder> <first generation>");
    return 2;
}

using var host = new HeadlessHost(new ApplicationOptions { DataDirectory = args[0], LogToConsole = false, LogToFile = false });
var record = ProbeRecord.Load(ProbeRecord.FileName, encrypted: false);
for (; ; generation++)
{
    record.Fill(generation);
    var save = record.SaveAsync();
    while (!save.IsCompleted) host.Step();
    Console.Out.WriteLine($"saved {generation}");
    Console.Out.Flush();
}
