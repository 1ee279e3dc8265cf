namespace Bot;

/// <summary>
/// What one player did with one deal of one level. <see cref="FullestTray"/> counts the tray once each
/// move has settled (a triple that clears is gone by then), so 7 means the tray filled up.
/// <see cref="GameSeconds"/> is game time from the start of play to the win or the loss.
/// </summary>
public sealed record DealResult(
    int Level,
    int Deal,
    int Seed,
    string Player,
    bool Won,
    int Moves,
    int FullestTray,
    float GameSeconds,
    int Tiles,
    SearchVerdict Verdict = SearchVerdict.None,
    long Nodes = 0,
    string? Error = null);

/// <summary>What the searching player learnt about a deal before playing it.</summary>
public enum SearchVerdict
{
    /// <summary>The player does not search.</summary>
    None,
    /// <summary>A winning line was found (and then played).</summary>
    Winnable,
    /// <summary>Every line was tried: no order of taps wins this deal.</summary>
    Unwinnable,
    /// <summary>The search ran out of its budget without a win or a proof.</summary>
    Unknown,
}
