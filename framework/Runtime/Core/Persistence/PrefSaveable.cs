using System.Reflection;
using Engine;

namespace Oakrill.Core.Persistence;

/// <summary>
/// A record kept in the engine's preference store under its key. A save is on the disk when
/// <see cref="Save"/> returns.
/// </summary>
public abstract class PrefSaveable<T> : Saveable<T>, IPreferenceRecord where T : Saveable<T>, new()
{
    /// <summary>Suffix of the key under which an unreadable stored record is kept.</summary>
    public const string kCorruptSuffix = ".corrupt";

    /// <summary>
    /// The stored record, or a default one when nothing readable is stored; never null. Stored text
    /// that cannot be read is not left to be overwritten by the next save: it is kept under the key
    /// with <see cref="kCorruptSuffix"/>, and the record starts again as a new one, so its owner treats
    /// the player as it treats a first start (a wallet gets its starting coins) instead of as an empty one.
    /// </summary>
    public static T Load(string key, bool encrypted)
    {
        var prefs = Application.Current.Prefs;
        var raw = prefs.GetString(key, "");
        if (!Read(raw, encrypted, key, out var record, out var repaired))
        {
            if (!string.IsNullOrWhiteSpace(raw)) SetAside(prefs, key, raw);
            return Stamp(new T(), key, encrypted);
        }
        if (repaired) KeepOriginal(prefs, key, raw);
        return StampRead(record!, key, encrypted);
    }

    private static void SetAside(PreferenceStore prefs, string key, string raw)
    {
        prefs.SetString(key + kCorruptSuffix, raw);
        prefs.DeleteKey(key);
        prefs.Save();
        Application.Current.Log.Warning(
            $"The stored record \"{key}\" cannot be read; it is kept as \"{key}{kCorruptSuffix}\" and starts again from its defaults.");
    }

    /// <summary>A record read only in part: the text as it was found stays beside it, since the next save writes what could be read.</summary>
    private static void KeepOriginal(PreferenceStore prefs, string key, string raw)
    {
        prefs.SetString(key + kCorruptSuffix, raw);
        prefs.Save();
        Application.Current.Log.Warning(
            $"The stored record \"{key}\" could be read only in part; the text as it was is kept as \"{key}{kCorruptSuffix}\".");
    }

    void IPreferenceRecord.RefreshFrom(ISaveable fresh)
    {
        // The record's own members: those of the class that derives from this one.
        foreach (var field in typeof(T).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            field.SetValue(this, field.GetValue(fresh));
    }

    public override void Save()
    {
        var prefs = Application.Current.Prefs;
        prefs.SetString(Key, ToJson());
        // A failed flush leaves the change pending in the store (it reports why); the next save retries.
        prefs.Save();
    }

    /// <summary>
    /// True when nothing is stored under the key. While the store could not read its file, nothing can
    /// be told apart from a missing entry, so no record counts as new (a returning player must not be
    /// treated as a first start).
    /// </summary>
    public override bool IsNew()
    {
        var prefs = Application.Current.Prefs;
        return prefs.HasReadStoredValues && !prefs.HasKey(Key);
    }
}
