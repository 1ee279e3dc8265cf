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
    {
        outputData = null;
        if (string.IsNullOrWhiteSpace(rawContent)) return false;
        if (isEncrypted) rawContent = EncryptDecrypt(rawContent, kEncryptKey);
        try
        {
            outputData = JsonHelper.FromJson<T>(rawContent);
            return outputData != null;
        }
        catch (Exception e)
        {
            LoggerHelper.Log(e.Message);
            return false;
        }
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
}
