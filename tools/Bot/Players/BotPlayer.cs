using Bot.Table;
using Nubrio.Entities;

namespace Bot.Players;

/// <summary>
/// A player of the bot: shown the board before each tap, it names the tile to tap. It never touches
/// the board itself; the table taps the tile through the pointer, as a person would.
/// </summary>
public abstract class BotPlayer
{
    public abstract string Name { get; }

    /// <summary>What a search learnt about the deal; <see cref="SearchVerdict.None"/> for players that do not search.</summary>
    public SearchVerdict Verdict { get; protected set; }

    /// <summary>Positions the search visited.</summary>
    public long Nodes { get; protected set; }

    /// <summary>Called once per deal when play has started; <paramref name="seed"/> is the deal's own.</summary>
    public virtual void Begin(BoardView view, int seed)
    {
        Verdict = SearchVerdict.None;
        Nodes = 0;
    }

    /// <summary>The tile to tap next, among <see cref="BoardView.Touchable"/>; null when there is none.</summary>
    public abstract ItemTile? Choose(BoardView view);

    /// <summary>The players by name: "naive", "greedy", "search".</summary>
    public static BotPlayer Create(string name) => name switch
    {
        NaivePlayer.kName => new NaivePlayer(),
        GreedyPlayer.kName => new GreedyPlayer(),
        SearchPlayer.kName => new SearchPlayer(),
        _ => throw new ArgumentException($"Unknown player \"{name}\"; the players are {string.Join(", ", Names)}.", nameof(name)),
    };

    public static readonly string[] Names = { NaivePlayer.kName, GreedyPlayer.kName, SearchPlayer.kName };
}
