using Engine;

namespace Nubrio.Helpers;

/// <summary>
/// Saving the run so far as a recording, for a bug report: the desktop program that keeps the recording
/// sets the saver (<see cref="Use"/>); the F8 key and the settings popup's debug button ask for it.
/// </summary>
public static class BugReports
{
    /// <summary>
    /// The notice that says where a report went: the data folder, beside the logs (the log names the file;
    /// a whole path does not fit a notice).
    /// </summary>
    public const string kSavedNotice = "Bug report saved beside the logs";

    private static readonly AppLocal<Func<string?>?> Savers = new(() => null);

    /// <summary>Sets what saves the recording and answers the path it is written to (null: it cannot be saved).</summary>
    public static void Use(Func<string?>? saver) => Savers.Value = saver;

    /// <summary>Whether this run keeps a recording that can be saved.</summary>
    public static bool IsAvailable => Savers.Value != null;

    /// <summary>Saves the recording up to the end of this frame; the file's path, or null when this run keeps none.</summary>
    public static string? Save() => Savers.Value?.Invoke();
}
