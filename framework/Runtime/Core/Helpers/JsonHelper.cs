using System.Text.Json;
using System.Text.Json.Serialization;

namespace Oakrill.Core.Helpers;

/// <summary>
/// The one set of JSON rules for records and data assets, and reading a bare JSON array.
/// <para>
/// The forms are fixed because records of earlier installs are read back: members under their declared
/// names (public fields included), enumeration values as numbers, enumeration map keys by name, integer
/// map keys in decimal, dates as ISO 8601 text keeping their kind, compact output. Unknown members are
/// ignored and missing ones keep the default of a freshly constructed object.
/// </para>
/// </summary>
public static class JsonHelper
{
    /// <summary>Shared serializer options (read-only once first used).</summary>
    public static JsonSerializerOptions Options { get; } = CreateOptions();

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNameCaseInsensitive = true,
            WriteIndented = false,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
        };
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }

    /// <summary>
    /// Builds the serializer's description of each type now, from any thread (the options cache it safely),
    /// so that the first read or write of that type on the main loop does not pay for the reflection.
    /// </summary>
    public static void Prepare(IEnumerable<Type> types)
    {
        foreach (var type in types) Options.GetTypeInfo(type);
    }

    public static string ToJson<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>The object read from <paramref name="json"/>; parse errors reach the caller as <see cref="JsonException"/>.</summary>
    public static T? FromJson<T>(string json) => JsonSerializer.Deserialize<T>(json, Options);

    public static object? FromJson(string json, Type type) => JsonSerializer.Deserialize(json, type, Options);

    /// <summary>The elements of a bare JSON array text, or null when it reads as nothing.</summary>
    public static T[]? FromJsonArray<T>(string json)
        => FromJson<Wrapper<T>>("{ \"array\": " + json + "}")?.array;

    /// <summary>Lets a bare array be read as the member of an object.</summary>
    public sealed class Wrapper<T>
    {
        public T[]? array;
    }
}
