using Engine;

namespace Oakrill.Core.Persistence;

/// <summary>
/// A record kept in the engine's preference store under its key. A save is on the disk when
/// <see cref="Save"/> returns.
/// </summary>
public abstract class PrefSaveable<T> : Saveable<T> where T : Saveable<T>, new()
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
        if (!AssignData(raw, encrypted, out var record))
        {
            if (!string.IsNullOrWhiteSpace(raw)) SetAside(prefs, key, raw);
            record = new T();
        }
        return Stamp(record!, key, encrypted);
    }

    private static void SetAside(PreferenceStore prefs, string key, string raw)
    {
        prefs.SetString(key + kCorruptSuffix, raw);
        prefs.DeleteKey(key);
        prefs.Save();
        Application.Current.Log.Warning(
            $"The stored record \"{key}\" cannot be read; it is kept as \"{key}{kCorruptSuffix}\" and starts again from its defaults.");
    }

    public override void Save()
    {
        var prefs = Application.Current.Prefs;
        prefs.SetString(Key, ToJson());
        // A failed flush leaves the change pending in the store (it reports why); the next save retries.
        prefs.Save();
    }

    public override bool IsNew() => !Application.Current.Prefs.HasKey(Key);
}
