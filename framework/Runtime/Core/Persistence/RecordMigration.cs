using Engine;

namespace Oakrill.Core.Persistence;

/// <summary>
/// Moves records that older versions kept as scrambled files in the data folder into the preference
/// store, once: the file is loaded, saved as a preference record under the same key (scrambled) and
/// deleted. A file that cannot be read starts a default record and is kept beside as
/// "&lt;key&gt;.corrupt" rather than deleted; a file whose preference save failed stays for the next start.
/// </summary>
public static class RecordMigration
{
    public const string CorruptSuffix = ".corrupt";

    /// <summary>Migrates the file record <paramref name="key"/> if its file exists; true when a file was handled.</summary>
    public static bool MigrateFileToPrefs<T>(string key) where T : PrefSaveable<T>, new()
    {
        var path = FileSaveable<T>.GetFilePath(key);
        if (!File.Exists(path)) return false;

        var parsed = FileSaveable<T>.TryLoad(key, encrypted: true, out var record);
        record.Save();
        if (Application.Current.Prefs.HasUnsavedChanges)
        {
            Log.Warning($"Migration of {key} is not on the disk yet; the file stays until the next start.");
            return true;
        }
        try
        {
            if (parsed) File.Delete(path);
            else File.Move(path, path + CorruptSuffix, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot remove the migrated file '{path}': {e.Message}");
        }
        return true;
    }
}
