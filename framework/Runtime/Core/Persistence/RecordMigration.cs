using Engine;

namespace Oakrill.Core.Persistence;

/// <summary>
/// Moves records that older versions kept as scrambled files in the data folder into the preference
/// store, once, and never backwards: a file is migrated only while the store holds no record under its
/// key; when the store has one, that record is the newer and the file is set aside untouched as
/// "&lt;key&gt;.superseded". A file that cannot be read is set aside as "&lt;key&gt;.corrupt" and
/// nothing is stored for it (so the record still starts as a new one). A file whose migration is not
/// on the disk yet, or that meets a store which could not read its own file, stays for the next start.
/// </summary>
public static class RecordMigration
{
    public const string CorruptSuffix = ".corrupt";
    public const string SupersededSuffix = ".superseded";

    /// <summary>Migrates the file record <paramref name="key"/> if its file exists; true when a file was handled.</summary>
    public static bool MigrateFileToPrefs<T>(string key) where T : PrefSaveable<T>, new()
    {
        var path = FileSaveable<T>.GetFilePath(key);
        if (!File.Exists(path)) return false;

        var prefs = Application.Current.Prefs;
        if (!prefs.HasReadStoredValues)
        {
            Log.Warning($"The old record file '{path}' stays until the preference store can be read.");
            return true;
        }
        if (prefs.HasKey(key))
        {
            SetAside(path, SupersededSuffix, "the preference store holds a newer record");
            return true;
        }

        if (!FileSaveable<T>.TryLoad(key, encrypted: true, out var record))
        {
            SetAside(path, CorruptSuffix, "it cannot be read");
            return true;
        }
        record.Save();
        if (prefs.HasUnsavedChanges)
        {
            Log.Warning($"Migration of {key} is not on the disk yet; the file stays until the next start.");
            return true;
        }
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot remove the migrated file '{path}': {e.Message}");
        }
        return true;
    }

    private static void SetAside(string path, string suffix, string why)
    {
        var aside = path + suffix;
        for (var n = 1; File.Exists(aside); n++) aside = $"{path}{suffix}.{n}";
        try
        {
            File.Move(path, aside);
            Log.Warning($"The old record file '{path}' is not migrated ({why}); it is kept as '{aside}'.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The old record file '{path}' is not migrated ({why}) and cannot be moved aside: {e.Message}");
        }
    }
}
