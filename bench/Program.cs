using Bench.Board;
using Bench.Host;

namespace Bench;

/// <summary>Benchmarks by sub-command: "host" (desktop frame cost and start-up), "empty-window" (the bare window it is compared with), "board" (level load and frame).</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var command = args.Length > 0 ? args[0] : "help";
        var rest = args.Skip(1).ToArray();
        switch (command)
        {
            case "host":
                return HostBenchmark.Run(rest);
            case "board":
                return BoardBenchmark.Run(rest);
            case "empty-window":
                EmptyWindow.Open();
                return 0;
            default:
                Console.WriteLine("""
                    Usage: dotnet run --project bench -c Release -- COMMAND
                      host [--runs N] [--frames N]   frame CPU of the demo (300 sprites and its canvas) and cold start
                                                     to the first presented frame beside an empty window (needs a display)
                      empty-window                   opens a bare window, prints "first frame presented" and quits
                      board [--runs N] [--frames N]  headless: load of the largest shipped level, and one frame of it
                                                     mid-game (median times, bytes allocated per frame)
                    """);
                return command == "help" ? 0 : 2;
        }
    }
}
