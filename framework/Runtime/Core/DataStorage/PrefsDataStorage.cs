using Engine;

namespace Oakrill.Core.DataStorage;

/// <summary>
/// Typed storage over the engine's preference store: 32-bit integers, floats and strings in entries of
/// their own type, anything else as JSON text. Changes reach the disk when the preference store saves.
/// </summary>
public class PrefsDataStorage : AbstractDataStorage
{
    public PrefsDataStorage()
    {
        AddGet<int>((key, defVal) => Prefs.GetInt(key, defVal));
        AddSet<int>(Prefs.SetInt);
        AddGet<float>((key, defVal) => Prefs.GetFloat(key, defVal));
        AddSet<float>(Prefs.SetFloat);
        AddGet<string>((key, defVal) => Prefs.GetString(key, defVal));
        AddSet<string>(Prefs.SetString);
    }

    public override bool Has(string key) => Prefs.HasKey(key);
}
