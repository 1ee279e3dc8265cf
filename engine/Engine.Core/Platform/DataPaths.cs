/*
 * Takes the first source that gives a folder: the explicit argument, the environment variable,
 * then a per-user root for the operating system; it only builds the path and creates nothing on
 * disk.
 */
namespace Engine;

/// <summary>Where an application keeps its persistent data, by platform convention.</summary>
public static class DataPaths
{
    /// <summary>Environment variable that overrides the data folder (after an explicit option).</summary>
    public const string OverrideVariable = "APP_DATA_DIR";

    public static string Resolve(AppIdentity identity, string? explicitDirectory)
    {
        // An override is the whole folder: no product name is appended, and a relative path
        // resolves against the current directory.
        if (!string.IsNullOrWhiteSpace(explicitDirectory)) return Path.GetFullPath(explicitDirectory);
        var env = Environment.GetEnvironmentVariable(OverrideVariable);
        if (!string.IsNullOrWhiteSpace(env)) return Path.GetFullPath(env);

        string root;
        if (OperatingSystem.IsWindows())
            root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        else if (OperatingSystem.IsMacOS())
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Application Support");
        else
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            // The XDG convention says to ignore relative values; for home /home/u the fallback
            // then gives /home/u/.local/share/Engine with the default identity.
            root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }
        return Path.Combine(root, identity.ProductName);
    }
}
