namespace Engine;

/// <summary>What the store did with a file it could not read.</summary>
/// <param name="SalvagedRows">Rows still readable in the damaged file.</param>
/// <param name="RestoredRows">Rows taken from the last good copy (those the damaged file had lost).</param>
/// <param name="LastGoodCopyTime">When the last good copy used was made (UTC); null when none was used.</param>
/// <param name="DamagedFile">Where the damaged file was kept; null when it could not be moved.</param>
public sealed record PreferenceRecovery(int SalvagedRows, int RestoredRows, DateTime? LastGoodCopyTime, string? DamagedFile)
{
    public bool RestoredAnything => SalvagedRows + RestoredRows > 0;
}
