using System.Globalization;
using System.Text;
using System.Text.Json;
using Oakrill.Core.Helpers;

namespace Oakrill.Core.Persistence;

/// <summary>
/// Reads a record whose text is a JSON object but does not parse as a whole: each member is tried on
/// its own and only those that cannot be read in any form are left out, so one bad member costs that
/// member and not the record. A number too large for its member is read at the nearest value the
/// member can hold (a balance of 1e20 reads as the largest one, not as nothing); a map with a bad
/// entry keeps its other entries.
/// </summary>
internal static class TolerantJson
{
    /// <summary>The record read member by member, with one line per member left out or changed; null when the text is no JSON object.</summary>
    public static T? Read<T>(string json, string key) where T : class
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, MaxDepth = 64 });
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            // Not JSON, or text that is not even well-formed UTF-16.
            return null;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object) return null;
            var kept = new StringBuilder("{");
            foreach (var member in document.RootElement.EnumerateObject())
            {
                var readable = Candidates(member.Value).FirstOrDefault(text => Reads<T>(member.Name, text))
                               ?? ReadableEntries<T>(member.Name, member.Value);
                if (readable == null)
                {
                    LoggerHelper.Warn($"{key}: \"{member.Name}\" cannot be read ({Shorten(member.Value.GetRawText())}); it keeps its default");
                    continue;
                }
                if (readable != member.Value.GetRawText())
                    LoggerHelper.Warn($"{key}: \"{member.Name}\" read as {Shorten(readable)} instead of {Shorten(member.Value.GetRawText())}");
                if (kept.Length > 1) kept.Append(',');
                kept.Append(JsonSerializer.Serialize(member.Name)).Append(':').Append(readable);
            }
            kept.Append('}');
            try
            {
                return JsonHelper.FromJson<T>(kept.ToString());
            }
            catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
            {
                return null;
            }
        }
    }

    /// <summary>The member as it stands, then forms it may be read in: a number within reach of 32 or 64 bits, an object without its bad entries.</summary>
    private static IEnumerable<string> Candidates(JsonElement value)
    {
        yield return value.GetRawText();
        if (value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var number) && double.IsFinite(number))
        {
            var whole = Math.Truncate(number);
            yield return ((long)Math.Clamp(whole, int.MinValue, int.MaxValue)).ToString(CultureInfo.InvariantCulture);
            // A double cannot hold long.MaxValue exactly; anything at or past 2^63 is the end of the range.
            var asLong = whole >= 9.2e18 ? long.MaxValue : whole <= -9.2e18 ? long.MinValue : (long)whole;
            yield return asLong.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>An object member with only the entries that read on their own; null when it is no object.</summary>
    private static string? ReadableEntries<T>(string name, JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Object) return null;
        var kept = new StringBuilder("{");
        foreach (var entry in value.EnumerateObject())
        {
            var entryName = JsonSerializer.Serialize(entry.Name);
            var readable = Candidates(entry.Value).FirstOrDefault(text => Reads<T>(name, "{" + entryName + ":" + text + "}"));
            if (readable == null) continue;
            if (kept.Length > 1) kept.Append(',');
            kept.Append(entryName).Append(':').Append(readable);
        }
        return kept.Append('}').ToString();
    }

    private static bool Reads<T>(string name, string valueText)
    {
        try
        {
            JsonHelper.FromJson<T>("{" + JsonSerializer.Serialize(name) + ":" + valueText + "}");
            return true;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or FormatException or OverflowException)
        {
            return false;
        }
    }

    private static string Shorten(string text) => text.Length <= 60 ? text : text[..57] + "...";
}
