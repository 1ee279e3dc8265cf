namespace Engine;

/// <summary>
/// Resource paths: relative, '/'-separated, without extension. Normalising resolves "." and ".."
/// and refuses any path that is rooted or would climb out of the assets folder.
/// </summary>
internal static class AssetPath
{
    /// <summary>The canonical form of <paramref name="path"/>, or null with the reason it is refused.</summary>
    public static string? Normalize(string? path, out string? refusal)
    {
        refusal = null;
        if (string.IsNullOrWhiteSpace(path)) { refusal = "the path is empty"; return null; }
        if (path.IndexOf('\0') >= 0) { refusal = "the path holds a NUL character"; return null; }
        var unified = path.Replace('\\', '/');
        if (unified.StartsWith('/') || Path.IsPathRooted(path) || HasDriveOrScheme(unified))
        {
            refusal = "the path is rooted; resource paths are relative to the assets folder";
            return null;
        }

        var segments = new List<string>();
        foreach (var segment in unified.Split('/'))
        {
            if (segment.Length == 0 || segment == ".") continue;
            if (segment == "..")
            {
                if (segments.Count == 0) { refusal = "the path leaves the assets folder"; return null; }
                segments.RemoveAt(segments.Count - 1);
                continue;
            }
            segments.Add(segment);
        }
        if (segments.Count == 0) { refusal = "the path names the assets folder itself"; return null; }
        return string.Join('/', segments);
    }

    // "C:/x" or "C:x" on Windows; refused everywhere so that a path means the same on every platform.
    private static bool HasDriveOrScheme(string path)
    {
        var colon = path.IndexOf(':');
        var slash = path.IndexOf('/');
        return colon >= 0 && (slash < 0 || colon < slash);
    }
}
