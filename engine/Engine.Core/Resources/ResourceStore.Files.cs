namespace Engine;

// Finding asset files: extension resolution, containment in the assets folder, and the log lines.
public sealed partial class ResourceStore
{
    private static readonly string[] AnyExtension = Array.Empty<string>();

    /// <summary>
    /// The file for <paramref name="path"/>: the path itself when it names a file with one of the
    /// extensions, else the path plus the first extension that exists (with no extensions given, any
    /// file whose name without extension matches, in ordinal order). Null, logged, when refused or missing.
    /// </summary>
    private string? FindFile(string path, string[] extensions, out string key)
    {
        key = "";
        if (AssetPath.Normalize(path, out var refusal) is not { } normalized)
        {
            _app.Log.Error($"Resource path refused: \"{path}\" ({refusal})");
            return null;
        }
        key = normalized;
        var basePath = Path.Combine(AssetsDirectory, normalized.Replace('/', Path.DirectorySeparatorChar));
        if (!IsInsideAssets(basePath))
        {
            _app.Log.Error($"Resource path refused: \"{path}\" (the path leaves the assets folder)");
            return null;
        }

        var file = Candidate(basePath, extensions);
        if (file == null) _app.Log.Warning($"Resource not found: \"{path}\" in {AssetsDirectory}");
        return file;
    }

    private static string? Candidate(string basePath, string[] extensions)
    {
        var ext = Path.GetExtension(basePath);
        var exactAllowed = extensions.Length == 0 ? ext.Length > 0 : Array.Exists(extensions, e => e.Equals(ext, StringComparison.OrdinalIgnoreCase));
        if (exactAllowed && File.Exists(basePath)) return basePath;

        foreach (var e in extensions)
            if (File.Exists(basePath + e)) return basePath + e;

        if (extensions.Length == 0)
        {
            var dir = Path.GetDirectoryName(basePath)!;
            if (!Directory.Exists(dir)) return null;
            var matches = Directory.GetFiles(dir, Path.GetFileName(basePath) + ".*");
            Array.Sort(matches, StringComparer.Ordinal);
            foreach (var m in matches)
                if (Path.GetFileNameWithoutExtension(m) == Path.GetFileName(basePath)) return m;
        }
        return null;
    }

    private bool IsInsideAssets(string fullPath)
    {
        var root = AssetsDirectory.EndsWith(Path.DirectorySeparatorChar) ? AssetsDirectory : AssetsDirectory + Path.DirectorySeparatorChar;
        return Path.GetFullPath(fullPath).StartsWith(root, StringComparison.Ordinal);
    }

    private byte[]? ReadFile(string path, string file)
    {
        try
        {
            return File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _app.Log.Error($"Cannot read resource \"{path}\" ({file}): {e.Message}");
            return null;
        }
    }

    private void ReportBadFile(string path, string file, string fault)
        => _app.Log.Error($"Cannot load resource \"{path}\" ({Path.GetFileName(file)}): {fault}");
}
