using System.Text.Json.Serialization;
using Oakrill.Core.Persistence;

namespace RecordWriterProbe;

/// <summary>A file record large enough that a write takes a while, and whose parts must agree.</summary>
public sealed class ProbeRecord : FileSaveable<ProbeRecord>
{
    public const string FileName = "probe.json";

    [JsonPropertyName("generation")] public int generation;
    [JsonPropertyName("payload")] public string payload = "";

    public void Fill(int n)
    {
        generation = n;
        payload = Payload(n);
    }

    /// <summary>True when the payload is the one written together with the generation.</summary>
    public bool IsConsistent => payload == Payload(generation);

    private static string Payload(int n) => string.Concat(Enumerable.Repeat($"{n:x8}|", 40_000));
}
