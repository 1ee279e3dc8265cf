using System.Globalization;
using System.Text.Json.Serialization;
using Engine;

namespace Nubrio.Desktop.Replay;

/// <summary>
/// The saved progress a recorded run started from: "clean" (a new player), or every preference row and
/// the record files beside the store, copied into the recording so that a replay starts from the same
/// save on any machine.
/// </summary>
public sealed class StartSave
{
    /// <summary>The record files that live beside the preference store in the data folder.</summary>
    public static readonly string[] kRecordFiles = { "ad.json" };

    [JsonPropertyName("clean")] public bool Clean { get; set; } = true;
    [JsonPropertyName("prefs")] public List<PrefRow> Prefs { get; set; } = new();
    /// <summary>File name to its text.</summary>
    [JsonPropertyName("files")] public SortedDictionary<string, string> Files { get; set; } = new(StringComparer.Ordinal);

    /// <summary>What the data folder holds now, read through the application's store.</summary>
    public static StartSave Capture(Application app)
    {
        var save = new StartSave();
        foreach (var (key, value) in app.Prefs.Snapshot())
            save.Prefs.Add(value switch
            {
                int i => new PrefRow { Key = key, Type = "int", Value = i.ToString(CultureInfo.InvariantCulture) },
                float f => new PrefRow { Key = key, Type = "float", Value = f.ToString("R", CultureInfo.InvariantCulture) },
                string text when IsWellFormed(text) => new PrefRow { Key = key, Type = "string", Value = text },
                // A scrambled record may hold lone surrogates, which JSON text cannot carry: its UTF-16 code units, in base 64.
                _ => new PrefRow { Key = key, Type = "utf16", Value = ToUtf16((string)value) },
            });
        foreach (var name in kRecordFiles)
        {
            var path = Path.Combine(app.Platform.DataDirectory, name);
            if (File.Exists(path)) save.Files[name] = File.ReadAllText(path);
        }
        save.Clean = save.Prefs.Count == 0 && save.Files.Count == 0;
        return save;
    }

    private static bool IsWellFormed(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) i++;
            else if (char.IsSurrogate(text[i])) return false;
        }
        return true;
    }

    // Code unit by code unit: a text encoder would replace the lone surrogates this exists for.
    private static string ToUtf16(string text)
    {
        var bytes = new byte[text.Length * 2];
        for (var i = 0; i < text.Length; i++) (bytes[2 * i], bytes[2 * i + 1]) = ((byte)text[i], (byte)(text[i] >> 8));
        return Convert.ToBase64String(bytes);
    }

    private static string FromUtf16(string base64)
    {
        var bytes = Convert.FromBase64String(base64);
        if (bytes.Length % 2 != 0) throw new FormatException("a UTF-16 value of an odd number of bytes");
        var chars = new char[bytes.Length / 2];
        for (var i = 0; i < chars.Length; i++) chars[i] = (char)(bytes[2 * i] | (bytes[2 * i + 1] << 8));
        return new string(chars);
    }

    /// <summary>Writes this save into an empty data folder, before an application opens it.</summary>
    public void WriteTo(string dataDirectory)
    {
        Directory.CreateDirectory(dataDirectory);
        if (Clean) return;
        using (var store = new PreferenceStore(Path.Combine(dataDirectory, PreferenceStore.DefaultFileName)))
        {
            foreach (var row in Prefs)
            {
                switch (row.Type)
                {
                    case "int": store.SetInt(row.Key, int.Parse(row.Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture)); break;
                    case "float": store.SetFloat(row.Key, float.Parse(row.Value, NumberStyles.Float, CultureInfo.InvariantCulture)); break;
                    case "string": store.SetString(row.Key, row.Value); break;
                    case "utf16": store.SetString(row.Key, FromUtf16(row.Value)); break;
                    default: throw new InvalidDataException($"the starting save's row '{row.Key}' has the unknown type '{row.Type}'");
                }
            }
            store.Save();
        }
        foreach (var (name, text) in Files)
        {
            // Only the record files the game keeps; a name from the file never picks another path.
            if (!kRecordFiles.Contains(name, StringComparer.Ordinal))
                throw new InvalidDataException($"the starting save names the file '{name}', which is no record file of the game");
            File.WriteAllText(Path.Combine(dataDirectory, name), text);
        }
    }
}

/// <summary>
/// One preference row: its key, its type ("string", "int", "float", or "utf16" for a string that is not
/// well-formed Unicode, in base 64 of its UTF-16 code units) and its value as text.
/// </summary>
public sealed class PrefRow
{
    [JsonPropertyName("key")] public string Key { get; set; } = "";
    [JsonPropertyName("type")] public string Type { get; set; } = "string";
    [JsonPropertyName("value")] public string Value { get; set; } = "";
}
