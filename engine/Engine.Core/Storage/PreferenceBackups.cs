using Microsoft.Data.Sqlite;

namespace Engine;

/// <summary>
/// The last good copies of a preference file: "{file}.last-good-1" (the newest) and "-2", each a
/// complete database made with SQLite's online backup from a connection that has just read the file
/// cleanly. A new copy pushes the older ones down and the oldest out.
/// </summary>
internal sealed class PreferenceBackups
{
    public const int kGenerations = 2;

    private readonly string _filePath;

    public PreferenceBackups(string filePath) => _filePath = filePath;

    public string PathOf(int generation) => $"{_filePath}.last-good-{generation}";

    /// <summary>Copies the database open on <paramref name="source"/> and rotates; the reason when it failed, else null.</summary>
    public string? Make(SqliteConnection source)
    {
        var temp = StaleTempFiles.For(PathOf(1));
        try
        {
            using (var destination = SqliteFiles.Open(temp, SqliteOpenMode.ReadWriteCreate))
            {
                // No flushing: a copy torn by a crash fails to read at restore time and the older one is
                // used, while flushing would cost every launch several disk syncs on the main loop.
                SqliteFiles.Execute(destination, "PRAGMA synchronous = OFF");
                source.BackupDatabase(destination);
                // A copy in rollback-journal mode opens without the WAL's side files.
                SqliteFiles.Execute(destination, "PRAGMA journal_mode = DELETE");
            }
            for (var g = kGenerations; g > 1; g--)
                if (File.Exists(PathOf(g - 1))) File.Move(PathOf(g - 1), PathOf(g), overwrite: true);
            File.Move(temp, PathOf(1), overwrite: true);
            return null;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            return PreferenceProblem.Describe(e, _filePath);
        }
        finally
        {
            TryDelete(temp);
            TryDelete(temp + "-journal");
        }
    }

    /// <summary>
    /// The rows of the newest copy that holds any, with the time it was made (UTC): the newest healthy
    /// copy first, and only when none is healthy what can be salvaged from a damaged one.
    /// </summary>
    public (PreferenceRows Rows, DateTime MadeUtc)? ReadNewest()
    {
        foreach (var healthyOnly in new[] { true, false })
        {
            for (var g = 1; g <= kGenerations; g++)
            {
                var path = PathOf(g);
                if (!File.Exists(path)) continue;
                try
                {
                    using var connection = SqliteFiles.Open(path, SqliteOpenMode.ReadOnly, immutable: true);
                    PreferenceRows rows;
                    if (healthyOnly)
                    {
                        if (SqliteFiles.Scalar(connection, "PRAGMA quick_check") as string != "ok") continue;
                        rows = PreferenceRows.Read(connection);
                    }
                    else rows = PreferenceRows.Salvage(connection);
                    if (rows.Values.Count > 0) return (rows, File.GetLastWriteTimeUtc(path));
                }
                catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException) { }
            }
        }
        return null;
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
