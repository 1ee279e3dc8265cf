using System.Diagnostics;
using System.Globalization;

namespace Engine;

/// <summary>
/// Temporary files of writes that replace a file atomically. Their names carry the writing process's
/// id — ".{file}.{pid}.{unique}.tmp" — so that a start can remove those left by a killed process
/// without touching the one another running copy is writing right now.
/// </summary>
public static class StaleTempFiles
{
    /// <summary>A fresh temporary path for a write that will replace <paramref name="path"/>.</summary>
    public static string For(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        return Path.Combine(folder, $".{Path.GetFileName(path)}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
    }

    /// <summary>
    /// Deletes the temporary files in <paramref name="folder"/> whose writer is no longer running
    /// (names without a process id, as older versions wrote them, count as abandoned). Returns how many
    /// were removed; a file that cannot be removed is left for the next start.
    /// </summary>
    public static int Sweep(string folder)
    {
        string[] candidates;
        try
        {
            if (!Directory.Exists(folder)) return 0;
            candidates = Directory.GetFiles(folder, ".*.tmp");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
        var removed = 0;
        foreach (var file in candidates)
        {
            if (WriterIsRunning(Path.GetFileName(file))) continue;
            try
            {
                File.Delete(file);
                removed++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return removed;
    }

    private static bool WriterIsRunning(string name)
    {
        // ".{file}.{pid}.{unique}.tmp": the id is the third part from the end.
        var parts = name.Split('.');
        if (parts.Length < 5 || !int.TryParse(parts[^3], NumberStyles.None, CultureInfo.InvariantCulture, out var pid)) return false;
        if (pid == Environment.ProcessId) return true;
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }
}
