using System.Text.Json;
using System.Text.Json.Serialization;

namespace Bot.Run;

/// <summary>The JSON form of results, one line per deal between processes and in the result file.</summary>
public static class ResultJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase) },
    };

    public static string ToLine(DealResult result) => JsonSerializer.Serialize(result, Options);

    public static DealResult FromLine(string line)
        => JsonSerializer.Deserialize<DealResult>(line, Options) ?? throw new FormatException("An empty result line.");
}
