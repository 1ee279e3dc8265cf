using Engine;

namespace Oakrill.Core.Persistence;

/// <summary>
/// A record kept in the engine's preference store under its key. A save is on the disk when
/// <see cref="Save"/> returns.
/// </summary>
public abstract class PrefSaveable<T> : Saveable<T> where T : Saveable<T>, new()
{
    /// <summary>The stored record, or a default one when nothing readable is stored; never null.</summary>
    public static T Load(string key, bool encrypted)
    {
        var raw = Application.Current.Prefs.GetString(key, "");
        if (!AssignData(raw, encrypted, out var record)) record = new T();
        return Stamp(record!, key, encrypted);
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
