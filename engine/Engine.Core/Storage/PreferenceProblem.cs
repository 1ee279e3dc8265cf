using Microsoft.Data.Sqlite;

namespace Engine;

/// <summary>Why the preference file cannot be used, in plain words a player can act on.</summary>
internal static class PreferenceProblem
{
    // SQLite primary result codes.
    public const int Error = 1, Perm = 3, Busy = 5, Locked = 6, ReadOnly = 8, IoErr = 10, Corrupt = 11, Full = 13,
        CantOpen = 14, NotADatabase = 26;

    /// <summary>The file's bytes are not a healthy database (as opposed to the file being out of reach).</summary>
    public static bool IsDamage(SqliteException e) => e.SqliteErrorCode is Corrupt or NotADatabase;

    public static string Describe(Exception e, string filePath) => e switch
    {
        SqliteException s => Describe(s, filePath),
        UnauthorizedAccessException => "there is no permission to write in the data folder",
        IOException io when io.HResult == 28 || io.Message.Contains("No space", StringComparison.OrdinalIgnoreCase)
                            || IsNearlyFull(Path.GetDirectoryName(filePath)!) => "the disk is full",
        _ => e.Message,
    };

    private static string Describe(SqliteException e, string filePath) => e.SqliteErrorCode switch
    {
        Busy or Locked => "another program is using the save file",
        ReadOnly => "the data folder is read-only",
        Full => "the disk is full",
        Perm => "there is no permission to write in the data folder",
        CantOpen => WhyNotOpened(filePath),
        // A full disk often surfaces as a failed write of the log or of the shared-memory file.
        IoErr => IsNearlyFull(Path.GetDirectoryName(filePath)!) ? "the disk is full" : "the disk reported an error",
        _ => e.Message,
    };

    /// <summary>"Unable to open" covers several causes; the file system tells which.</summary>
    public static string WhyNotOpened(string filePath)
    {
        var folder = Path.GetDirectoryName(filePath)!;
        if (Directory.Exists(filePath)) return $"a folder is in the place of the save file ({filePath})";
        if (File.Exists(folder)) return $"the data folder is a file ({folder})";
        if (!Directory.Exists(folder)) return $"the data folder cannot be created ({folder})";
        if (IsNearlyFull(folder)) return "the disk is full";
        return IsWritable(folder) ? "the save file cannot be opened" : "the data folder is read-only";
    }

    /// <summary>Less room left than SQLite needs to open a file in WAL mode (its shared-memory file alone takes 32 KiB).</summary>
    private static bool IsNearlyFull(string folder)
    {
        try
        {
            return new DriveInfo(folder).AvailableFreeSpace < 64 * 1024;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    private static bool IsWritable(string folder)
    {
        var probe = Path.Combine(folder, $".write-check-{Environment.ProcessId}-{Guid.NewGuid():N}");
        try
        {
            using (File.Create(probe, 1, FileOptions.DeleteOnClose)) { }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
