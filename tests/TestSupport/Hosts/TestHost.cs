using Engine;
using Engine.Headless;

namespace Tests.Support;

/// <summary>The headless engine the test worlds start from, and the clean-up of their folders.</summary>
public static class TestHost
{
    /// <summary>A fresh temporary folder path (not created) named after <paramref name="prefix"/>.</summary>
    public static string NewFolder(string prefix) => Path.Combine(Path.GetTempPath(), prefix + "-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// A headless engine on a fixed seed that writes its log to neither console nor file; the worlds
    /// collect it from the log event. It reports the headless platform unless told another (null: the
    /// machine's own).
    /// </summary>
    public static HeadlessHost Quiet(string dataDirectory, int seed = 1, AppIdentity? identity = null, bool logToFile = false,
        PlatformKind? platform = PlatformKind.Headless)
        => new(new ApplicationOptions
        {
            DataDirectory = dataDirectory,
            LogToConsole = false,
            LogToFile = logToFile,
            Seed = seed,
            Platform = platform,
            Identity = identity ?? AppIdentity.Default,
        });

    /// <summary>Removes a world's folder; a file another handle still holds is left for the system's temp clean-up.</summary>
    public static void DeleteFolder(string path)
    {
        try { Directory.Delete(path, recursive: true); }
        catch (DirectoryNotFoundException) { }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
