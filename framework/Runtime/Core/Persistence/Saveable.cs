using System.Text.Json.Serialization;
using Oakrill.Core.Helpers;

namespace Oakrill.Core.Persistence;

/// <summary>
/// Base of every persisted record: the record object serialised as compact JSON (see
/// <see cref="JsonHelper.Options"/>), optionally scrambled. <typeparamref name="T"/> is the record class
/// itself; it needs a parameterless constructor that sets its defaults, because reading fills a fresh
/// record and a record that cannot be read starts from those defaults.
/// <para>
/// The serialised text holds the record's members plus "Key"; <see cref="Key"/> is never read back
/// (the loaders set it), and <see cref="isEncrypted"/> is never written.
/// </para>
/// </summary>
public abstract class Saveable<T> : ISaveable where T : Saveable<T>, new()
{
    /// <summary>
    /// The scrambling key. Only its low 16 bits take effect (0xDC5A): they move every ASCII unit of the
    /// JSON text into the low-surrogate range, so scrambled text is made of lone surrogates and every
    /// store that holds it must carry such units unchanged. Changing it makes every stored scrambled
    /// record unreadable.
    /// </summary>
    public const int kEncryptKey = 0x2F6BDC5A;

    /// <summary>Set only by the persistence classes, when the record is loaded.</summary>
    public string Key { get; internal set; } = "";

    /// <summary>Whether the stored text is scrambled.</summary>
    [JsonIgnore]
    protected internal bool isEncrypted;

    public abstract bool IsNew();

    public abstract void Save();

    /// <summary>The stored form of the record: its JSON text, scrambled when <see cref="isEncrypted"/>.</summary>
    protected string ToJson()
    {
        var json = JsonHelper.ToJson((T)this);
        return isEncrypted ? EncryptDecrypt(json, kEncryptKey) : json;
    }

    /// <summary>
    /// Reads a record from its stored form. Blank text gives false without a word; a parse error is
    /// written to the framework log with the parser's message and gives false.
    /// </summary>
    public static bool AssignData(string? rawContent, bool isEncrypted, out T? outputData)
        => Read(rawContent, isEncrypted, "", out outputData, out _);

    /// <summary>
    /// As <see cref="AssignData"/>, and when the text is a JSON object that does not parse as a whole,
    /// reads it member by member (<see cref="TolerantJson"/>): then <paramref name="repaired"/> is set,
    /// since saving the record will not write the text back as it was.
    /// </summary>
    internal static bool Read(string? rawContent, bool isEncrypted, string key, out T? outputData, out bool repaired)
    {
        outputData = null;
        repaired = false;
        if (string.IsNullOrWhiteSpace(rawContent)) return false;
        if (isEncrypted) rawContent = EncryptDecrypt(rawContent, kEncryptKey);
        try
        {
            outputData = JsonHelper.FromJson<T>(rawContent);
            return outputData != null;
        }
        catch (Exception e)
        {
            // Named after the public entry point: the line is the one parse failures have always written.
            LoggerHelper.Log(e.Message, nameof(AssignData));
        }
        outputData = TolerantJson.Read<T>(rawContent, key);
        repaired = outputData != null;
        return repaired;
    }

    /// <summary>
    /// Called on every record just read from storage (not on defaults): replaces values no screen can
    /// show (null collections, counts out of range, undefined enumeration values, times far ahead) with
    /// sane ones, each change noted once through <paramref name="repairs"/>.
    /// </summary>
    protected internal virtual void Normalize(RecordRepairs repairs)
    {
    }

    /// <summary>Each 16-bit unit XOR the low 16 bits of <paramref name="key"/>: its own inverse, same length.</summary>
    private static string EncryptDecrypt(string text, int key)
        => string.Create(text.Length, (text, mask: (char)key), static (span, s) =>
        {
            for (var i = 0; i < span.Length; i++) span[i] = (char)(s.text[i] ^ s.mask);
        });

    /// <summary>Gives a freshly loaded record its key and scrambling flag.</summary>
    internal static T Stamp(T record, string key, bool encrypted)
    {
        record.Key = key;
        record.isEncrypted = encrypted;
        return record;
    }

    /// <summary>Stamps a record read from storage and normalises it.</summary>
    internal static T StampRead(T record, string key, bool encrypted)
    {
        Stamp(record, key, encrypted).Normalize(new RecordRepairs(key, Epoch.UtcNow));
        return record;
    }
}
