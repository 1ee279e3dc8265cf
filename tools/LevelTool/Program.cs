using Bot.Run;
using LevelTool;

// The level pipeline: make the levels, let the bot play them, report the difficulty.
//   dotnet run --project tools/LevelTool -c Release -- make|play|report|all [options]
if (BotWorker.IsWorker(args)) return BotWorker.Run(args);
if (args.Length == 0 || args[0] is "-h" or "--help")
{
    Console.WriteLine("usage: LevelTool make|play|report|all [options]   (see docs/levels.md and docs/difficulty.md)");
    return args.Length == 0 ? 2 : 0;
}
try
{
    var options = new Options(args.Skip(1));
    return args[0] switch
    {
        "make" => MakeCommand.Run(options),
        "play" => PlayCommand.Run(options),
        "report" => ReportCommand.Run(options),
        "all" => AllCommand.Run(options),
        _ => throw new ArgumentException($"Unknown command \"{args[0]}\"."),
    };
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}
