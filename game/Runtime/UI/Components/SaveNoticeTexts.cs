using System.Globalization;
using Engine;

namespace Nubrio.UI.Components;

/// <summary>What the player is told about their saved progress, in plain words.</summary>
public static class SaveNoticeTexts
{
    public const string kSavingAgain = "Progress is being saved again.";

    /// <param name="problem">The store's reason, such as "the disk is full".</param>
    public static string CannotSave(string problem)
        => $"Progress cannot be saved right now: {problem}. Your progress is kept while the game runs and saved as soon as possible.";

    public static string Restored(PreferenceRecovery recovery)
    {
        if (!recovery.RestoredAnything)
            return "Your saved progress was damaged and could not be restored, so the game starts afresh." +
                   (recovery.DamagedFile != null ? " The damaged file is kept." : "");
        var parts = new List<string>();
        if (recovery.SalvagedRows > 0) parts.Add($"{Count(recovery.SalvagedRows)} from the damaged file");
        if (recovery.RestoredRows > 0 && recovery.LastGoodCopyTime is { } made)
            parts.Add($"{Count(recovery.RestoredRows)} from the copy of {When(made)}");
        return $"Your saved progress was damaged. Restored {string.Join(" and ", parts)}.";
    }

    private static string Count(int records) => records == 1 ? "1 record" : $"{records} records";

    /// <summary>The local date and time, as a player reads it ("24 Dec 2025, 15:26").</summary>
    private static string When(DateTime utc)
        => DateTime.SpecifyKind(utc, DateTimeKind.Utc).ToLocalTime().ToString("d MMM yyyy, HH:mm", CultureInfo.InvariantCulture);
}
