using Engine;
using Oakrill.Core.Extensions;

namespace Oakrill.Core.Persistence;

/// <summary>
/// A record kept as a file named by its key in the persistent data folder. Saving never blocks the
/// main loop: the write runs off the loop and its continuation (logging, clearing the write in flight)
/// comes back to the loop. Writes of one record never overlap; each save waits for the write in flight
/// and then writes the newest state. A write replaces the file atomically, so the file holds either
/// the previous record or the new one whatever happens mid-write.
/// </summary>
public abstract class FileSaveable<T> : Saveable<T> where T : Saveable<T>, new()
{
    private Task? _taskSaving;

    /// <summary>The text of each disk write as it starts and, with true, as it ends. For tests.</summary>
    internal event Action<string, bool>? DiskWrite;

    public static string GetFilePath(string filename) => Path.Combine(Application.Current.Platform.DataDirectory, filename);

    /// <summary>The record in the file, or a default one when the file is missing or unreadable; never null.</summary>
    public static T Load(string key, bool encrypted)
    {
        TryLoad(key, encrypted, out var record);
        return record;
    }

    /// <summary>As <see cref="Load"/>, and whether the record came from the file.</summary>
    internal static bool TryLoad(string key, bool encrypted, out T record)
    {
        var path = GetFilePath(key);
        if (Read(ReadFile(path), encrypted, key, out var loaded, out _))
        {
            record = StampRead(loaded!, key, encrypted);
            Log.Info("Load " + key + " done.");
            return true;
        }
        record = Stamp(new T(), key, encrypted);
        Log.Info("Not found " + key + ", create new one");
        return false;
    }

    private static string? ReadFile(string path)
    {
        Log.Info("Read file at: " + path);
        try
        {
            return File.Exists(path) ? RecordText.Decode(File.ReadAllBytes(path)) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot read '{path}': {e.Message}");
            return null;
        }
    }

    /// <summary>Starts <see cref="SaveAsync"/> without waiting; a failure is written to the engine log.</summary>
    public override void Save() => SaveAsync().Forget();

    /// <summary>Writes the record; completes on the main loop once this save's write has finished.</summary>
    public async Task SaveAsync()
    {
        // Several saves may wait on one write; each looks again when it resumes so that they write one
        // after another, in the order they were made.
        while (_taskSaving is { } inFlight)
        {
            await inFlight;
            // The owner of that write clears it when it resumes; whoever resumes first does it, so a
            // finished write is never waited for again.
            if (ReferenceEquals(_taskSaving, inFlight)) _taskSaving = null;
        }
        var text = ToJson();
        var write = WriteToDisk(text);
        _taskSaving = write;
        try { await write; }
        finally
        {
            if (ReferenceEquals(_taskSaving, write)) _taskSaving = null;
        }
    }

    private async Task WriteToDisk(string text)
    {
        var key = Key;
        try
        {
            var path = GetFilePath(key);
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder) && !Directory.Exists(folder)) Directory.CreateDirectory(folder);
            DiskWrite?.Invoke(text, false);
            await Wait.Background(() => AtomicFile.WriteAsync(path, RecordText.Encode(text)));
            DiskWrite?.Invoke(text, true);
            Log.Info("Save file " + key + " at: " + path);
        }
        catch (Exception e)
        {
            Log.Warning("Save failed " + key);
            Log.Warning(e.Message);
        }
    }

    public override bool IsNew() => !File.Exists(GetFilePath(Key));

    /// <summary>Removes the temporary files that killed writes left in the data folder; how many were removed.</summary>
    public static int SweepTemporaryFiles()
    {
        var removed = StaleTempFiles.Sweep(Application.Current.Platform.DataDirectory);
        if (removed > 0) Log.Info($"Removed {removed} temporary files left by unfinished writes.");
        return removed;
    }
}
