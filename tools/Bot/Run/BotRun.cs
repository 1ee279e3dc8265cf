using System.Text.Json;

namespace Bot.Run;

/// <summary>The result file of one run: how it was played and every deal's result, in job order.</summary>
public sealed record BotRun(int Seed, int Deals, IReadOnlyList<string> Players, float StepSeconds, long SearchBudget, IReadOnlyList<DealResult> Results)
{
    public void Save(string path)
    {
        if (Path.GetDirectoryName(Path.GetFullPath(path)) is { } folder) Directory.CreateDirectory(folder);
        File.WriteAllText(path, JsonSerializer.Serialize(this, ResultJson.Options) + "\n");
    }

    public static BotRun Load(string path)
        => JsonSerializer.Deserialize<BotRun>(File.ReadAllText(path), ResultJson.Options)
           ?? throw new InvalidDataException($"{path} holds no bot run.");
}
