using Engine;

namespace Oakrill.Core.Persistence;

/// <summary>
/// Replaces a file's content so that a reader (or the next start after a crash, a kill or a full disk)
/// finds either the whole old content or the whole new one, never a mix or a truncated file.
/// </summary>
internal static class AtomicFile
{
    /// <summary>
    /// Writes <paramref name="bytes"/> to a fresh temporary file beside <paramref name="path"/>, forces it
    /// to the disk, then renames it over <paramref name="path"/> (an atomic replace on one volume).
    /// The temporary file is removed when anything fails.
    /// </summary>
    public static async Task WriteAsync(string path, byte[] bytes)
    {
        // Unique, so that two copies of the program saving the same record never share a temporary file;
        // named with this process's id, so that the next start can tell an abandoned one.
        var temp = StaleTempFiles.For(path);
        try
        {
            await using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None,
                             bufferSize: 4096, FileOptions.Asynchronous))
            {
                await stream.WriteAsync(bytes);
                await stream.FlushAsync();
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp))
            {
                try { File.Delete(temp); }
                catch (IOException) { }
                catch (UnauthorizedAccessException) { }
            }
        }
    }
}
