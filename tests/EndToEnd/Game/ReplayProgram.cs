using System.Text.Json;

namespace EndToEnd.Game;

/// <summary>Replaying recordings without a window through the desktop program, and reading what they hold.</summary>
internal static class ReplayProgram
{
    /// <summary>"--replay FILE --headless": its exit code and what it printed.</summary>
    public static (int ExitCode, string Out, string Error) Headless(string recording)
        => DesktopProgram.Run(DesktopProgram.StartInfo(null, "--replay", recording, "--headless"), TimeSpan.FromSeconds(60));

    /// <summary>The recording's starting save: null when it is "clean", else its preference keys.</summary>
    public static IReadOnlyList<string>? StartSaveKeys(string recording)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(recording));
        var save = doc.RootElement.GetProperty("start_save");
        return save.GetProperty("clean").GetBoolean()
            ? null
            : save.GetProperty("prefs").EnumerateArray().Select(r => r.GetProperty("key").GetString()!).ToList();
    }

    /// <summary>
    /// Where a test keeps the recordings it made, when NUBRIO_KEEP_RECORDINGS names a folder: the way the
    /// replay fixtures are made again after a change of the rules or the layout.
    /// </summary>
    public static void Keep(string recording, string name)
    {
        if (Environment.GetEnvironmentVariable("NUBRIO_KEEP_RECORDINGS") is not { Length: > 0 } folder) return;
        Directory.CreateDirectory(folder);
        File.Copy(recording, Path.Combine(folder, name + ".json"), overwrite: true);
    }
}
