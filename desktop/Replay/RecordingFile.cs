using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine;

namespace Nubrio.Desktop.Replay;

/// <summary>
/// A recorded run as a file: what it was started from (version, seed, window size, platform, ad behaviour,
/// date and time zone, starting save), every input event with its frame, the length of every frame, the
/// state hash wherever it changed, and the state summary at the end. JSON, one event per line of text
/// inside it (<see cref="InputEventText"/>), with a "format" and "version" header.
/// </summary>
public sealed class RecordingFile
{
    public const string kFormat = "nubrio-recording";
    public const int kVersion = 1;

    [JsonPropertyName("format")] public string Format { get; set; } = kFormat;
    [JsonPropertyName("version")] public int Version { get; set; } = kVersion;
    [JsonPropertyName("game_version")] public string GameVersion { get; set; } = "";
    [JsonPropertyName("seed")] public int Seed { get; set; }
    [JsonPropertyName("width")] public int Width { get; set; }
    [JsonPropertyName("height")] public int Height { get; set; }
    [JsonPropertyName("platform")] public string Platform { get; set; } = "";
    [JsonPropertyName("ads")] public string Ads { get; set; } = "instant";
    /// <summary>The --level the run was started with, or null for the game as a player starts it.</summary>
    [JsonPropertyName("level")] public int? Level { get; set; }
    /// <summary>The date and time the run's clock started at (UTC).</summary>
    [JsonPropertyName("start_utc")] public DateTimeOffset StartUtc { get; set; }
    /// <summary>The local time zone's offset from UTC while recording, in minutes.</summary>
    [JsonPropertyName("utc_offset_minutes")] public int UtcOffsetMinutes { get; set; }
    [JsonPropertyName("start_save")] public StartSave StartSave { get; set; } = new();
    /// <summary>Runs of frames of equal length: [count, seconds].</summary>
    [JsonPropertyName("steps")] public List<float[]> Steps { get; set; } = new();
    [JsonPropertyName("events")] public List<string> Events { get; set; } = new();
    /// <summary>Frames between the state hashes compared: the first frame, every this many frames, and the last.</summary>
    [JsonPropertyName("checkpoint_every")] public int CheckpointEvery { get; set; } = 1;
    /// <summary>"frame hash" at each compared frame whose state hash differs from the one compared before it.</summary>
    [JsonPropertyName("checkpoints")] public List<string> Checkpoints { get; set; } = new();
    /// <summary>The state summary after the last frame, one "name: value" per line.</summary>
    [JsonPropertyName("digest")] public List<string> Digest { get; set; } = new();

    private static readonly JsonSerializerOptions Options = new() { WriteIndented = true };

    [JsonIgnore] public int TotalFrames => Steps.Sum(s => (int)s[0]);

    public IReadOnlyList<StepRun> StepRuns() => Steps.Select(s => new StepRun((int)s[0], s[1])).ToList();

    public void SetSteps(IEnumerable<StepRun> runs) => Steps = runs.Select(r => new[] { r.Count, r.Seconds }).ToList();

    /// <summary>The events, read back; throws <see cref="InvalidDataException"/> naming the first bad line.</summary>
    public List<RecordedInput> ReadEvents()
    {
        var events = new List<RecordedInput>(Events.Count);
        var last = 0;
        for (var i = 0; i < Events.Count; i++)
        {
            if (!InputEventText.TryParse(Events[i], out var frame, out var e, out var fault))
                throw new InvalidDataException($"event {i + 1}: {fault}");
            if (frame < last) throw new InvalidDataException($"event {i + 1}: frame {frame} comes after frame {last}");
            last = frame;
            events.Add(new RecordedInput(frame, e));
        }
        return events;
    }

    /// <summary>The recorded state hashes by frame.</summary>
    public SortedList<int, string> ReadCheckpoints()
    {
        var list = new SortedList<int, string>();
        foreach (var c in Checkpoints)
        {
            var parts = c.Split(' ');
            if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame))
                list[frame] = parts[1];
            else throw new InvalidDataException($"checkpoint '{c}' is not \"frame hash\"");
        }
        return list;
    }

    public void Write(string path)
    {
        var full = Path.GetFullPath(path);
        if (Path.GetDirectoryName(full) is { } folder) Directory.CreateDirectory(folder);
        // Written beside its name and moved into place: a reader never sees half a file.
        var temporary = full + ".tmp";
        File.WriteAllText(temporary, JsonSerializer.Serialize(this, Options));
        File.Move(temporary, full, overwrite: true);
    }

    /// <summary>
    /// Reads a recording; throws <see cref="InvalidDataException"/> with one line when the file cannot be
    /// read, is not JSON, is another program's file, or a version this program does not know.
    /// </summary>
    public static RecordingFile Read(string path)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new InvalidDataException($"cannot read {path}: {e.Message}");
        }
        RecordingFile? file;
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.String
                || format.GetString() != kFormat)
                throw new InvalidDataException($"{path} is not a {Program.Identity.ProductName} recording (no \"format\": \"{kFormat}\")");
            file = document.RootElement.Deserialize<RecordingFile>(Options);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{path} is not a recording: {e.Message}");
        }
        if (file == null) throw new InvalidDataException($"{path} is empty");
        if (file.Version != kVersion)
            throw new InvalidDataException($"{path} is a recording of format version {file.Version}; this program reads version {kVersion}");
        if (file.Width is < 64 or > 16384 || file.Height is < 64 or > 16384)
            throw new InvalidDataException($"{path} names a window of {file.Width}x{file.Height}");
        if (file.Steps.Any(s => s.Length != 2 || s[0] < 1 || s[0] != MathF.Floor(s[0]) || !float.IsFinite(s[1]) || s[1] < 0))
            throw new InvalidDataException($"{path} has a frame run that is not [count, seconds]");
        if (file.CheckpointEvery < 1) throw new InvalidDataException($"{path} has a checkpoint interval of {file.CheckpointEvery}");
        if (!Enum.TryParse<PlatformKind>(file.Platform, out _))
            throw new InvalidDataException($"{path} names an unknown platform '{file.Platform}'");
        return file;
    }
}
