namespace Engine;

// Reading and decoding pictures ahead of their first use, off the main loop.
public sealed partial class ResourceStore
{
    // Decodes running on background threads, by file key, until the main loop adopts their texture.
    private readonly Dictionary<string, Task<(Texture? Texture, string? Fault)>> _decoding = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Task<Texture?>> _preloads = new(StringComparer.Ordinal);

    /// <summary>
    /// Raised on the main loop when a picture read ahead (<see cref="Preload"/>) joins the cache, so that a
    /// rendering host can upload it before the first frame that draws it.
    /// </summary>
    public event Action<Texture>? TexturePreloaded;

    /// <summary>
    /// Starts reading and decoding the picture at <paramref name="path"/> (for a picture of an atlas, its
    /// whole page) on a background thread. The texture joins the cache on the main loop when it is ready; a
    /// load that needs it sooner waits for that decode rather than starting its own. Asked again, or for a
    /// picture already loaded, it starts nothing new. A missing or unreadable file is logged as a load would
    /// log it, and the task yields null.
    /// </summary>
    public Task<Texture?> Preload(string path)
    {
        var file = PictureFile(path);
        if (FindFile(file, TextureExtensions, out var key) is not { } found) return Task.FromResult<Texture?>(null);
        if (_textures.TryGetValue(key, out var cached)) return Task.FromResult<Texture?>(cached);
        if (_preloads.TryGetValue(key, out var running)) return running;
        var decoding = Task.Run(() => ReadAndDecode(key, found));
        _decoding[key] = decoding;
        var adopted = new TaskCompletionSource<Texture?>(TaskCreationOptions.RunContinuationsAsynchronously);
        _preloads[key] = adopted.Task;
        // Always at a later phase point of the loop, never inside this call: a load in between finds the
        // decode still registered and takes it, and the cache has one texture per file.
        decoding.ContinueWith(_ => _app.Loop.Post(() =>
        {
            _preloads.Remove(key);
            adopted.SetResult(Adopt(path, key, found, decoding));
        }), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        return adopted.Task;
    }

    /// <summary>
    /// On the main loop: the texture of a decode started by <see cref="Preload"/>, into the cache (once),
    /// waiting for the decode when it has not finished.
    /// </summary>
    private Texture? Adopt(string path, string key, string file, Task<(Texture? Texture, string? Fault)> decoding)
    {
        if (_textures.TryGetValue(key, out var cached)) return cached;
        if (!_decoding.Remove(key)) return null;
        var (texture, fault) = decoding.GetAwaiter().GetResult();
        if (texture == null)
        {
            if (fault != null) ReportBadFile(path, file, fault);
            return null;
        }
        _textures[key] = texture;
        TexturePreloaded?.Invoke(texture);
        return texture;
    }

    /// <summary>Off the main loop: the file's pixels, or why there are none (nothing is logged from here).</summary>
    private static (Texture? Texture, string? Fault) ReadAndDecode(string key, string file)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, "cannot be read: " + e.Message);
        }
        var texture = Decode(key, bytes, out var fault);
        return (texture, fault);
    }
}
